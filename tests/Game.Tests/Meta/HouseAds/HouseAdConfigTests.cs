using Engine;
using Game.Tests.Data;
using Ko8;
using RingFling.Data.Meta.Goods;
using RingFling.Data.Meta.HouseAds;
using RingFling.Data.Meta.Store;

namespace Game.Tests.Meta.HouseAds;

public sealed class HouseAdConfigTests : IDisposable
{
    readonly GameDataFixture data = new();

    public void Dispose()
    {
        StoredSettings.DeleteKey(ContentAddress.BASE_SETTING);
        data.Dispose();
    }

    static HouseAdDef Ad(params (string name, string value)[] attributes)
    {
        var ad = new HouseAdDef { id = 3, order = 9 };
        foreach (var (name, value) in attributes)
            ad.attributes[name] = value;
        return ad;
    }

    static StoreItemDef Item(StoreCategory.Category category) => new() { sku = "sku9", key = "lt_offer", storeCategory = category };

    [Theory]
    [InlineData(StoreCategory.Category.SpecialOffers, "", "hdr.png", "hdr.png")]
    [InlineData(StoreCategory.Category.SpecialOffers, "", null, "")]
    [InlineData(StoreCategory.Category.SpecialOffers, "own.png", "hdr.png", "own.png")]
    [InlineData(StoreCategory.Category.Consumables, "", "hdr.png", "")]
    [InlineData(StoreCategory.Category.Consumables, "own.png", "hdr.png", "own.png")]
    public void A_special_offer_without_its_own_picture_shows_its_loot_tables(StoreCategory.Category category, string own, string? header, string shown)
    {
        if (header != null)
            data.game.lootTableHeaders["lt_offer"] = new LootTableHeaderDef { image = header };
        var ad = Ad();
        ad.storeDef = Item(category);
        ad.houseAdImageUrl = own;
        Assert.Equal(shown, ad.imageUrl);
    }

    [Fact]
    public void Without_its_own_loot_table_an_ad_uses_its_store_items()
    {
        var ad = Ad();
        ad.storeDef = Item(StoreCategory.Category.SpecialOffers);
        Assert.Equal("lt_offer", ad.lootTableId);
        ad.attributes["loottable"] = "";
        Assert.Equal("lt_offer", ad.lootTableId);
        ad.attributes["loottable"] = "lt_own";
        Assert.Equal("lt_own", ad.lootTableId);
    }

    [Fact]
    public void A_home_picture_beginning_with_a_slash_is_a_promo_banner_file()
    {
        StoredSettings.SetString(ContentAddress.BASE_SETTING, "https://c.example/");
        Assert.Equal("https://c.example/qrw/houseads/promobanners/pic.png", Ad(("homebuttonimage", "/pic.png")).homeButtonImage);
    }

    [Fact]
    public void Only_the_banner_order_and_weights_report_a_malformed_number()
    {
        var ad = Ad(("promobannerpreferredpos", "x"), ("maxinstances", "x"), ("promobannerorder", "x"), ("promobannerlastdaybonusweight", "x"));
        Assert.Equal((0, 0), (ad.PreferredPositionIndex, ad.MaxInstances));
        Assert.Empty(data.errors);
        Assert.Equal((9, 0), (ad.promoBannerOrder, ad.promoBannerLastDayBonusWeight));
        Assert.True(data.Logged("Attribute promobannerorder for Housead ID 3 is not a number."));
        Assert.True(data.Logged("Attribute promobannerlastdaybonusweight for Housead ID 3 is not a number."));
    }

    [Fact]
    public void A_discount_label_that_is_no_number_is_reported()
    {
        Assert.NotNull(Ad(("discountlabel", "many")).discountLabel);
        Assert.True(data.Logged("Attribute discountlabel for Housead ID 3 is not a number."));
    }

    [Fact]
    public void A_home_ad_without_a_picture_warns_that_it_takes_the_default()
    {
        Assert.Equal("promo_banner_blog", Ad().GetHomePromoImageName());
        Assert.True(data.Logged("House ad 3 has no promo image configured! Using default."));
    }

    /// <summary>Writes a card as its key and, in brackets, its arguments, a card argument by its text.</summary>
    sealed class KeyAndCardTexts : ITextTable
    {
        public ITextCard Card(string key, object?[] args)
            => new UntranslatedCard(args.Length == 0 ? key : key + "(" + string.Join(",", args.Select(a => a is ITextCard c ? c.Text : a)) + ")");
    }

    [Theory]
    [InlineData("limit_key", "limit_key")]
    [InlineData(" limit_key,5 left ", "limit_key(0,5 left)")]
    public void A_limit_text_is_a_key_or_a_key_with_its_shown_count(string attribute, string shown)
    {
        data.host.runtime.services.Set<ITextTable>(new KeyAndCardTexts());
        Assert.Equal(shown, Ad(("limittext", attribute)).limitText!.Text);
    }

    [Theory]
    [InlineData(null, null, true, true)]
    [InlineData("!", null, false, true)]
    [InlineData(null, "!", true, false)]
    public void The_banner_and_the_popup_each_need_their_own_restriction_met(string? banner, string? popup, bool bannerShows, bool popupShows)
    {
        var ad = Ad();
        if (banner != null)
            ad.attributes["promobannerlockrestriction"] = banner;
        if (popup != null)
            ad.attributes["popuplockrestriction"] = popup;
        Assert.Equal((bannerShows, popupShows), (ad.passesPromoBannerLockRestriction, ad.passesPopupLockRestriction));
    }

    const string Why = "Invalid config for HAID 3. Reason: ";

    [Theory]
    [InlineData(null, "", null, "SKU sku9 not found")]
    [InlineData(StoreCategory.Category.None, "", null, "Invalid storeCategory None for sku sku9")]
    [InlineData(StoreCategory.Category.Consumables, "", null, null)]
    [InlineData(StoreCategory.Category.Consumables, HouseAdDef.layoutNameBundles, null, "Layout ha_bundles doesn't support storecategory Consumables for sku sku9")]
    [InlineData(StoreCategory.Category.SpecialOffers, HouseAdDef.layoutNameBundles, null, null)]
    [InlineData(StoreCategory.Category.Deals, HouseAdDef.layoutNameBundles, "lt_own", null)]
    [InlineData(StoreCategory.Category.Consumables, "", "lt_own", "sku sku9 has a loottable override but wasn't defined as a specialoffer/deal category")]
    [InlineData(StoreCategory.Category.SpecialOffers, "", "lt_own", null)]
    public void Only_an_offer_or_deal_may_use_the_bundle_layout_or_its_own_loot_table(StoreCategory.Category? category, string layout, string? lootTable, string? reason)
    {
        var ad = Ad(("layoutname", layout));
        if (lootTable != null)
            ad.attributes["loottable"] = lootTable;
        ad.actions["purchase"] = "sku9";
        if (category is { } c)
            ad.storeDef = Item(c);
        Assert.Equal(reason == null ? null : Why + reason, ad.ValidConfig());
    }
}
