/*
 * Checks which store items StoreCategory.GetStoreItemsForCategory returns, and in what order. The
 * items are put straight into the game's list, and the result is compared as one string of joined
 * skus, so a wrong order fails as well as a wrong item.
 */
using Ko8;
using RingFling.Data;
using RingFling.Data.Meta.Store;
using Category = RingFling.Data.Meta.Store.StoreCategory.Category;

namespace Game.Tests.Data.Store;

/// <summary>The store items the main store lists for a category.</summary>
public class StoreCategoryTests
{
    static StoreItemDef Item(string sku, Category category, string name, bool hidden = false)
        => new() { sku = sku, storeCategory = category, name = StringEx.Card(name), hideFromMainStore = hidden };

    [Theory]
    [InlineData(Category.Gold, false, "gold.small,gold.small2,gold.big")]
    [InlineData(Category.Gold, true, "gold.small,gold.big")]
    [InlineData(Category.Cash, false, "cash.pile")]
    [InlineData(Category.Tokens, false, "")]
    public void A_category_lists_its_shown_items_in_sheet_order_and_combined_the_first_of_each_name(Category category, bool combine, string expected)
    {
        using var f = new GameDataFixture();
        // The items gold.small and gold.small2 share a name, so combining drops the second. The
        // hidden item has a name of its own, so only its flag can keep it out.
        f.game.storeItems.AddRange([Item("gold.small", Category.Gold, "sku_gold"), Item("cash.pile", Category.Cash, "sku_cash"),
            Item("gold.small2", Category.Gold, "sku_gold"), Item("gold.hidden", Category.Gold, "sku_gold_hidden", hidden: true),
            Item("gold.big", Category.Gold, "sku_gold_big")]);
        Assert.Equal(expected, string.Join(",", StoreCategory.GetStoreItemsForCategory(category, combine).Select(s => s.sku)));
    }

    [Fact]
    public void Without_game_data_a_category_lists_nothing()
    {
        using var f = new GameDataFixture();
        // Cleared after the fixture is built, so that its setup can't bring the data back before
        // the call.
        MetaGameData.meta = null;
        Assert.Empty(StoreCategory.GetStoreItemsForCategory(Category.Gold));
    }
}
