using Ko8;
using LocalServer.Tests.Bouts;
using RingFling.Data.Meta.HouseAds;
using RingFling.Data.Sections;

namespace LocalServer.Tests.HouseAds;

/// <summary>The house ads the local server deals with a full sync, and the report of an ad's first showing.</summary>
public sealed class HouseAdServerTests : BoutServerTest
{
    [Fact]
    public void Every_shipped_ad_arrives_as_its_section_and_reads_as_a_valid_house_ad_with_its_attributes()
    {
        var catalogue = LocalServer.HouseAds.HouseAdCatalogue.Load(LocalGameServer.DefaultContentFolder);
        Assert.NotEmpty(catalogue.ads);
        foreach (var (id, _) in catalogue.ads)
        {
            var ds = rig.client.user.GetSection(HouseAdSection.AD_PREFIX + id);
            Assert.NotNull(ds);
            var ad = new HouseAdDef(id, ds!);
            Assert.NotEmpty(ad.attributes);
            // The adaptors' own ads and a calendar card's need neither actions nor text lines; the others do.
            if (ad.UsesStandardAdapter && ad.layoutName != "ha_calendar_cards")
            {
                Assert.NotEmpty(ad.actions);
                Assert.NotEqual("", ad.GetTextLineKeys()[0]);
            }
        }
        // This rig loads no store table, so a deal's product is not found here; the deals' screen tests read it.
        Assert.DoesNotContain(env.errors, e => !e.Contains("HouseAd couldn't find SKU", StringComparison.Ordinal));
    }

    [Fact]
    public void The_first_showing_is_kept_once_on_the_servers_clock_and_an_ad_the_server_never_dealt_is_refused()
    {
        var (unknown, _) = rig.Run(CommandNames.HOUSE_AD_FIRST_SHOWN, j => j[HouseAdFirstShownRequest.AD].Value(999L)[HouseAdFirstShownRequest.SEGMENT].Value(1L));
        Assert.Equal(ErrorCodes.ERR_UNKNOWN_AD, unknown);
        Assert.Empty(FirstShown());

        var (error, _) = rig.Run(CommandNames.HOUSE_AD_FIRST_SHOWN, j => j[HouseAdFirstShownRequest.AD].Value(1L)[HouseAdFirstShownRequest.SEGMENT].Value(7L));
        Assert.Null(error);
        var first = FirstShown()["1"];
        Assert.True(first > 0);

        // A second report, from a resent request or another device, moves no timer.
        Assert.Null(rig.Run(CommandNames.HOUSE_AD_FIRST_SHOWN, j => j[HouseAdFirstShownRequest.AD].Value(1L)[HouseAdFirstShownRequest.SEGMENT].Value(7L)).error);
        Assert.Equal(first, FirstShown()["1"]);
        Assert.Null(rig.Run(CommandNames.HOUSE_AD_CONVERTED, j => j[HouseAdConvertedRequest.AD].Value(1L)).error);
    }

    Dictionary<string, long> FirstShown()
    {
        var map = new Dictionary<string, long>(StringComparer.Ordinal);
        rig.client.user.GetSection(HouseAdSection.NAME)?.Get(HouseAdSection.FIRST_SHOWN, map);
        return map;
    }
}
