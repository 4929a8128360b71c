/*
 * Covers what WrestlerDef tells the rest of the game about one form: art names, text keys, sale
 * currency, the shared ascendability flag and the gear it may wear. Forms are either small rows
 * made with TestRows.Wrestler or shipped ones found by id. Several answers depend on static state,
 * namely MetaGame.ready, the dynamic constants and MetaGame.player, so the order in which a test
 * changes these and reads the form matters. The gear tests empty the fixture's shipped gear first,
 * to control exactly which pieces can be found.
 */
using RingFling.Data.Bout.Neighbours;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Data.Meta.Goods;
using RingFling.Meta;

namespace Game.Tests.Data.Campaign;

/// <summary>A form's art names, texts, sale currency, ascendability flag and allowed gear.</summary>
public class WrestlerArtTests
{
    [Fact]
    public void Art_names_take_their_overrides_in_order()
    {
        using var f = WrestlerSpecTests.Shipped();
        // The card and puck overrides differ in when they apply: the card one works at once, the
        // puck one only after ready becomes true.
        MetaGame.ready = false;
        var plain = TestRows.Wrestler(("id", "7"));
        // The id is padded to three digits, so 7 becomes 007.
        Assert.Equal("card_007", plain.GetCardID());
        Assert.Equal("puck_007", plain.GetPuckID());
        Assert.EndsWith("card_007.png", plain.FullBodyAddress);

        MetaGame.AddDynamicConstant("altcard", "7", "card_gala");
        MetaGame.AddDynamicConstant("altpuck", "7", "puck_gala");
        Assert.Equal("card_gala", plain.GetCardID());
        Assert.Equal("puck_007", plain.GetPuckID());
        MetaGame.ready = true;
        Assert.Equal("puck_gala", plain.GetPuckID());
        // The altcard constant for id 7 is still set, so this shows that the row's own bundle
        // override beats it.
        Assert.Equal("bundle_7", TestRows.Wrestler(("id", "7"), ("assetbundleoverride", "bundle_7")).GetCardID());
    }

    [Fact]
    public void Facing_flag_and_home_town_texts()
    {
        using var f = WrestlerSpecTests.Shipped();
        var def = TestRows.Wrestler(("id", "8"), ("facingdirection", "R"), ("countrykey", "cc_usa"), ("citykey", "ci_rivetton"));
        Assert.True(def.facingRight);
        // The constant beats the row's R on an object that was already read once, so the direction
        // is worked out at each read and not kept.
        MetaGame.AddDynamicConstant("altdirection", "8", "L");
        Assert.False(def.facingRight);
        // The flag is the country key without its "cc_" prefix.
        Assert.Equal("usa", def.flag);
        Assert.Equal("infofrom_cico", def.infoFrom.key);
        // Without a city cell the text falls back to the country-only key.
        Assert.Equal("infofrom_co", TestRows.Wrestler(("id", "9")).infoFrom.key);
        Assert.Equal("nameStandardBump", def.movementTypeTextKey);
    }

    [Fact]
    public void The_ascendability_flag_is_one_per_character()
    {
        using var f = WrestlerSpecTests.Shipped();
        // Two forms of one character. The flag is set through one and read through the other in
        // both directions, so a value stored per form would fail here.
        var low = WrestlerDef.FindById("100", true)!;
        var high = WrestlerDef.FindById("103", true)!;
        Assert.False(high.AscendabilitySeen);
        low.AscendabilitySeen = true;
        Assert.True(high.AscendabilitySeen);
        low.AscendabilitySeen = false;
        Assert.False(high.AscendabilitySeen);
    }

    [Fact]
    public void Goods_view_and_sale_currency_tell_coaches_apart()
    {
        using var f = WrestlerSpecTests.Shipped();
        // Both currencies are put in the table by hand, so that GetSaleCurrency has something to
        // return for either kind.
        f.game.currencies["cash"] = TestRows.Row<CurrencyDef>(("currencyid", "cash"));
        f.game.currencies["beefbucks"] = TestRows.Row<CurrencyDef>(("currencyid", "beefbucks"));
        var coach = WrestlerDef.FindById("370", true)!;
        var wrestler = WrestlerDef.FindById("100", true)!;

        Assert.Equal("coach", coach.name.key);
        Assert.Equal("wrestlerdropdescrxp", coach.description.key);
        Assert.Equal("wrestlername_100", wrestler.name.key);
        Assert.Equal("cash", coach.GetSaleCurrency()?.currencyID);
        Assert.Equal("beefbucks", wrestler.GetSaleCurrency()?.currencyID);
        // The amount owned is -1 here, not a count of cards.
        Assert.Equal(("100", "wrestler", -1), (wrestler.itemId, wrestler.itemType, wrestler.amountOwned));
    }

    [Fact]
    public void Allowed_gear_is_the_forms_own_tiers_kept_sorted_and_split_by_what_the_player_holds()
    {
        using var f = WrestlerSpecTests.Shipped();
        var player = new CampaignPlayer();
        MetaGame.player = player;
        // The shipped gear stands aside, so the table holds just these pieces.
        f.game.gear.Clear();
        // Gear is held in two tables, by text id and by number. They are emptied and refilled
        // together so that they do not disagree.
        f.game.gearByIntId.Clear();
        // Piece 5 would fit but is another tier's, held or not.
        var pieces = new[] { new FakeGear { id = 1, sort = 3, tier = 1 }, new FakeGear { id = 2, sort = 1, tier = 1 }, new FakeGear { id = 3, sort = 2, tier = 1 },
            new FakeGear { id = 4, sort = 0, tier = 1, wearable = (_, _) => false }, new FakeGear { id = 5, sort = 0, tier = 2 } };
        foreach (var piece in pieces)
        {
            f.game.gear["g" + piece.id] = piece;
            f.game.gearByIntId[piece.id] = piece;
        }
        // Pieces 3, 4 and 5 are held, but 4 refuses to be worn and 5 has the wrong tier, so
        // holding a piece does not make it allowed.
        player.gearHeld[3] = 1;
        player.gearHeld[4] = 2;
        player.gearHeld[5] = 1;
        var def = WrestlerDef.FindById("100", true)!;

        // Pieces 1 to 3 pass and are ordered by sort, 1, 2, 3, which gives ids 2, 3, 1. The first
        // flag of the longer form asks for held pieces, the second for the others.
        Assert.Equal([2, 3, 1], def.GetAllowedGear().Select(g => g.id));
        Assert.Equal([2, 1], def.GetAllowedGear(false, true).Select(g => g.id));
        Assert.Equal([3], def.GetAllowedGear(true, false).Select(g => g.id));
        // Both calls hand out the same list object, so a caller that changed it would change it
        // for the others too.
        Assert.Same(def.GetAllowedGear(), def.GetAllowedGear(true, true));
        Assert.Empty(def.GetAllowedGear(false, false));
        Assert.True(f.Logged("Must pass either or both owned/unowned"));
    }

    [Fact]
    public void Too_little_gear_is_diagnosed_and_the_list_kept()
    {
        using var f = WrestlerSpecTests.Shipped();
        f.game.gear.Clear();
        f.game.gear["g1"] = new FakeGear { id = 1, tier = 1 };
        var def = WrestlerDef.FindById("100", true)!;
        // One piece cannot fill the slots, but this is only logged; the short list is still
        // returned, and the log gives each piece's checks.
        Assert.Single(def.GetAllowedGear());
        Assert.True(f.Logged("Couldn't find enough gear for slots for 100"));
        Assert.True(f.Logged("gear 1: can=True, slot0=True"));
    }

    [Fact]
    public void The_character_overview_names_the_top_forms_abilities()
    {
        using var f = WrestlerSpecTests.Shipped();
        var card = WrestlerDef.FindById("160", true)!.GetCharacterOverviewText()!;
        Assert.Equal("charactersummary4", card.key);
        // Not every form has an overview, so callers have to expect null.
        Assert.Null(WrestlerDef.FindById("340", true)!.GetCharacterOverviewText());
    }
}
