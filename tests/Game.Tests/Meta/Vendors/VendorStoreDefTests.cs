/*
 * Checks how vendor stores are read from rows, which of them are listed, and what they answer when
 * the player or the game data is absent. Each test opens a GameDataFixture, fills its dictionaries
 * through Store and Set, and puts a VendorPlayer in the static MetaGame.player where one is
 * needed. The two helpers write into the fixture's game data, so they have to run while that data
 * is in place.
 */
using Game.Tests.Data;
using RingFling.Data;
using RingFling.Data.Meta.Vendors;
using RingFling.Meta;

namespace Game.Tests.Meta.Vendors;

/// <summary>Vendor stores as the sheet writes them, which of them the vendor screen lists, and what they need of the player's data.</summary>
public class VendorStoreDefTests
{
    /// <summary>
    /// Parses a row and files it under its id, so a second store with the same id replaces the
    /// first. The number is written in the invariant culture to keep the cell independent of the
    /// machine's settings.
    /// </summary>
    internal static VendorStoreDef Store(GameDataFixture f, string id, int tabOrder)
    {
        var store = TestRows.Row<VendorStoreDef>(("id", id), ("taborder", tabOrder.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        f.game.vendorStores[id] = store;
        return store;
    }

    /// <summary>
    /// The default of 24 hours makes a timed set; 0 would make an additive one.
    /// </summary>
    internal static VendorStoreSetDef Set(GameDataFixture f, string id, string store, int hours = 24)
    {
        var set = TestRows.Row<VendorStoreSetDef>(("id", id), ("vendorstoreid", store), ("refreshtimerhours", hours.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        f.game.vendorStoreSets[id] = set;
        return set;
    }

    [Fact]
    public void A_store_row_reads_every_cell_and_a_store_not_yet_read_has_empty_texts()
    {
        using var f = new GameDataFixture();
        var store = TestRows.Row<VendorStoreDef>(("id", "butcher"), ("primarycurrency", "beefbucks"), ("characterimage", "vendor_butcher"),
            ("bannerimage", "vendor_butcher_banner"), ("tabimage", "tab_butcher"), ("tabimageselected", "tab_butcher_on"), ("tabtextkey", "vendor_butcher_tab"),
            ("titlekey", "vendor_butcher_title"), ("taborder", "3"));
        Assert.Equal(("butcher", "beefbucks", "vendor_butcher", "vendor_butcher_banner"), (store.id, store.primaryCurrency, store.characterImage, store.bannerImage));
        Assert.Equal(("tab_butcher", "tab_butcher_on", "vendor_butcher_tab", "vendor_butcher_title", 3),
            (store.tabImage, store.tabImageSelected, store.tabTextKey, store.titleKey, store.tabOrder));

        // Built without a row, so its texts must start as empty strings; a null would fail the
        // check as well.
        var blank = new VendorStoreDef();
        Assert.All(new[] { blank.id, blank.primaryCurrency, blank.characterImage, blank.bannerImage, blank.tabImage, blank.tabImageSelected, blank.tabTextKey, blank.titleKey },
            Assert.Empty);
    }

    [Fact]
    public void The_listed_stores_are_those_of_tab_order_0_or_more_whose_active_set_exists()
    {
        using var f = new GameDataFixture();
        var player = new VendorPlayer();
        MetaGame.player = player;
        Set(f, "set_a", "a");
        Set(f, "set_b", "b");
        // Each store tests one condition. a has tab order 0 and an existing set, b has a set but
        // order -1, c names a set that is not in the data, and d has no active set. Only a passes
        // them all.
        Store(f, "a", 0);
        Store(f, "b", -1);
        Store(f, "c", 1);
        Store(f, "d", 2);
        player.activeSets["a"] = "set_a";
        player.activeSets["b"] = "set_b";
        player.activeSets["c"] = "set_gone";

        Assert.Equal(["a"], VendorStoreDef.GetActiveStores().Select(s => s.id));
        Assert.Same(f.game.vendorStoreSets["set_a"], VendorStoreDef.FindById("a")!.GetActiveSet());
    }

    [Fact]
    public void Before_the_player_is_loaded_a_store_has_no_active_set_and_offers_no_gear()
    {
        using var f = new GameDataFixture();
        var store = Store(f, "a", 0);
        var gear = TestRows.Row<RingFling.Data.Meta.Goods.GearDef>(("gearid", "g1"), ("id", "1"), ("tier", "3"), ("type", "promotion"));

        // The missing player is reported as an error and answered with null, not with an
        // exception.
        Assert.Null(store.GetActiveSet());
        Assert.Contains(f.errors, e => e.Contains("player is not loaded", StringComparison.Ordinal));
        Assert.False(VendorStoreDef.AnyOffersGear(gear));
    }

    [Fact]
    public void With_no_store_listed_no_store_offers_gear()
    {
        using var f = new GameDataFixture();
        // A player is present here, so the false result comes from the store's tab order of -1 and
        // not from a missing player.
        MetaGame.player = new VendorPlayer();
        Store(f, "hidden", -1);
        var gear = TestRows.Row<RingFling.Data.Meta.Goods.GearDef>(("gearid", "g1"), ("id", "1"), ("tier", "3"), ("type", "promotion"));
        Assert.False(VendorStoreDef.AnyOffersGear(gear));
    }

    [Fact]
    public void Without_game_data_there_are_no_stores_sets_or_items()
    {
        using var f = new GameDataFixture();
        var store = Store(f, "a", 0);
        // Taken away only after the store is made, since the helper needs the data. From here each
        // lookup must give an empty result and not throw.
        MetaGameData.meta = null;
        Assert.Empty(VendorStoreDef.GetActiveStores());
        Assert.Empty(store.GetAdditiveItemSets());
        Assert.Empty(VendorStoreSetItemDef.Find(_ => true));
    }
}
