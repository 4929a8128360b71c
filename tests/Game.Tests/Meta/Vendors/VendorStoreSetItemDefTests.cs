/*
 * Checks how a vendor item is read, how it finds the store item it sells, and how it limits
 * purchases. The store item is looked up by sku in the game data, while the purchase count comes
 * from the history of the static player. Both are therefore set up before the item is asked.
 */
using Game.Tests.Data;
using RingFling.Data;
using RingFling.Data.Meta.Store;
using RingFling.Data.Meta.Vendors;
using RingFling.Meta;

namespace Game.Tests.Meta.Vendors;

/// <summary>Vendor set items: their cells, the store item they sell, and the once-per-period purchase limit.</summary>
public class VendorStoreSetItemDefTests
{
    [Fact]
    public void An_item_row_reads_every_cell_and_an_item_not_yet_read_has_empty_texts()
    {
        using var f = new GameDataFixture();
        var item = TestRows.Row<VendorStoreSetItemDef>(("id", "bd_a_1"), ("vendorstoresetid", "butcher_daily_a"), ("displayorder", "1"), ("sku", "vendor.beefbox"));
        // The display order is kept as text, so it is compared with "1" and not with a number.
        Assert.Equal(("bd_a_1", "butcher_daily_a", "1", "vendor.beefbox"), (item.id, item.vendorStoreSetId, item.displayOrder, item.skuId));

        var blank = new VendorStoreSetItemDef();
        Assert.All(new[] { blank.id, blank.vendorStoreSetId, blank.displayOrder, blank.skuId }, Assert.Empty);
    }

    [Fact]
    public void An_item_keeps_the_store_item_it_first_found()
    {
        using var f = new GameDataFixture();
        var sold = TestRows.Row<StoreItemDef>(("sku", "vendor.beefbox"), ("key", "7"), ("storecategory", "Gold"));
        f.game.storeItems.Add(sold);
        var item = TestRows.Row<VendorStoreSetItemDef>(("id", "i1"), ("sku", "vendor.beefbox"));

        Assert.Same(sold, item.sku);
        // The first read has already stored the match, so emptying the list changes nothing for
        // this item. Changes to the store items after that read are not seen by it.
        f.game.storeItems.Clear();
        Assert.Same(sold, item.sku);
    }

    /// <summary>Purchases at the period's start belong to the period before; other items' purchases do not count.</summary>
    [Theory]
    [InlineData(2000, 2, true)]
    [InlineData(4000, 0, false)]
    [InlineData(0, 4, true)]
    public void An_item_counts_its_own_purchases_made_after_the_period_began_and_one_is_the_limit(long since, int count, bool limitReached)
    {
        using var f = new GameDataFixture();
        var player = new VendorPlayer();
        // Item i1 was bought at 1000, 2000, 3000 and 4000. Since 2000 only the last two count, as
        // the start itself is excluded; since 4000 none do; since 0 all four do.
        player.purchases.AddRange([(1000, "i1", ""), (2000, "i1", ""), (2000, "i2", ""), (3000, "i1", ""), (4000, "i1", ""), (5000, "i2", "")]);
        MetaGame.player = player;
        var item = TestRows.Row<VendorStoreSetItemDef>(("id", "i1"));

        Assert.Equal((count, limitReached), (item.PurchasesThisPeriod(since), item.MaxPurchasesReached(since)));
    }

    [Fact]
    public void Before_the_player_is_loaded_an_item_counts_no_purchases()
    {
        using var f = new GameDataFixture();
        var item = TestRows.Row<VendorStoreSetItemDef>(("id", "i1"));
        // No player means a count of 0, which is below the limit of one.
        Assert.Equal((0, false), (item.PurchasesThisPeriod(0), item.MaxPurchasesReached(0)));
    }
}
