/*
 * Checks how loot table references expand to goods and how sheet rows become ItemSetDef objects. A
 * reference is either the name of a loaded table or an immediate text starting with "#" that
 * spells out its entries. Most tests load headers and contents through Tables, expand a reference
 * with Drops and compare the text made by Listing. The tests of old-style rows skip the tables and
 * read a drops sheet straight into a list, while the fixture collects what was logged.
 */
using Game.Tests.Data.Campaign;
using RingFling.Data.Meta.Goods;
using RingFling.Meta;
using Kind = RingFling.Data.Meta.Goods.OwnableGoods.InventoryContentType;

namespace Game.Tests.Data.Goods;

public class LootTableTests
{
    /// <summary>An empty meta-game with the tables of one sheet of headers and one of contents.</summary>
    static GameDataFixture Tables(string headers, string contents)
    {
        var f = new GameDataFixture();
        var csv = Ko8.CSVReader.LoadFromString("loottableid,distribution\n" + headers, null, "headers");
        // Headers must be loaded first, since a contents row is checked against them as it is
        // read. This sheet has no showquantity column, so headers start with a showQuantity of -1.
        MetaGame.ReadRows<LootTableHeaderDef>(csv, "headers", (_, h) => f.game.lootTableHeaders[h.lootTableId] = h);
        csv = Ko8.CSVReader.LoadFromString("id,loottableid,contenttype,contentid,quantity,weighting,isfeatured,rewardlock\n" + contents, null, "contents");
        MetaGame.ReadRows<ItemSetDef>(csv, "contents", (_, s) => (f.game.lootTableContents.TryGetValue(s.refId!, out var l) ? l : f.game.lootTableContents[s.refId!] = []).Add(s));
        return f;
    }

    static string Listing(List<ItemSetDef> sets) => string.Join(" ", sets.Select(s => $"{s.Item.itemType}:{s.Item.itemId}:{s.Item.dropAmount}"));

    /// <summary>
    /// The default position of -1 means that no place in a cycle is given, and locked rows are left
    /// out unless a test asks for them.
    /// </summary>
    static string Drops(GameDataFixture f, string refId, int position = -1, bool showLocked = false)
        => Listing(ItemSetDef.GetPossibleDrops(f.game.lootTableContents, refId, position, showLocked));

    /// <summary>
    /// Position 4 in a cycle of three is 4 mod 3 = 1, entry b, while int.MaxValue lists the whole
    /// cycle. A nested table is opened only if its type is written in lower case and has no amount;
    /// with "/2" or as "LootTable" it stays a single item. An amount that is no number, such as
    /// "lots", becomes 1.
    /// </summary>
    [Theory]
    [InlineData("#currency/gold/500", -1, "currency:gold:500")]
    [InlineData("#consumable/7/2&currency/cash/10", -1, "consumable:7:2 currency:cash:10")]
    [InlineData("#gear/(a, b, c)/1", 4, "gear:b:1")]
    [InlineData("#gear/(a, b, c)", int.MaxValue, "gear:a:1 gear:b:1 gear:c:1")]
    [InlineData("#gear/()/1", 0, "gear::1")]
    [InlineData("#loottable/t1", -1, "currency:gold:5 currency:cash:2")]
    [InlineData("#loottable/t1/2", -1, "loottable:t1:2")]
    [InlineData("#LootTable/t1", -1, "loottable:t1:1")]
    [InlineData("#currency/gold/lots", -1, "currency:gold:1")]
    public void An_immediate_text_expands_to_its_entries(string text, int position, string expected)
    {
        // The second row has weight 0 and is still expected, because a Traditional table lists its
        // rows whatever they weigh.
        using var f = Tables("t1,Traditional\n", "1,t1,currency,gold,5,1,,\n2,t1,currency,cash,2,0,,\n");
        Assert.Equal(expected, Drops(f, text, position));
    }

    [Fact]
    public void A_cycle_without_a_position_takes_its_first_entry_with_a_warning()
    {
        // The cycle still yields a usable id without a position, so the warning is the only sign
        // that the caller left it out.
        using var f = Tables("", "");
        Assert.Equal("a", ItemSetDef.GetRewardCycleContendId("(a,b)", -1));
        Assert.Contains(f.warnings, w => w.Contains("Attempt to use cycled contentId (a,b) with no cycle position provided", StringComparison.Ordinal));
    }

    [Fact]
    public void A_traditional_table_lists_every_row_and_an_all_table_only_weighted_ones_without_locked_rows()
    {
        // Both tables hold a row of weight 0, which only the Traditional one lists. A rewardlock
        // of just "!" locks its row without naming any restriction.
        using var f = Tables("trad,Traditional\nall,All\nouter,All\n",
            "1,trad,currency,gold,1,0,,\n2,trad,currency,cash,2,5,,\n" +
            "1,all,currency,gold,1,0,,\n2,all,currency,cash,2,5,,\n3,all,xp,,9,1,,!\n" +
            "1,outer,loottable,all,1,1,,\n");
        Assert.Equal("currency:gold:1 currency:cash:2", Drops(f, "trad"));
        Assert.Equal("currency:cash:2", Drops(f, "all"));
        Assert.Equal("currency:cash:2 xp::9", Drops(f, "all", showLocked: true));
        // The wish to see locked rows is not handed down: asked directly, "all" shows its xp row,
        // but reached through "outer" it does not.
        Assert.Equal("currency:cash:2", Drops(f, "outer", showLocked: true));
    }

    [Fact]
    public void Featured_items_are_collected_through_nested_tables()
    {
        // The inner xp row has weight 0 in an All table and is featured all the same, so weight
        // plays no part here. The nesting row carries no featured mark and is followed anyway.
        using var f = Tables("outer,All\ninner,All\n", "1,outer,currency,gold,1,1,y,\n2,outer,loottable,inner,1,1,,\n1,inner,xp,,5,0,y,\n");
        Assert.Equal("currency:gold:1 xp::5", Listing(ItemSetDef.GetFeaturedItems(f.game.lootTableContents, "outer", -1, false)));
        Assert.Equal("currency:gold:1 xp::5", Listing(f.game.lootTableHeaders["outer"].GetFeaturedItems(-1)));
    }

    [Fact]
    public void Drops_are_found_by_id_and_reference()
    {
        using var f = Tables("t1,Traditional\n", "4,t1,currency,gold,5,1,,\n");
        Assert.Same(f.game.lootTableContents["t1"][0], ItemSetDef.FindLootTableDropById(4, "t1"));
        Assert.Null(ItemSetDef.FindLootTableDropById(5, "t1"));
        // An immediate text that only nests a table names no single drop and gives null, although
        // t1 holds just one row.
        Assert.Null(ItemSetDef.FindLootTableDropById(0, "#loottable/t1"));
        Assert.Equal("currency:gold:250", Listing([ItemSetDef.FindLootTableDropById(0, "#currency/gold/250")!]));
        // With two entries the first one is returned and the mistake is logged, so the caller
        // still gets a drop. The second entry's amount is missing too and would also count as 1.
        Assert.Equal("currency:gold:1", Listing([ItemSetDef.FindLootTableDropById(0, "#currency/gold&currency/cash")!]));
        Assert.True(f.Logged("Immediate drop should only contain a single item!"));
    }

    [Fact]
    public void A_header_shows_its_own_quantity_or_else_its_only_drop()
    {
        using var f = Tables("three,Traditional\nsingle,Single\n", "1,single,currency,gold,250,1,,\n");
        // The quantity is set by hand because the sheet has no column for it. This table has no
        // contents, so 3 can only come from the header, which then also keeps "loottable" as its
        // type.
        f.game.lootTableHeaders["three"].showQuantity = 3;
        MetaGame.ready = true;
        var single = f.game.lootTableHeaders["single"];
        Assert.Equal(3, f.game.lootTableHeaders["three"].dropAmount);
        Assert.Equal("loottable", f.game.lootTableHeaders["three"].itemType);
        Assert.Equal((250, "currency", "gold"), (single.dropAmount, single.itemType, single.itemId));
    }

    [Fact]
    public void A_header_without_a_known_distribution_is_not_loaded()
    {
        // The distribution is read without regard to case, so "all" is accepted. An empty and an
        // unknown one each fail their own line, which gives two errors and leaves the good row
        // loaded.
        using var f = Tables("ok,all\nnone,\nodd,Random\n", "");
        Assert.Equal(["ok"], f.game.lootTableHeaders.Keys);
        Assert.Equal(LootTableHeaderDef.DistributionType.All, f.game.lootTableHeaders["ok"].distribution);
        Assert.Equal(-1, f.game.lootTableHeaders["ok"].showQuantity);
        Assert.Equal(2, f.errors.Count(e => e.Contains("Caught exception on line", StringComparison.Ordinal)));
    }

    [Fact]
    public void Contents_rows_marked_with_an_exclamation_mark_are_left_out_and_unknown_headers_reported()
    {
        // The mark in front of the table name drops the first row before it reaches the contents.
        // The row of an unknown table is kept under its name and only reported.
        using var f = Tables("t1,All\n", "1,!t1,currency,gold,5,1,,\n2,ghost,currency,gold,5,1,,\n");
        Assert.Equal(["ghost"], f.game.lootTableContents.Keys);
        Assert.True(f.Logged("ItemSetDef: failed to find loot table header 'ghost' referenced in contents"));
    }

    [Fact]
    public void A_negated_reward_lock_locks_exactly_when_its_restrictions_are_met()
    {
        // The two rows hang on the same restriction with opposite signs, so they can never be open
        // together. Adding the key must swap both answers at once, which shows that the lock is
        // worked out on each call and not stored with the row.
        using var f = Tables("t1,All\n", "1,t1,currency,gold,5,1,,!keyed\n2,t1,currency,cash,5,1,,keyed\n");
        var player = new CampaignPlayer();
        MetaGame.player = player;
        // The restriction is added after the rows were read, so a row can hold no more than the
        // lock's name until it is asked.
        f.game.lockRestrictions["keyed"] = [TestRows.Row<RingFling.Data.Bout.Campaign.LockRestrictionDef>(("refid", "keyed"), ("restrictiontype", "Key"), ("restrictionid", "k1"))];
        Assert.Equal((false, true), (f.game.lootTableContents["t1"][0].IsRewardLocked(), f.game.lootTableContents["t1"][1].IsRewardLocked()));
        player.keys.Add("k1");
        Assert.Equal((true, false), (f.game.lootTableContents["t1"][0].IsRewardLocked(), f.game.lootTableContents["t1"][1].IsRewardLocked()));
    }

    /// <summary>
    /// A row with both an item type and an amount above 0 gives that item; if either is missing,
    /// the named gear or wrestler is given once, so "130,,20" makes one wrestler and not 20. Talent
    /// and role are joined in lower case, T4 and Showman becoming t4_showman, and blanks around a
    /// key name are cut off.
    /// </summary>
    [Theory]
    [InlineData("gearid,itemtype,amount\ng1,gold,5", "currency:gold:5")]
    [InlineData("gearid,itemtype,amount\ng1,gold,0", "gear:g1:1")]
    [InlineData("wrestlerid,itemtype,amount\n130,shards,20", "shards:130:20")]
    [InlineData("wrestlerid,itemtype,amount\n130,,20", "wrestler:130:1")]
    [InlineData("talent,role,itemtype,amount\nT4,Showman,shards,3", "shards:t4_showman:3")]
    [InlineData("talent,role,itemtype,amount\nT4,,shards,3", "shards:t4:3")]
    [InlineData("keyname,amount\n key_a ,1", "itemkey:key_a:1")]
    [InlineData("otherdroprefid,amount\ngroup2,1", "loottable:group2:1")]
    public void Old_style_rows_make_their_goods_from_the_first_column_that_names_them(string sheet, string expected)
    {
        using var f = new GameDataFixture();
        // The first line of the theory's text names the columns and the second holds the cells;
        // both get an id and a refid put in front.
        var lines = sheet.Split('\n');
        var csv = Ko8.CSVReader.LoadFromString("id,refid," + lines[0] + "\n1,g," + lines[1] + "\n", null, "drops");
        var sets = new List<ItemSetDef>();
        MetaGame.ReadRows<ItemSetDef>(csv, "drops", (_, s) => sets.Add(s));
        Assert.Equal(expected, Listing(sets));
        // These sheets have no weighting column, which gives 0 and not the 1 of an empty cell.
        Assert.Equal(0f, sets[0].weighting);
    }

    [Fact]
    public void Weighting_is_0_without_the_column_and_1_for_an_empty_cell()
    {
        using var f = new GameDataFixture();
        // The first row ends in an empty weighting cell, the second gives 2.5. IsGold and IsCash
        // are checked on the same rows, since both are currencies that differ only in their id.
        var csv = Ko8.CSVReader.LoadFromString("id,refid,itemtype,amount,weighting\n1,g,gold,5,\n2,g,cash,1,2.5\n", null, "drops");
        var sets = new List<ItemSetDef>();
        MetaGame.ReadRows<ItemSetDef>(csv, "drops", (_, s) => sets.Add(s));
        Assert.Equal([1f, 2.5f], sets.Select(s => s.weighting));
        Assert.Equal((true, false, true), (sets[0].IsGold, sets[1].IsGold, sets[1].IsCash));
    }

    [Fact]
    public void A_row_without_goods_fails()
    {
        using var f = new GameDataFixture();
        // With no item type and none of the naming columns there is nothing to make goods from.
        // The reader catches the failure, logs the line with the columns it expected and skips the
        // row.
        var csv = Ko8.CSVReader.LoadFromString("id,refid,itemtype,amount\n1,g,,5\n", null, "drops");
        var sets = new List<ItemSetDef>();
        MetaGame.ReadRows<ItemSetDef>(csv, "drops", (_, s) => sets.Add(s));
        Assert.Empty(sets);
        Assert.True(f.Logged("Caught exception on line 1 of drops: Failed to get item"));
        Assert.True(f.Logged("expected one of gearId, wrestlerId, tickets, keyName or otherDropRefId but got none"));
    }
}
