/*
 * Exercises store rules that need no game objects or loaded data: reading confirmation configs,
 * splitting button codes, choosing a boost's category and working out a discounted total. Each
 * test hands text or numbers to a static method and compares the result.
 */
using RingFling.Data.Meta.Store;
using RingFling.Screens.Store;

namespace Game.Tests.Screens.Store;

/// <summary>How a store item's confirmation config is read, which store category sells a boost, and a boost's total with a discount.</summary>
public sealed class StoreRulesTests
{
    /// <summary>
    /// Entries are split at | and a key from its value at a colon; text after a second colon is
    /// dropped. A leading ! switches an entry off. In the last case layout:b replaces layout:a, the
    /// empty and valueless entries are skipped, and Layout with a capital is not the same key,
    /// which leaves b. Of the autoclose values here, only no and false turn it off.
    /// </summary>
    [Theory]
    [InlineData("", "default", null, true)]
    [InlineData("layout:gacha", "gacha", null, true)]
    [InlineData("title:!skud_title|layout:consumable", "consumable", null, true)]
    [InlineData("title:skud_title:ignored", "default", "skud_title", true)]
    [InlineData("autoclose:no", "default", null, false)]
    [InlineData("autoclose:false", "default", null, false)]
    [InlineData("autoclose:", "default", null, true)]
    [InlineData("autoclose:off", "default", null, true)]
    [InlineData("layout:a|layout:b||disable|Layout:c", "b", null, true)]
    public void The_config_takes_the_later_entry_of_a_key_and_passes_over_switched_off_and_valueless_ones(string text, string layout, string? title, bool autoclose)
    {
        var config = ConfirmationConfig.Parse(text);
        Assert.Equal((layout, title, autoclose), (config.layout, config.titleKey, config.autoclose));
    }

    /// <summary>
    /// Fields are separated by &amp;. A fourth one is dropped and missing ones come back as empty
    /// strings, not null.
    /// </summary>
    [Theory]
    [InlineData("sku.currency&sku.cost", "sku.currency", "sku.cost", "")]
    [InlineData("gold&5&discount&extra", "gold", "5", "discount")]
    [InlineData("", "", "", "")]
    public void A_button_code_is_padded_to_three_fields_and_cut_after_them(string code, string currency, string price, string optional)
        => Assert.Equal((currency, price, optional), ConfirmationConfig.ButtonFields(code));

    /// <summary>
    /// Ids 1 to 5 have a category of their own; an unlisted number and an id that is no number both
    /// fall back to Consumables.
    /// </summary>
    [Theory]
    [InlineData("1", StoreCategory.Category.Consumables_Attack)]
    [InlineData("2", StoreCategory.Category.Consumables_Speed)]
    [InlineData("3", StoreCategory.Category.Consumables_Health)]
    [InlineData("4", StoreCategory.Category.Consumables_Xp)]
    [InlineData("5", StoreCategory.Category.Consumables_Luck)]
    [InlineData("6", StoreCategory.Category.Consumables)]
    [InlineData("lucky", StoreCategory.Category.Consumables)]
    public void A_boost_is_sold_in_the_category_of_its_id(string id, StoreCategory.Category category)
        => Assert.Equal(category, StoreCategory.GetStoreCategoryFromcDefId(id));

    /// <summary>
    /// For 7 times 3 at 10 percent, the discount on 21 is 2.1, its whole part 2 is taken off and 19
    /// remains. Cutting the total of 18.9 instead would give 18.
    /// </summary>
    [Theory]
    [InlineData(8, 1, 0f, 8)]
    [InlineData(8, 10, 0f, 80)]
    [InlineData(8, 10, 15f, 68)]
    [InlineData(7, 3, 10f, 19)]
    public void A_boost_s_total_is_its_cost_times_over_less_the_whole_part_of_the_discount(int cost, int multiplier, float percent, int total)
        => Assert.Equal(total, RingFling.Data.Meta.Store.StoreItemDef.TotalCost(cost, multiplier, percent));

    [Fact]
    public void A_duffel_bag_s_config_lists_its_contents_and_keeps_its_defaults_for_what_it_does_not_name()
    {
        // The trailing | adds no entry, and the part that is not named keeps "default".
        Assert.Equal(new StoreConfirmationLayout_Duffelbag.Config("default", "bag_body", "a&x,b&y"),
            StoreConfirmationLayout_Duffelbag.ParseConfig("desc:bag_body|content:a&x,b&y|"));
        // Content switched off with ! becomes "hide" instead of a list or the default.
        Assert.Equal(new StoreConfirmationLayout_Duffelbag.Config("default", "default", "hide"), StoreConfirmationLayout_Duffelbag.ParseConfig("content:!a&x"));
    }
}
