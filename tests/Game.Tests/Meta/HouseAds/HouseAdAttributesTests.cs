using Game.Tests.Data;
using RingFling.Data.Meta.HouseAds;

namespace Game.Tests.Meta.HouseAds;

public sealed class HouseAdAttributesTests : IDisposable
{
    readonly GameDataFixture data = new();

    public void Dispose() => data.Dispose();

    static HouseAdDef Ad(params (string name, string value)[] attributes)
    {
        var ad = new HouseAdDef { id = 3, order = 9 };
        foreach (var (name, value) in attributes)
            ad.attributes[name] = value;
        return ad;
    }

    [Fact]
    public void Each_setting_is_read_from_its_named_attribute()
    {
        var ad = Ad(("promobannerpreferredpos", "2"), ("subscriptionsku", "sub1"), ("homebuttonimage", "pic"),
            ("promobanneraction", "housead"), ("canshowifopened", "true"), ("maxinstanceshows", "4"), ("maxinstances", "5"),
            ("loottable", "lt1"), ("adaptorarg", "arg"), ("adaptor", "Special"), ("layoutname", "ha_bundles"),
            ("template", "tpl"), ("promobannerorder", "7"), ("promobannerweight", "6"), ("promobannerlastdaybonusweight", "8"),
            ("promobannerlayoutname", "lay"), ("promobannerlockrestriction", "r1"), ("popuplockrestriction", "r2"),
            ("homepromotimerbanner", "timer"), ("textline1", "t1"), ("textline6", "t6"));

        Assert.Equal(2, ad.PreferredPositionIndex);
        Assert.Equal("sub1", ad.subscriptionSku);
        Assert.Equal("pic", ad.homeButtonImage);
        Assert.Equal("housead", ad.promoBannerAction);
        Assert.True(ad.CanShowIfOpened);
        Assert.Equal(4, ad.MaxInstanceShows);
        Assert.Equal(5, ad.MaxInstances);
        Assert.Equal("lt1", ad.lootTableOverrideId);
        Assert.Equal("lt1", ad.lootTableId);
        Assert.Equal("arg", ad.AdaptorArgument);
        Assert.Equal("Special", ad.AdaptorName);
        Assert.False(ad.UsesStandardAdapter);
        Assert.Equal("ha_bundles", ad.layoutName);
        Assert.Equal("tpl", ad.templateName);
        Assert.True(ad.isTemplate);
        Assert.Equal(7, ad.promoBannerOrder);
        Assert.Equal(6, ad.promoBannerWeight);
        Assert.Equal(8, ad.promoBannerLastDayBonusWeight);
        Assert.Equal("lay", ad.promoBannerLayout);
        Assert.Equal("r1", ad.promoBannerLockRestriction);
        Assert.Equal("r2", ad.popupLockRestriction);
        Assert.Equal(HouseAdDef.HomePromoTimerBannerState.Timer, ad.homePromoTimerBanner);
        Assert.Equal(["t1", "", "", "", "", "t6"], ad.GetTextLineKeys());
        Assert.Equal("pic", ad.GetHomePromoImageName());
    }

    [Fact]
    public void Without_attributes_each_setting_takes_its_default()
    {
        var ad = Ad();

        Assert.Equal(-1, ad.PreferredPositionIndex);
        Assert.Equal("", ad.subscriptionSku);
        Assert.Null(ad.homeButtonImage);
        Assert.Equal("dialog", ad.promoBannerAction);
        Assert.False(ad.CanShowIfOpened);
        Assert.Equal(int.MaxValue, ad.MaxInstanceShows);
        Assert.Equal(int.MaxValue, ad.MaxInstances);
        Assert.Null(ad.lootTableId);
        Assert.Equal("", ad.AdaptorArgument);
        Assert.Equal("StandardAdaptor", ad.AdaptorName);
        Assert.True(ad.UsesStandardAdapter);
        Assert.Equal("", ad.layoutName);
        Assert.False(ad.isTemplate);
        Assert.Equal(9, ad.promoBannerOrder);
        Assert.Equal(1, ad.promoBannerWeight);
        Assert.Equal(0, ad.promoBannerLastDayBonusWeight);
        Assert.Equal(HouseAdDef.HomePromoTimerBannerState.Normal, ad.homePromoTimerBanner);
        Assert.Equal(["", "", "", "", "", ""], ad.GetTextLineKeys());
        Assert.Equal("promo_banner_blog", ad.GetHomePromoImageName());
        Assert.Null(ad.discountLabel);
        Assert.Null(ad.limitText);
        Assert.True(ad.offerTriggerHouseAdDialog);
        Assert.False(ad.offerTriggerHome);
    }

    [Fact]
    public void A_malformed_number_falls_back_and_the_banner_numbers_say_so()
    {
        var ad = Ad(("promobannerpreferredpos", "x"), ("maxinstanceshows", "x"), ("promobannerorder", "x"),
            ("promobannerweight", "x"), ("promobannerlastdaybonusweight", "x"), ("canshowifopened", "yes"), ("homepromotimerbanner", "7"));

        Assert.Equal(0, ad.PreferredPositionIndex);
        Assert.Equal(0, ad.MaxInstanceShows);
        Assert.Equal(9, ad.promoBannerOrder);
        Assert.Equal(1, ad.promoBannerWeight);
        Assert.Equal(0, ad.promoBannerLastDayBonusWeight);
        Assert.False(ad.CanShowIfOpened);
        Assert.Equal(HouseAdDef.HomePromoTimerBannerState.Normal, ad.homePromoTimerBanner);
        Assert.True(data.Logged("Attribute promobannerweight for Housead ID 3 is not a number."));
        Assert.False(data.Logged("Attribute maxinstanceshows"));
    }

    [Theory]
    [InlineData("dialog", true, false, false, false, false, false, false)]
    [InlineData("eor,home", false, true, false, false, false, false, true)]
    [InlineData("eorforcehome,eorwin", false, false, true, true, false, false, false)]
    [InlineData("eorlose,store", false, false, false, false, true, true, false)]
    public void Each_trigger_point_turns_on_its_own_place(string triggers, bool dialog, bool eor, bool forceHome, bool win, bool lose, bool store, bool home)
    {
        var ad = Ad();
        ad.triggerPointArr = triggers.Split(',');
        Assert.Equal(
            (dialog, eor, forceHome, win, lose, store, home),
            (ad.offerTriggerHouseAdDialog, ad.offerTriggerEorDialog, ad.offerTriggerEorForceHome, ad.offerTriggerEorWinDialog,
             ad.offerTriggerEorLoseDialog, ad.offerTriggerStore, ad.offerTriggerHome));
    }

    [Theory]
    [InlineData("red,label_big,30", "red", "label_big", 30)]
    [InlineData("red,label_big,x", "red", "label_big", 0)]
    [InlineData(" 25 ", "none", "label_off", 25)]
    [InlineData("many", "none", "label_off", 0)]
    public void A_discount_label_is_three_parts_or_a_number(string text, string style, string label, int value)
    {
        var made = Ad(("discountlabel", text)).discountLabel;
        Assert.NotNull(made);
        Assert.Equal((style, label, value), (made.background, made.textKey, made.value));
    }

    [Fact]
    public void A_zero_discount_label_is_none()
        => Assert.Null(Ad(("discountlabel", "0")).discountLabel);

    [Theory]
    [InlineData("1-1", 0, 0)]
    [InlineData("3-5", 2, 4)]
    public void A_match_and_bout_are_counted_from_one(string text, int match, int bout)
        => Assert.Equal((match, bout), HouseAdDef.MatchBoutFromString(text));

    [Fact]
    public void A_home_ad_needs_a_home_picture_unless_its_adaptor_draws_one()
    {
        var ad = Ad();
        ad.triggerPointArr = ["home"];
        Assert.Equal("Invalid config for HAID 3. Reason: trigger point was home, but no image for the homescreen was set", ad.ValidConfig());
        ad.attributes["homebuttonimage"] = "pic";
        Assert.Null(ad.ValidConfig());
        ad.attributes.Remove("homebuttonimage");
        ad.attributes["adaptor"] = "Special";
        Assert.Null(ad.ValidConfig());
    }
}
