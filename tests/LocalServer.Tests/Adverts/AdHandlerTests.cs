using Ads;
using Ko8;
using LocalServer.Tests.Bouts;
using RingFling.Data.Sections;

namespace LocalServer.Tests.Adverts;

/// <summary>The local server's judgement of rewarded videos and the offerwall, from its own clock and sheets.</summary>
public sealed class AdHandlerTests : BoutServerTest
{
    const string S = MonetizedAdsSection.NAME;
    const long Now = 1_800_000_000_000;

    public AdHandlerTests() => rig.server.router.clock = () => now;

    long now = Now;

    void Change(Action<UserContext> change)
    {
        rig.server.ChangeUser(rig.client.user.uniqueId, change);
        rig.client.StepFor(0.2f);
    }

    string? Watch(string placement, string view = "") => rig.Run(CommandNames.AD_VIDEO_WATCHED, new AdVideoWatchedRequest { placement = placement, view = view }.Write).error;

    int Gold => rig.ProfileInt(CurrencyIds.GOLD);

    public enum Setup { Fresh, AdsOff, Cooling, CappedToday, CappedYesterday }

    [Theory]
    [InlineData(PlacementID.RV_Home, Setup.Fresh, "v1", null)]
    [InlineData("RV_Nowhere", Setup.Fresh, "v1", ErrorCodes.ERR_UNKNOWN_PLACEMENT)]
    [InlineData(PlacementID.RV_Home, Setup.AdsOff, "v1", ErrorCodes.ERR_NOT_AUTHORIZED)]
    [InlineData(PlacementID.RV_Home, Setup.Cooling, "v1", ErrorCodes.ERR_TOO_SOON)]
    [InlineData(PlacementID.RV_SkipTimer, Setup.Cooling, "v1", null)]
    [InlineData(PlacementID.RV_Home, Setup.CappedToday, "v1", ErrorCodes.ERR_DAILY_CAP)]
    [InlineData(PlacementID.RV_Home, Setup.CappedYesterday, "v1", null)]
    [InlineData(PlacementID.RV_Home, Setup.Fresh, "v,1", ErrorCodes.ERR_BAD_REQUEST)]
    public void A_watched_video_pays_only_when_the_server_s_own_rules_allow_it(string placement, Setup setup, string view, string? error)
    {
        Change(u =>
        {
            switch (setup)
            {
                case Setup.AdsOff:
                    u.Set(S, MonetizedAdsSection.ACTIVE, 0, true);
                    break;
                case Setup.Cooling:
                    u.Set(S, MonetizedAdsSection.NEXT_OFFER_TS, Now + 1, true);
                    break;
                case Setup.CappedToday or Setup.CappedYesterday:
                    u.Set(S, MonetizedAdsSection.PLACEMENT_COUNTS, new Dictionary<string, int> { [placement] = 5 }, true);
                    u.Set(S, MonetizedAdsSection.PLACEMENT_COUNTS_DAY_TS, MonetizedAdsSection.DayBucket(Now) - (setup == Setup.CappedYesterday ? MonetizedAdsSection.DAY_MS : 0), true);
                    break;
            }
        });
        int gold = Gold;
        Assert.Equal(error, Watch(placement, view));
        // Only "RV_Home" has a loot table among these: 200 gold and 10 cash.
        Assert.Equal(error == null && placement == PlacementID.RV_Home ? gold + 200 : gold, Gold);
    }

    [Fact]
    public void One_showing_pays_once_and_every_ended_offer_starts_the_cool_down()
    {
        int gold = Gold;
        Assert.Null(Watch(PlacementID.RV_SkipTimer, "v7"));
        Assert.Equal(ErrorCodes.ERR_ALREADY_CLAIMED, Watch(PlacementID.RV_SkipTimer, "v7"));
        Assert.Null(Watch(PlacementID.RV_Home, "v8"));
        Assert.Equal(gold + 200, Gold);
        Assert.Equal(ErrorCodes.ERR_TOO_SOON, Watch(PlacementID.RV_Home, "v9"));

        now += 600_000;
        Assert.Null(rig.Run(CommandNames.AD_VIDEO_DECLINED, new BareRequest(CommandNames.AD_VIDEO_DECLINED).Write).error);
        Assert.Equal(ErrorCodes.ERR_TOO_SOON, Watch(PlacementID.RV_Home, "v9"));
        now += 600_001;
        Assert.Null(Watch(PlacementID.RV_Home, "v9"));
        var counts = new Dictionary<string, int>();
        rig.client.user.GetSection(S)!.Get(MonetizedAdsSection.PLACEMENT_COUNTS, counts);
        Assert.Equal(2, counts[PlacementID.RV_Home]);
        Assert.True(rig.client.user.GetSection(S)!.Get(MonetizedAdsSection.ADS_WATCHED, out int watched, 0));
        Assert.Equal(3, watched);
    }

    [Fact]
    public void The_offerwall_pays_what_the_server_recorded_once_and_never_an_amount_the_client_names()
    {
        int gold = Gold;
        string? Claim(string placement, long claimed) => rig.Run(CommandNames.AD_OFFERWALL, j =>
        {
            j[AdOfferwallRequest.PLACEMENT].Value(placement);
            j["gold"].Value(claimed);
        }).error;
        Assert.Null(Claim(PlacementID.OW_FreeGold_Home, 5000));
        Assert.Equal(gold, Gold);
        Change(u => u.Set(S, MonetizedAdsSection.OFFERWALL_OWED, new Dictionary<string, int> { [PlacementID.OW_FreeGold_Home] = 50 }, true));
        Assert.Null(Claim(PlacementID.OW_FreeGold_Home, 5000));
        Assert.Null(Claim(PlacementID.OW_FreeGold_Home, 5000));
        Assert.Equal(gold + 50, Gold);
        Assert.Equal(ErrorCodes.ERR_UNKNOWN_PLACEMENT, Claim("Elsewhere", 1));
    }
}
