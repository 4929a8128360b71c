/*
 * Checks how goods that hold only a kind and an id find the row behind them, and which name,
 * description and talent they show with or without one. Goods of kind WrestlerGenerated hold a
 * template instead of an id, which is resolved against the wrestler in the static
 * OwnableGoods.generatedFor. That field must be set before such goods are read, and Dispose clears
 * it after each test. World builds the characters, gear and coaches for these templates, while the
 * other tests add just the rows they need.
 */
using Ko8;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Data.Meta.Goods;
using RingFling.UI.Text;
using Kind = RingFling.Data.Meta.Goods.OwnableGoods.InventoryContentType;

namespace Game.Tests.Data.Goods;

/// <summary>Goods named by kind and id: the rows they resolve to, the goods made for a wrestler, and their names and descriptions.</summary>
public sealed class OwnableGoodsTests : IDisposable
{
    /// <summary>The wrestler goods are made for is shared by every caller; no test may leave one behind.</summary>
    public void Dispose() => OwnableGoods.generatedFor = null;

    /// <summary>
    /// The piece is entered under both its text id and its number, because gear goods may name it
    /// either way. A test that wants only one way to work removes the other entry.
    /// </summary>
    static GearDef Gear(GameDataFixture f, string gearId, int id, int tier)
    {
        var gear = TestRows.Row<GearDef>(("gearid", gearId), ("id", id.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            ("tier", tier.ToString(System.Globalization.CultureInfo.InvariantCulture)), ("type", "promotion"), ("namekey", "name_" + gearId));
        f.game.gear[gearId] = gear;
        f.game.gearByIntId[id] = gear;
        return gear;
    }

    /// <summary>
    /// Gives null for a card without arguments as well as for a name it does not have, so a
    /// mismatch shows in the assert.
    /// </summary>
    static object? Arg(ITextCard? card, string name) => ((TextCard)card!).args?.GetValueOrDefault(name);

    /// <summary>
    /// Character 50 starts at tier 2 as a neutral with both a neutral and a face tier-3 form; character 51 has only
    /// the face one. The coaches and the non-coaches of ids below 900 each miss one of the coach's marks.
    /// </summary>
    static Dictionary<string, IOwnableGoods> World(GameDataFixture f)
    {
        // The order of the gear matters: slot 1 of a template is the first piece of allowedGear,
        // slot 2 the second.
        WrestlerDef Form(string id, string character, int tier, string alignment, params IOwnableGoods[] gear)
        {
            var def = TestRows.Wrestler(("id", id), ("characterid", character), ("character", "c" + character), ("tier", tier.ToString(System.Globalization.CultureInfo.InvariantCulture)),
                ("alignment", alignment));
            def.allowedGear = gear.Cast<RingFling.Data.Bout.Neighbours.IGearDef>().ToList();
            return def;
        }
        var pieces = new Dictionary<string, IOwnableGoods>
        {
            ["a2_1"] = Gear(f, "a2_1", 1, 2), ["a2_2"] = Gear(f, "a2_2", 2, 2), ["a3n"] = Gear(f, "a3n", 3, 3), ["a3f"] = Gear(f, "a3f", 4, 3),
            ["b3f"] = Gear(f, "b3f", 5, 3),
        };
        pieces["A2"] = Form("501", "50", 2, "Neutral", pieces["a2_1"], pieces["a2_2"]);
        Form("502", "50", 3, "Neutral", pieces["a3n"]);
        Form("503", "50", 3, "Face", pieces["a3f"]);
        pieces["B2"] = Form("511", "51", 2, "Neutral");
        Form("512", "51", 3, "Face", pieces["b3f"]);
        pieces["top"] = Form("600", "60", 5, "Heel");
        // This coach has the right tier but a role the forms do not have, and the next one lacks
        // the role but is only tier 4. Coach 900 alone fits on both counts.
        TestRows.Wrestler(("id", "700"), ("type", "evo"), ("tier", "5"), ("role", "Wild"));
        TestRows.Wrestler(("id", "800"), ("type", "evo"), ("tier", "4"));
        pieces["coach"] = TestRows.Wrestler(("id", "900"), ("type", "evo"), ("tier", "5"));
        return pieces;
    }

    /// <summary>
    /// A2 is tier 2, so T2 takes its own gear and T3 that of its next form. Of the two tier-3 forms
    /// the one with the same alignment wins, hence a3n and not a3f; B2 has only a face form and
    /// takes b3f. A slot beyond the gear, as slot 3 of two, and the "legend" templates give
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData("A2", "gear_superstar_T2_slot1", "a2_1")]
    [InlineData("A2", "gear_superstar_T2_slot2", "a2_2")]
    [InlineData("A2", "gear_superstar_T2_slot3", null)]
    [InlineData("A2", "gear_superstar_T3_slot1", "a3n")]
    [InlineData("B2", "gear_superstar_T3_slot1", "b3f")]
    [InlineData("A2", "gear_legend_T2_slot1", null)]
    [InlineData("top", "coach_superstar_role", "coach")]
    [InlineData("A2", "coach_superstar_role", "coach")]
    [InlineData("top", "coach_legend_role", null)]
    public void Goods_made_for_a_wrestler_are_a_slot_of_its_or_its_next_form_s_gear_or_the_coach_of_its_top_tier_and_role(string wrestler, string template, string? expected)
    {
        using var f = new GameDataFixture();
        var world = World(f);
        OwnableGoods.generatedFor = (WrestlerDef)world[wrestler];
        var goods = new OwnableGoods(Kind.WrestlerGenerated, template, 1);

        var made = goods.GetUnderlyingSingularInventoryItem();

        Assert.Same(expected == null ? null : world[expected], made);
        // Id and type are those of the row that was found, not of the template, and turn into
        // empty strings when nothing was found.
        Assert.Equal(made?.itemId ?? "", goods.itemId);
        Assert.Equal(made?.itemType ?? "", goods.itemType);
    }

    [Fact]
    public void Goods_made_for_no_wrestler_are_reported_and_resolve_to_nothing()
    {
        using var f = new GameDataFixture();
        // The world is filled so that the gear for this template exists and the missing wrestler
        // is the only reason for finding nothing.
        World(f);
        OwnableGoods.generatedFor = null;
        var goods = new OwnableGoods(Kind.WrestlerGenerated, "gear_superstar_T2_slot1", 1);
        Assert.Null(goods.GetUnderlyingSingularInventoryItem());
        Assert.Equal(("", ""), (goods.itemId, goods.itemType));
        Assert.Equal("unknown", goods.description!.key);
        Assert.NotEmpty(f.errors);
    }

    [Fact]
    public void Goods_made_for_a_wrestler_are_described_as_a_coach_or_as_the_gear_they_are()
    {
        using var f = new GameDataFixture();
        var world = World(f);
        OwnableGoods.generatedFor = (WrestlerDef)world["A2"];
        // The coach gets a text shared by all such goods, while gear hands on the description and
        // name of the piece it resolves to.
        Assert.Equal("shared_coach_single_description", new OwnableGoods(Kind.WrestlerGenerated, "coach_superstar_role", 1).description!.key);
        Assert.Equal(world["a2_2"].description!.Text, new OwnableGoods(Kind.WrestlerGenerated, "gear_superstar_T2_slot2", 1).description!.Text);
        Assert.Equal("name_a2_2", new OwnableGoods(Kind.WrestlerGenerated, "gear_superstar_T2_slot2", 1).name!.key);
    }

    [Fact]
    public void Gear_goods_are_found_by_string_id_or_else_by_a_number_id()
    {
        using var f = new GameDataFixture();
        var byName = Gear(f, "g1", 11, 3);
        var byNumber = Gear(f, "g2", 12, 3);
        // g2 now exists under its number alone. The text "12" must still find it, while "g2" is no
        // number and finds nothing.
        f.game.gear.Remove("g2");

        Assert.Same(byName, new OwnableGoods(Kind.Gear, "g1", 1).GetUnderlyingSingularInventoryItem());
        Assert.Same(byNumber, new OwnableGoods(Kind.Gear, "12", 1).GetUnderlyingSingularInventoryItem());
        Assert.Null(new OwnableGoods(Kind.Gear, "g2", 1).GetUnderlyingSingularInventoryItem());
        Assert.Equal(("name_g1", null), (new OwnableGoods(Kind.Gear, "g1", 1).name!.key, new OwnableGoods(Kind.Gear, "g1", 1).talent));
        Assert.Equal(byName.description!.Text, new OwnableGoods(Kind.Gear, "g1", 1).description!.Text);
        // Cleared last, since the lookups above need the data. Without it the same goods must
        // resolve to null and not throw.
        RingFling.Data.MetaGameData.meta = null;
        Assert.Null(new OwnableGoods(Kind.Gear, "g1", 1).GetUnderlyingSingularInventoryItem());
    }

    [Fact]
    public void Belt_goods_are_found_by_a_number_id_too()
    {
        using var f = new GameDataFixture();
        // Belts are kept under whole numbers only, so the goods' text id "7" has to be read as a
        // number to find this row.
        var belt = TestRows.Row<BeltDef>(("id", "7"), ("tier", "3"), ("namekey", "belt_7"), ("icon", ""), ("bonusstat", "hp"), ("bonus", "5"));
        f.game.belts[7] = belt;
        Assert.Same(belt, new OwnableGoods(Kind.Belt, "7", 1).GetUnderlyingSingularInventoryItem());
        Assert.Equal("belt_7", new OwnableGoods(Kind.Belt, "7", 1).name!.key);
    }

    [Fact]
    public void Wrestler_goods_show_the_wrestler_s_name_description_and_talent_and_an_unknown_one_is_reported()
    {
        using var f = new GameDataFixture();
        // The top tier of 5 is what the goods show as talent "S". The row has no description of
        // its own, and its name is expected in that place too.
        TestRows.Wrestler(("id", "500"), ("namekey", "wname_500"), ("maxtier", "5"));
        var goods = new OwnableGoods(Kind.Wrestler, "500", 1);
        Assert.Equal(("wname_500", "wname_500", "S"), (goods.name!.key, goods.description!.key, goods.talent));
        // This stands before the lookup of 999, which logs an error of its own.
        Assert.Empty(f.errors);

        Assert.Null(new OwnableGoods(Kind.Wrestler, "999", 1).GetUnderlyingSingularInventoryItem());
        Assert.Contains(f.errors, e => e.Contains("999", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(Kind.Wrestler)]
    [InlineData(Kind.Belt)]
    [InlineData(Kind.Consumable)]
    [InlineData(Kind.Gear)]
    public void Goods_naming_a_row_that_is_not_there_read_as_unknown(Kind kind)
    {
        using var f = new GameDataFixture();
        var goods = new OwnableGoods(kind, "404", 1);
        Assert.Equal(("unknown", "unknown"), (goods.name!.key, goods.description!.key));
    }

    /// <summary>
    /// The one id "t5" serves every kind, though it names no wrestler. Shards therefore read
    /// "unknown" as their description, without the error that wrestler goods log, and item keys
    /// have neither name nor description.
    /// </summary>
    [Theory]
    [InlineData(Kind.RefillContracts, "storecategorycontract", "usespecialcontracts")]
    [InlineData(Kind.ExpandGym, "lockerdropname", "lockerdropdesc")]
    [InlineData(Kind.Xp, "xp", "xp")]
    [InlineData(Kind.Shards, "shards", "unknown")]
    [InlineData(Kind.TalentShards, "shards", "talentshards_item_descr")]
    [InlineData(Kind.ItemKey, null, null)]
    public void Goods_without_a_row_have_the_name_and_description_of_their_kind_and_no_talent(Kind kind, string? name, string? description)
    {
        using var f = new GameDataFixture();
        var goods = new OwnableGoods(kind, "t5", 1);
        Assert.Equal((name, description, null), (goods.name?.key, goods.description?.key, goods.talent));
        Assert.Empty(f.errors);
    }

    [Fact]
    public void Refill_contracts_are_described_with_the_bout_pass_limit()
    {
        using var f = new GameDataFixture();
        // The limit is read when the description is asked for and becomes argument "0". Without
        // game data the text is still made, with a limit of 0.
        f.game.maxBoutPasses = 6;
        Assert.Equal(6, Arg(new OwnableGoods(Kind.RefillContracts, "", 1).description, "0"));
        RingFling.Data.MetaGameData.meta = null;
        Assert.Equal(0, Arg(new OwnableGoods(Kind.RefillContracts, "", 1).description, "0"));
    }

    [Fact]
    public void Shards_are_described_with_the_wrestler_s_name_and_talent_shards_with_their_tier_s_name()
    {
        using var f = new GameDataFixture();
        TestRows.Wrestler(("id", "500"), ("namekey", "wname_500"));
        var shards = new OwnableGoods(Kind.Shards, "500", 10).description!;
        Assert.Equal(("shards_item_descr", "wname_500"), (shards.key, Arg(shards, "0")));
        // Only the 5 of "t5_showman" decides the tier's name. It is passed as a card of its own
        // and not as finished text, hence the cast before its key is read.
        var talent = new OwnableGoods(Kind.TalentShards, "t5_showman", 10).description!;
        Assert.Equal(("talentshards_item_descr", "tiernamesuperstar"), (talent.key, ((ITextCard)Arg(talent, "0")!).key));
    }

    [Fact]
    public void Currency_goods_are_described_by_their_row_or_else_by_their_id()
    {
        using var f = new GameDataFixture();
        var tickets = TestRows.Row<CurrencyDef>(("currencyid", "ticket_x"), ("namekey", "tickets"), ("descriptionkey", "ticketsdesc"), ("earnablekey", "ticketsearn"));
        f.game.currencies["ticket_x"] = tickets;
        Assert.Equal(tickets.description.Text, OwnableGoods.Currency("ticket_x", 1).description!.Text);
        // A currency without a row uses its own id as text key, so it stays recognisable and does
        // not read "unknown".
        Assert.Equal("ticket_y", OwnableGoods.Currency("ticket_y", 1).description!.key);
    }

    [Theory]
    [InlineData(Kind.DuffelId, true)]
    [InlineData(Kind.LootTable, false)]
    public void Only_duffel_goods_are_a_duffel_bag_and_no_goods_count_as_owned(Kind kind, bool duffel)
    {
        // No fixture is made here: both answers come from the goods alone. An owned amount of -1
        // means that these goods are not counted.
        var goods = new OwnableGoods(kind, "1", 1);
        Assert.Equal((duffel, -1), (goods.IsDuffelbag(), goods.amountOwned));
    }
}
