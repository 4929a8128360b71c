using Engine;
using Game.Tests.Data;
using RingFling.Data.Meta.HouseAds;

namespace Game.Tests.Meta.HouseAds;

public sealed class ContentAddressTests : IDisposable
{
    readonly GameDataFixture data = new();

    public void Dispose()
    {
        StoredSettings.DeleteKey(ContentAddress.BASE_SETTING);
        data.Dispose();
    }

    [Theory]
    [InlineData("promo_banner_blog", true)]
    [InlineData("a", true)]
    [InlineData("Pack-2.v1_b", true)]
    [InlineData("", false)]
    [InlineData("a..b", false)]
    [InlineData("a/b", false)]
    [InlineData("a b", false)]
    [InlineData("a!", false)]
    [InlineData("!a", false)]
    [InlineData("_", true)]
    [InlineData("-", true)]
    [InlineData(".", true)]
    public void A_plain_picture_name_is_letters_digits_and_underscore_dash_dot(string name, bool plain)
        => Assert.Equal(plain, ContentAddress.IsPlainFileName(name));

    [Theory]
    [InlineData(96, true)]
    [InlineData(97, false)]
    public void A_plain_picture_name_is_at_most_96_long(int length, bool plain)
        => Assert.Equal(plain, ContentAddress.IsPlainFileName(new string('a', length)));

    [Theory]
    [InlineData("spring/offer.png", true)]
    [InlineData("spring/ offer.png", false)]
    [InlineData("x?offer.png", false)]
    [InlineData("spring//offer.png", false)]
    [InlineData("/offer.png", false)]
    [InlineData("spring/./offer.png", false)]
    [InlineData("spring/../offer.png", false)]
    [InlineData("..", false)]
    [InlineData(".hidden/a.png", true)]
    public void A_safe_name_keeps_to_its_folder(string name, bool safe)
        => Assert.Equal(safe, ContentAddress.IsSafeName(name));

    [Theory]
    [InlineData("https://a.example/", true)]
    [InlineData("http://a.example/", false)]
    [InlineData("https:///path", false)]
    [InlineData("not an address", false)]
    public void Only_an_https_address_with_a_host_counts(string address, bool https)
        => Assert.Equal(https, ContentAddress.IsHttps(address));

    [Fact]
    public void Each_kind_of_picture_has_its_folder_on_the_content_server()
    {
        StoredSettings.SetString(ContentAddress.BASE_SETTING, "https://c.example/");
        Assert.Equal("https://c.example/", ContentAddress.baseAddress);
        Assert.Equal("https://c.example/qrw/houseads/", ContentAddress.HouseAds);
        Assert.Equal("https://c.example/qrw/houseads/promobanners/", ContentAddress.PromoBanners);
        Assert.Equal("https://c.example/qrw/gachas/", ContentAddress.Gachas);
        Assert.Equal("https://c.example/qrw/pvp/", ContentAddress.Pvp);
        Assert.Equal("https://c.example/qrw/liveevents/", ContentAddress.LiveEvents);
        Assert.Equal("https://c.example/qrw/deals/", ContentAddress.Deals);
        Assert.Equal("https://c.example/qrw/calendarcards/", ContentAddress.CalendarCards);
    }

    [Theory]
    [InlineData("https://c.example/no-slash")]
    [InlineData("")]
    public void A_base_address_not_ending_in_a_slash_is_none(string stored)
    {
        StoredSettings.SetString(ContentAddress.BASE_SETTING, stored);
        Assert.Equal("", ContentAddress.baseAddress);
        Assert.Equal("", ContentAddress.Gachas);
    }

    [Theory]
    [InlineData("Http-banner.png", "")]
    [InlineData("banner:big.png", "")]
    [InlineData("banner.png", "https://c.example/qrw/houseads/banner.png")]
    [InlineData("", "https://c.example/qrw/houseads/")]
    public void A_name_that_looks_like_an_address_is_never_taken_as_a_file(string name, string resolved)
    {
        StoredSettings.SetString(ContentAddress.BASE_SETTING, "https://c.example/");
        Assert.Equal(resolved, ContentAddress.Resolve(name, ContentAddress.HouseAds));
    }
}
