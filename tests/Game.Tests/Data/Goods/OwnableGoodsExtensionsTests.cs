/*
 * Checks the sprite names that goods are given for their background and for their picture in a
 * bundle. GetBackgroundSpriteName is asked of goods that have only a kind and an id, while
 * GetBundleImage is also asked of wrestler and gear rows. The expected names are plain strings, so
 * renaming a sprite means changing them here as well.
 */
using RingFling.Data.Meta.Goods;
using Kind = RingFling.Data.Meta.Goods.OwnableGoods.InventoryContentType;

namespace Game.Tests.Data.Goods;

/// <summary>The backgrounds and bundle pictures every reward widget puts behind goods.</summary>
public class OwnableGoodsExtensionsTests
{
    /// <summary>
    /// Currencies are told apart by id, though both kinds of swappers share one picture. Shards of
    /// a wrestler and talent shards share another.
    /// </summary>
    [Theory]
    [InlineData(Kind.Currency, "token_quickwin", "background_quickwin")]
    [InlineData(Kind.Currency, "gear_swappers", "background_gearswap")]
    [InlineData(Kind.Currency, "alignment_swappers", "background_gearswap")]
    [InlineData(Kind.Currency, "beefbucks", "background_beefbucks")]
    [InlineData(Kind.Currency, "refillcontract", "background_contract")]
    [InlineData(Kind.Currency, "gold", "background_gold")]
    [InlineData(Kind.Currency, "coachtokens", "background_coach")]
    [InlineData(Kind.Consumable, "1", "store_bg_blue_whiterim")]
    [InlineData(Kind.Shards, "500", "background_shards")]
    [InlineData(Kind.TalentShards, "t5", "background_shards")]
    public void Currencies_consumables_and_shards_have_backgrounds_of_their_own(Kind kind, string id, string expected)
    {
        using var f = new GameDataFixture();
        Assert.Equal(expected, new OwnableGoods(kind, id, 1).GetBackgroundSpriteName());
    }

    [Fact]
    public void A_bundle_shows_a_coach_by_role_and_tier_gear_by_tier_contracts_and_a_currency_s_icon()
    {
        using var f = new GameDataFixture();
        // Type "evo" is what makes this row a coach, and its role goes into the picture's name in
        // lower case. The plain wrestler below lacks that type and falls back to the not-found
        // picture.
        var coach = TestRows.Wrestler(("id", "900"), ("type", "evo"), ("tier", "5"), ("role", "Wild"));
        var wrestler = TestRows.Wrestler(("id", "500"));
        var gear = TestRows.Row<GearDef>(("gearid", "g1"), ("id", "1"), ("tier", "4"), ("type", "promotion"));
        // The icon differs from the currency's id on purpose: "icon_bundle_gold_pile" shows that
        // the name is built from the row's icon. A currency without a row has none and gets the
        // not-found picture.
        f.game.currencies["gold"] = TestRows.Row<CurrencyDef>(("currencyid", "gold"), ("currencyicon", "gold_pile"));

        Assert.Equal("icon_bundle_coach_wild_tier5", coach.GetBundleImage());
        Assert.Equal("icon_bundle_notfound", wrestler.GetBundleImage());
        Assert.Equal("icon_bundle_gear_tier4", gear.GetBundleImage());
        Assert.Equal("icon_bundle_contracts", new OwnableGoods(Kind.RefillContracts, "", 1).GetBundleImage());
        Assert.Equal("icon_bundle_gold_pile", OwnableGoods.Currency("gold", 5).GetBundleImage());
        Assert.Equal("icon_bundle_notfound", OwnableGoods.Currency("nothing", 5).GetBundleImage());
    }
}
