/*
 * Checks how a row becomes a StoreItemDef, and the small rules the item then answers by itself,
 * such as its total cost and whether it is free. Item lays the given cells over a row of empty
 * ones and loads it through TestRows. Loading also compares the row with the loot tables, duffel
 * bags and currencies of the current game data and logs an error for a bad reference, so a test
 * fills those tables before it loads a row and reads the fixture's errors afterwards. The tests of
 * the item's own rules need no fixture and set its properties directly.
 */
using RingFling.Data;
using RingFling.Data.Meta.Goods;
using RingFling.Data.Meta.Store;
using Category = RingFling.Data.Meta.Store.StoreCategory.Category;

namespace Game.Tests.Data.Store;

/// <summary>A store item's row of the sheet "skus", the checks made on it while it loads, and what its cells make of it.</summary>
public class StoreItemDefTests
{
    /// <summary>A row of the shipped sheet's columns, every cell empty but those given.</summary>
    static readonly Dictionary<string, string> emptyRow = new[]
    {
        "sku", "android", "key", "amount", "currency", "cost", "iapdevprice", "analyticsproducttype", "analyticsproductname",
        "confirmationconfig", "promotionlabel", "discountlabel", "storeicon", "background", "offermultiplepurchase", "offerlayout",
        "storecategory", "name", "description", "promotiondescription", "offerdescription", "hidefrommainstore",
    }.ToDictionary(c => c, _ => "");

    /// <summary>
    /// Later cells replace the empty ones, so a test names only the columns it cares about while
    /// the others are present but empty. A test of missing columns has to call TestRows.Row without
    /// emptyRow.
    /// </summary>
    static StoreItemDef Item(params (string column, string value)[] cells) => TestRows.Row<StoreItemDef>(emptyRow, cells);

    [Fact]
    public void A_row_reads_each_of_its_cells()
    {
        using var f = new GameDataFixture();
        // The row below is a special offer with a price, so its key must name a loot table and its
        // currency must exist. Without these two entries loading would log errors and the last
        // check would fail.
        f.game.lootTableHeaders["lt_pack"] = new LootTableHeaderDef { lootTableId = "lt_pack" };
        f.game.currencies["gold"] = new CurrencyDef { currencyID = "gold" };
        var item = Item(("sku", "sku.bundle"), ("android", "bundle_android"), ("key", "lt_pack"), ("amount", "3"), ("currency", "gold"),
            ("cost", "40"), ("iapdevprice", "1.99"), ("analyticsproducttype", "specialoffers"), ("analyticsproductname", "bundle"),
            ("confirmationconfig", "layout:default"), ("promotionlabel", " label_bg_red , label_new "), ("discountlabel", "label_bg_gold,label_off,20"),
            ("storeicon", "store_bundle"), ("background", "ring_red"), ("offermultiplepurchase", "y"), ("offerlayout", "wide"),
            ("storecategory", "specialoffers"), ("name", "sku_bundle_name"), ("description", "sku_bundle_desc"),
            ("promotiondescription", "sku_bundle_promo"), ("offerdescription", "sku_bundle_offer"), ("hidefrommainstore", "yes"));

        // The cell of the android column ends up in storeSku, while sku keeps the item's own id.
        Assert.Equal(("sku.bundle", "bundle_android", "lt_pack", 3, "gold", 40, 1.99f), (item.sku, item.storeSku, item.key, item.amount, item.currency, item.cost, item.iapDevPrice));
        Assert.Equal(("specialoffers", "bundle", "layout:default"), (item.analyticsProductType, item.analyticsProductName, item.confirmationConfig));
        // Both "y" here and "yes" in the hidefrommainstore cell count as true.
        Assert.Equal(("store_bundle", "ring_red", true, "wide"), (item.storeIcon, item.background, item.offerMultiplePurchase, item.offerLayout));
        Assert.Equal((Category.SpecialOffers, true), (item.storeCategory, item.hideFromMainStore));
        Assert.Equal(("sku_bundle_name", "sku_bundle_desc", "sku_bundle_promo", "sku_bundle_offer"),
            (item.name.key, item.description.key, item.promotionDescription.key, item.offerDescription.key));
        // The spaces around the label's parts are trimmed, and its value is 0 because the cell has
        // no third part.
        Assert.Equal(("label_bg_red", "label_new", 0), (item.promotionLabel!.background, item.promotionLabel.textKey, item.promotionLabel.value));
        Assert.Equal(("label_bg_gold", "label_off", 20), (item.discountLabel!.background, item.discountLabel.textKey, item.discountLabel.value));
        Assert.Empty(f.errors);
    }

    [Fact]
    public void Empty_cells_leave_an_item_unlisted_unlabelled_and_without_texts()
    {
        using var f = new GameDataFixture();
        // No currency is registered here, yet no error is logged: the cost is empty, and a
        // currency is checked only when there is a price.
        var item = Item(("sku", "sku.plain"), ("amount", "1"), ("currency", "gold"));

        Assert.Equal((Category.None, false), (item.storeCategory, item.hideFromMainStore));
        Assert.Equal(("", "", "", ""), (item.name.key, item.description.key, item.promotionDescription.key, item.offerDescription.key));
        // An empty label cell gives null rather than a label with empty parts, so code that shows
        // labels must test for null.
        Assert.Null(item.promotionLabel);
        Assert.Null(item.discountLabel);
        Assert.Empty(f.errors);
    }

    [Fact]
    public void A_sheet_without_the_optional_columns_leaves_their_texts_empty()
    {
        using var f = new GameDataFixture();
        // These five columns are the whole row. A column that is absent reads like an empty cell,
        // and the category falls back to None.
        var item = TestRows.Row<StoreItemDef>(("sku", "sku.short"), ("key", ""), ("amount", "1"), ("currency", "gold"), ("cost", "0"));

        Assert.Equal(("", "", "", ""), (item.storeSku, item.analyticsProductType, item.analyticsProductName, item.confirmationConfig));
        // The two label texts are joined to fit the tuple; the result is empty only if neither
        // holds any text.
        Assert.Equal(("", "", "", ""), (item.storeIcon, item.background, item.offerLayout, item.promotionLabelStr + item.discountLabelStr));
        Assert.Equal((Category.None, "", ""), (item.storeCategory, item.name.key, item.offerDescription.key));
    }

    /// <summary>
    /// The text cards are there from the start, with empty keys, so code may read name.key on an
    /// item that never came from a sheet.
    /// </summary>
    [Fact]
    public void A_store_item_made_in_code_starts_with_empty_texts()
    {
        var item = new StoreItemDef();
        Assert.Equal(("", "", "", ""), (item.sku, item.storeSku, item.key, item.currency));
        Assert.Equal(("", "", "", ""), (item.analyticsProductType, item.analyticsProductName, item.confirmationConfig, item.storeIcon));
        Assert.Equal(("", ""), (item.background, item.offerLayout));
        Assert.Equal(("", "", "", ""), (item.name.key, item.description.key, item.promotionDescription.key, item.offerDescription.key));
    }

    /// <summary>
    /// Disabled and archived are words of the sheet that lead to None, just as an empty cell does.
    /// Other names are matched to the members after trimming, without regard to case.
    /// </summary>
    [Theory]
    [InlineData("", Category.None)]
    [InlineData("Disabled", Category.None)]
    [InlineData("archived", Category.None)]
    [InlineData(" Gold ", Category.Gold)]
    [InlineData("consumables_luck", Category.Consumables_Luck)]
    public void The_category_cell_is_read_by_name_in_any_case_and_disabled_or_archived_items_are_in_none(string cell, Category expected)
    {
        using var f = new GameDataFixture();
        Assert.Equal(expected, Item(("sku", "sku.c"), ("amount", "1"), ("currency", "gold"), ("storecategory", cell)).storeCategory);
    }

    /// <summary>
    /// The category decides what the key must name: a loot table for special offers, custom loot
    /// purchases, vendors and deals, a bag's number for duffel bags, a currency for Currency. Gold
    /// leaves the key unchecked, so "lt_none" passes there. The currency is checked only at a cost
    /// above 0: "beans" is reported at 5 and not at 0.
    /// </summary>
    [Theory]
    [InlineData("SpecialOffers", "lt_pack", "gold", 0, false)]
    [InlineData("SpecialOffers", "lt_none", "gold", 0, true)]
    [InlineData("CustomLootPurchase", "lt_none", "gold", 0, true)]
    [InlineData("Vendors", "lt_none", "gold", 0, true)]
    [InlineData("Deals", "lt_none", "gold", 0, true)]
    [InlineData("Deals", "lt_pack", "gold", 0, false)]
    [InlineData("DuffelBags", "7", "gold", 0, false)]
    [InlineData("DuffelBags", "8", "gold", 0, true)]
    [InlineData("Currency", "gold", "gold", 0, false)]
    [InlineData("Currency", "beans", "gold", 0, true)]
    [InlineData("Gold", "lt_none", "gold", 5, false)]
    [InlineData("Gold", "gold", "beans", 5, true)]
    [InlineData("Gold", "gold", "beans", 0, false)]
    public void A_row_whose_key_or_priced_currency_names_nothing_that_exists_is_reported_by_its_sku(string category, string key, string currency, int cost, bool reported)
    {
        using var f = new GameDataFixture();
        f.game.lootTableHeaders["lt_pack"] = new LootTableHeaderDef { lootTableId = "lt_pack" };
        f.game.duffelBags.Add(new DuffelBagDef { id = 7 });
        f.game.currencies["gold"] = new CurrencyDef { currencyID = "gold" };

        // The item itself is not needed, since the checks run while the row loads and leave their
        // result in the fixture's errors.
        Item(("sku", "sku.checked"), ("key", key), ("amount", "1"), ("currency", currency), ("cost", cost.ToString()), ("storecategory", category));

        Assert.Equal(reported, f.errors.Any(e => e.Contains("sku.checked", StringComparison.Ordinal)));
    }

    [Fact]
    public void Without_game_data_the_keys_are_not_checked()
    {
        using var f = new GameDataFixture();
        // The same category and key are reported when game data exists. With none there is nothing
        // to compare with, so the check is skipped while the cells are still read.
        MetaGameData.meta = null;
        var item = Item(("sku", "sku.early"), ("key", "lt_none"), ("amount", "1"), ("currency", "gold"), ("storecategory", "SpecialOffers"));
        Assert.Equal(Category.SpecialOffers, item.storeCategory);
        Assert.Empty(f.errors);
    }

    /// <summary>
    /// The discount is cut to a whole number before it is taken off, so a fraction stays in the
    /// price: 10 times 3 is 30, 25 percent of that is 7.5, cut to 7, which leaves 23. Likewise 7 at
    /// 50 percent loses 3 and costs 4.
    /// </summary>
    [Theory]
    [InlineData(10, 3, 0f, 30)]
    [InlineData(10, 3, 25f, 23)]
    [InlineData(7, 1, 50f, 4)]
    [InlineData(12, 5, 10f, 54)]
    public void A_total_is_the_price_times_the_count_less_the_whole_part_of_the_discount(int cost, int multiplier, float discountPercent, int expected)
        => Assert.Equal(expected, StoreItemDef.TotalCost(cost, multiplier, discountPercent));

    /// <summary>
    /// A cost of 0 alone does not make an item free. One with the currency "iap" is paid with real
    /// money whatever its cost says, and one with an empty currency can't be bought for nothing by
    /// mistake.
    /// </summary>
    [Theory]
    [InlineData("iap", 0, true, false)]
    [InlineData("iap", 5, true, false)]
    [InlineData("gold", 0, false, true)]
    [InlineData("gold", 5, false, false)]
    [InlineData("", 0, false, false)]
    public void An_item_paid_in_a_game_currency_at_no_cost_is_free_and_one_without_a_currency_is_not(string currency, int cost, bool iap, bool free)
    {
        var item = new StoreItemDef { currency = currency, cost = cost };
        Assert.Equal((iap, free), (item.isIap, item.isFree));
    }

    /// <summary>
    /// Cash and DuffelBags lie outside the range, which includes both its ends. A category added
    /// between those ends, or moved out, would change the answer.
    /// </summary>
    [Theory]
    [InlineData(Category.Cash, false)]
    [InlineData(Category.Consumables, true)]
    [InlineData(Category.Consumables_Attack, true)]
    [InlineData(Category.Consumables_Luck, true)]
    [InlineData(Category.DuffelBags, false)]
    public void The_consumable_categories_run_from_the_general_one_to_luck(Category category, bool consumable)
        => Assert.Equal(consumable, new StoreItemDef { storeCategory = category }.IsConsumable());

    /// <summary>
    /// The word "none" counts as no background, so it must not be taken for the name of an image.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("none", false)]
    [InlineData("ring_red", true)]
    public void An_item_has_a_background_unless_its_cell_is_empty_or_none(string background, bool has)
        => Assert.Equal(has, new StoreItemDef { background = background }.HasBackground);

    /// <summary>
    /// An empty cell still asks the player to confirm; only the exact word "disable" leaves that
    /// step out.
    /// </summary>
    [Theory]
    [InlineData("disable", true)]
    [InlineData("layout:default", false)]
    [InlineData("", false)]
    public void Only_a_disabled_confirmation_buys_at_once(string config, bool skips)
        => Assert.Equal(skips, new StoreItemDef { confirmationConfig = config }.skipsConfirmation);
}
