/*
 * Checks which keys StorePurchaseHandler.PurchaseInfo puts together from a store item, an optional
 * house ad and the caller's own entries, and in what order. The shipped data is loaded before each
 * test, since the ad's wrestler is looked up in it, and released afterwards.
 */
using Game.Tests.Data;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Data.Meta.HouseAds;
using RingFling.Data.Meta.Store;
using RingFling.Screens.Store;

namespace Game.Tests.Screens.Store;

/// <summary>What a house ad adds to a purchase's information, after the caller's, over the shipped data.</summary>
public sealed class PurchaseInfoTests : IDisposable
{
    readonly GameDataFixture f = new();

    public PurchaseInfoTests() => f.LoadShipped();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// The key gdid appears only when a special offer features a wrestler: the Gold case keeps wdid
    /// without it, and the case without a wrestler has neither.
    /// </summary>
    [Theory]
    [InlineData(StoreCategory.Category.SpecialOffers, true, new[] { "slot", "wdid", "gdid", "loottableid", "haid" })]
    [InlineData(StoreCategory.Category.Gold, true, new[] { "slot", "wdid", "loottableid", "haid" })]
    [InlineData(StoreCategory.Category.SpecialOffers, false, new[] { "slot", "loottableid", "haid" })]
    public void A_wrestlers_offer_adds_the_wrestler_its_gear_and_its_loot_table_in_that_order(StoreCategory.Category category, bool featuresWrestler, string[] keys)
    {
        var item = new StoreItemDef { sku = "s", key = "lt_rival_bundle", storeCategory = category };
        var ad = new HouseAdDef { id = 7, storeDef = item, wrestlerDef = featuresWrestler ? WrestlerDef.FindById("130", false) : null };
        var info = StorePurchaseHandler.PurchaseInfo(item, ad, new Dictionary<string, object?> { ["slot"] = 2 });
        // Keys are compared as a sequence, so the caller's slot must stay first and haid must come
        // last.
        Assert.Equal(keys, info.Keys);
        Assert.Equal(7, info["haid"]);
        Assert.Equal("lt_rival_bundle", info["loottableid"]);
        // Without a wrestler, the exact key list above already proves that wdid is absent.
        if (featuresWrestler)
            Assert.Equal("130", info["wdid"]);
    }

    [Fact]
    public void Without_a_house_ad_the_callers_information_goes_alone()
        => Assert.Equal(["slot"], StorePurchaseHandler.PurchaseInfo(new StoreItemDef { sku = "s" }, null, new Dictionary<string, object?> { ["slot"] = 1 }).Keys);
}
