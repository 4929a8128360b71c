/*
 * Checks how a row of an item set gets its goods and how those goods behave. Known fills a fixture
 * with a small set of valid rows, so an id outside it, such as g9, stands for a broken reference.
 * OldStyle runs one CSV row through MetaGame.ReadRows, Listing turns the resulting sets into short
 * text, Answers does the same for what a set says about itself, and DropErrors picks the matching
 * error messages out of the fixture's log. The tests then compare plain strings, so order and
 * spacing in those helpers are part of what is expected.
 */
using Ko8;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Meta.Goods;
using RingFling.Meta;
using Kind = RingFling.Data.Meta.Goods.OwnableGoods.InventoryContentType;

namespace Game.Tests.Data.Goods;

/// <summary>The goods of an item-set row: what the old drop-rate columns make, what a row's goods answer, and the references they check.</summary>
public class ItemSetContentsTests
{
    /// <summary>A meta-game holding wrestler 500, gear g1, belt 7, boost 1 (reference "protein"), gold, key k1 and loot table lt1.</summary>
    static GameDataFixture Known()
    {
        var f = new GameDataFixture();
        // The result can be ignored because the helper registers the wrestler itself; the other
        // rows have to be put into their tables by hand.
        TestRows.Wrestler(("id", "500"));
        f.game.gear["g1"] = TestRows.Row<GearDef>(("gearid", "g1"), ("id", "1"), ("tier", "3"), ("type", "promotion"));
        f.game.belts[7] = TestRows.Row<BeltDef>(("id", "7"), ("tier", "1"), ("bonusstat", "ATK"), ("bonus", "1"));
        f.game.consumables["1"] = TestRows.Row<ConsumableDef>(("id", "1"), ("refid", "protein"), ("namekey", "boost_protein"));
        f.game.currencies["gold"] = new CurrencyDef { currencyID = "gold" };
        f.game.keyItems["k1"] = new KeyItemDef { keyName = "k1" };
        f.game.lootTableHeaders["lt1"] = new LootTableHeaderDef { lootTableId = "lt1" };
        return f;
    }

    /// <summary>
    /// Keeps the messages that contain one of four phrases, so an error worded otherwise goes
    /// unseen by these tests. The text up to the first ] is cut off as the log prefix; without a ]
    /// the index is -1, the cut starts at 0 and the message stays whole.
    /// </summary>
    static IEnumerable<string> DropErrors(GameDataFixture f) => f.errors.Where(e => e.Contains("BoutDropRatesDef", StringComparison.Ordinal) || e.Contains("talent", StringComparison.Ordinal)
        || e.Contains("wrestlerrole", StringComparison.Ordinal) || e.Contains("invalid wrestler", StringComparison.Ordinal)).Select(e => e[(e.IndexOf(']', StringComparison.Ordinal) + 1)..]);

    /// <summary>
    /// Puts the given columns after id and refid and reads a single data row. A row that fails to
    /// load never reaches the callback, so it shows as an empty list.
    /// </summary>
    static List<ItemSetDef> OldStyle(string header, string cells)
    {
        var csv = CSVReader.LoadFromString("id,refid," + header + "\n1,g," + cells + "\n", null, "drops");
        var sets = new List<ItemSetDef>();
        MetaGame.ReadRows<ItemSetDef>(csv, "drops", (_, s) => sets.Add(s));
        return sets;
    }

    /// <summary>
    /// Writes type, id and amount with colons between them, so goods without an id show two colons
    /// in a row, as in "xp::4", and an empty list gives an empty string.
    /// </summary>
    static string Listing(IEnumerable<ItemSetDef> sets) => string.Join(" ", sets.Select(s => $"{s.Item.itemType}:{s.Item.itemId}:{s.Item.dropAmount}"));

    [Theory]
    [InlineData("gold")]
    [InlineData("cash")]
    [InlineData("ticket_plat")]
    [InlineData("ticket_gold")]
    [InlineData("ticket_bronze")]
    [InlineData("ticket_event")]
    [InlineData("ticket_async")]
    [InlineData("ticket_seasonal")]
    [InlineData("ticket_digital")]
    [InlineData("ticket_tournament")]
    [InlineData("token_quickwin")]
    public void An_old_style_item_type_naming_a_currency_gives_that_currency(string itemType)
    {
        using var f = new GameDataFixture();
        Assert.Equal($"currency:{itemType}:3", Listing(OldStyle("itemtype,amount", itemType + ",3")));
    }

    [Theory]
    [InlineData("luckycharm")]
    [InlineData("bacteriyum")]
    [InlineData("energydrink")]
    [InlineData("knuckledusters")]
    [InlineData("bronzedgod")]
    public void An_old_style_item_type_naming_a_boost_gives_the_boost_of_that_reference(string itemType)
    {
        using var f = new GameDataFixture();
        // The decoy row comes first, so taking any consumable would fail. The content id must be
        // the row's id, 9, and not the reference id by which it was found.
        f.game.consumables["8"] = TestRows.Row<ConsumableDef>(("id", "8"), ("refid", "other"));
        f.game.consumables["9"] = TestRows.Row<ConsumableDef>(("id", "9"), ("refid", itemType));
        Assert.Equal("consumable:9:3", Listing(OldStyle("itemtype,amount", itemType + ",3")));
    }

    [Fact]
    public void An_old_style_boost_no_row_has_fails_its_row()
    {
        using var f = new GameDataFixture();
        // An unknown boost loses the whole row, unlike an unknown gear or belt id, which is
        // reported while its row is kept.
        Assert.Empty(OldStyle("itemtype,amount", "luckycharm,3"));
        Assert.True(f.Logged("no consumable has the reference id 'luckycharm'"));
    }

    [Theory]
    [InlineData("xp", "xp::4")]
    [InlineData("refillcontracts", "refillcontracts::4")]
    public void Old_style_experience_and_refill_contracts_have_no_content_id(string itemType, string expected)
    {
        using var f = new GameDataFixture();
        Assert.Equal(expected, Listing(OldStyle("itemtype,amount", itemType + ",4")));
    }

    /// <summary>
    /// Gear and belts come out as one piece even though the amount cell says 5. A talent shard id
    /// is the lower-cased tier plus the role, and a role must be given by name: 2 and 99 are
    /// refused like "nosuchrole", and the role becomes "unused". A talent on an item type other
    /// than shards drops the row.
    /// </summary>
    [Theory]
    [InlineData("gearid,amount", "g1,5", "gear:g1:1", "")]
    [InlineData("gearid,amount", "g9,5", "gear:g9:1", "BoutDropRatesDef: invalid gear found: g9 on line 1 of drops")]
    [InlineData("beltid,amount", "7,5", "belt:7:1", "")]
    [InlineData("beltid,amount", "9,5", "belt:9:1", "BoutDropRatesDef: invalid belt found: 9 on line 1 of drops")]
    [InlineData("talent,role,itemtype,amount", "T4,showman,shards,3", "shards:t4_showman:3", "")]
    [InlineData("talent,role,itemtype,amount", "T4,nosuchrole,shards,3", "shards:t4_unused:3", "nosuchrole is not a valid wrestlerrole for shard")]
    [InlineData("talent,role,itemtype,amount", "T4,2,shards,3", "shards:t4_unused:3", "2 is not a valid wrestlerrole for shard")]
    [InlineData("talent,role,itemtype,amount", "T4,99,shards,3", "shards:t4_unused:3", "99 is not a valid wrestlerrole for shard")]
    [InlineData("talent,itemtype,amount", "T4,gold,3", "", "Itemtype gold doesn't support talents")]
    public void Old_style_gear_belts_and_talent_shards_are_read_and_their_bad_references_reported(string header, string cells, string expected, string error)
    {
        using var f = Known();
        Assert.Equal(expected, Listing(OldStyle(header, cells)));
        // The whole list is compared, so a second message or an unexpected one fails the case too.
        Assert.Equal(error.Length == 0 ? [] : [error], DropErrors(f));
    }

    [Fact]
    public void Reading_an_old_style_row_leaves_the_sheet_reporting_missing_columns_as_before()
    {
        using var f = new GameDataFixture();
        var csv = CSVReader.LoadFromString("id,refid,itemtype,amount\n1,g,gold,5\n", null, "drops");
        // Load reads the current line, so the reader must first be moved to the first data row.
        csv.NextLine();
        Assert.True(new ItemSetDef().Load(csv, "drops", 1));
        // If Load left this flag set, missing columns in later reads of the same sheet would go
        // unreported.
        Assert.False(csv.ignoreMissingColumns);
    }

    /// <summary>What a row of those goods answers, the questions answered "no" left out.</summary>
    static string Answers(ItemSetDef set)
    {
        var said = new List<string>();
        void Say(bool yes, string what)
        {
            if (yes)
                said.Add(what);
        }
        // The order of these calls fixes the order of the words in the expected strings, so a new
        // question changes every expectation it answers yes to.
        Say(set.IsWrestler, "wrestler");
        Say(set.IsGold, "gold");
        Say(set.IsCash, "cash");
        Say(set.IsCurrency, "currency");
        Say(set.IsXp, "xp");
        Say(set.IsRefillContracts, "refills");
        Say(set.IsGear, "gear");
        Say(set.IsShards, "shards");
        Say(set.DropsGear("g1"), "drops-g1");
        Say(set.GearDrop != null, "gear-row");
        Say(set.GetKeyDropName() is { } key, "key-" + set.GetKeyDropName());
        // Arguments are evaluated before the call, even when the answer is no, so the id must be
        // read with ?. or a set without a consumable would throw here.
        Say(set.GetConsumable() is { } boost, "boost-" + set.GetConsumable()?.id);
        Say(set.GetWrestlerId() is { }, "wrestler-" + set.GetWrestlerId());
        // A plain if is used because the text needs the type of the item, and building it for a
        // null item would throw. The ?. covers a set that has no contents.
        if (set.contents?.GetUnderlyingSingularInventoryItem() is { } under)
            said.Add($"is-{under.GetType().Name}");
        return string.Join(" ", said);
    }

    /// <summary>
    /// The kind decides before the id does: a consumable called "cash" or "gold" is no currency.
    /// Gear g2 has no row, so it still counts as gear but names neither g1 nor any row.
    /// </summary>
    [Theory]
    [InlineData(Kind.Gear, "g1", "gear drops-g1 gear-row is-GearDef")]
    [InlineData(Kind.Gear, "g2", "gear")]
    [InlineData(Kind.Currency, "gold", "gold currency")]
    [InlineData(Kind.Currency, "cash", "cash currency")]
    [InlineData(Kind.Consumable, "cash", "")]
    [InlineData(Kind.Consumable, "gold", "")]
    [InlineData(Kind.Consumable, "protein", "boost-1")]
    [InlineData(Kind.Consumable, "1", "is-ConsumableDef")]
    [InlineData(Kind.Currency, "protein", "currency")]
    [InlineData(Kind.Wrestler, "500", "wrestler wrestler-500 is-WrestlerDef")]
    [InlineData(Kind.Belt, "7", "is-BeltDef")]
    [InlineData(Kind.Xp, "", "xp")]
    [InlineData(Kind.RefillContracts, "", "refills")]
    [InlineData(Kind.Shards, "g1", "shards")]
    [InlineData(Kind.ItemKey, "k1", "key-k1")]
    public void A_row_s_goods_answer_what_kind_they_are_and_which_row_they_name(Kind kind, string contentId, string expected)
    {
        using var f = Known();
        Assert.Equal(expected, Answers(ItemSetDef.InitWith(kind, contentId, 1)));
    }

    [Fact]
    public void A_row_without_goods_answers_no_to_everything()
    {
        using var f = Known();
        // No contents are assigned to this set, so each question has to cope with their absence.
        Assert.Equal("", Answers(new ItemSetDef()));
    }

    /// <summary>
    /// The id "#currency/gold/5" is in no table but passes, because it spells out its content
    /// instead of naming a loot table. Shards are checked against the wrestlers, so 500 passes and
    /// 999 is reported.
    /// </summary>
    [Theory]
    [InlineData(Kind.Wrestler, "500", "")]
    [InlineData(Kind.Wrestler, "999", "wrestler")]
    [InlineData(Kind.Gear, "g1", "")]
    [InlineData(Kind.Gear, "g9", "gear")]
    [InlineData(Kind.Belt, "7", "")]
    [InlineData(Kind.Belt, "9", "belt")]
    [InlineData(Kind.Consumable, "1", "")]
    [InlineData(Kind.Consumable, "2", "consumable")]
    [InlineData(Kind.Currency, "gold", "")]
    [InlineData(Kind.Currency, "opal", "currency")]
    [InlineData(Kind.ItemKey, "k1", "")]
    [InlineData(Kind.ItemKey, "k9", "key item")]
    [InlineData(Kind.LootTable, "lt1", "")]
    [InlineData(Kind.LootTable, "lt9", "loottable")]
    [InlineData(Kind.LootTable, "#currency/gold/5", "")]
    [InlineData(Kind.Shards, "500", "")]
    [InlineData(Kind.Shards, "999", "wrestler shards")]
    [InlineData(Kind.Xp, "", "")]
    public void A_reference_the_game_data_lacks_is_reported_with_its_sheet_and_line(Kind kind, string contentId, string what)
    {
        using var f = Known();
        // Called directly with a made-up sheet name and line, to show that both are carried into
        // the message unchanged.
        ItemSetDef.LootTableContents.Validate(kind, contentId, 1, "sheet", 4);
        Assert.Equal(what.Length == 0 ? [] : [$"BoutDropRatesDef: invalid {what} found: {contentId} on line 4 of sheet"], DropErrors(f));
    }

    [Fact]
    public void A_new_style_row_reports_the_goods_it_names_that_the_game_data_lacks()
    {
        using var f = Known();
        var csv = CSVReader.LoadFromString("id,loottableid,contenttype,contentid,quantity\n1,lt1,gear,g9,1\n", null, "contents");
        var sets = new List<ItemSetDef>();
        MetaGame.ReadRows<ItemSetDef>(csv, "contents", (_, s) => sets.Add(s));
        Assert.Equal("gear:g9:1", Listing(sets));
        Assert.Equal(["BoutDropRatesDef: invalid gear found: g9 on line 1 of contents"], DropErrors(f));
    }
}
