using Ads;
using Engine;
using Game.Tests.Data;
using Game.Tests.Server;
using Ko8;
using RingFling.Data.Sections;

namespace Game.Tests.Meta.Ads;

/// <summary>
/// A small sheet of ad places over a user dataset of its own, the server's clock standing at <see cref="Now"/>:
/// a video that waits out the cool-down and is paid by the server, one offered during the cool-down and paid by a
/// loot table, one with a daily cap of two, and an interstitial with a placement per player type.
/// </summary>
internal sealed class AdsRig : IDisposable
{
    public const long Now = 1_800_000_000_000;
    public const string Cooling = "RV_Cooling";
    public const string Free = "RV_Free";
    public const string Capped = "RV_Capped";
    public const string PostMatch = "IS_PostMatch";

    public readonly GameDataFixture data = new();
    public readonly Dataset user;

    public AdsRig()
    {
        TimeHelper.SetServerTime(Now, 0);
        var game = data.game;
        game.adsRewardedVideos[Cooling] = Video(Cooling);
        game.adsRewardedVideos[Free] = Video(Free, ("respectcooldown", "0"), ("loottableid", "lt_video"));
        game.adsRewardedVideos[Capped] = Video(Capped, ("dailycap", "2"));
        game.adsInterstitials[PostMatch] = TestRows.Row<InterstitialDef>(("id", PostMatch), ("disabled", ""), ("newplayer", "is_new"), ("midplayer", "is_mid"), ("advplayer", "is_adv"));
        user = new GameObject("user").AddComponent<Dataset>();
        user.model = "user";
        user.ready = true;
    }

    static RewardedVideoDef Video(string id, params (string column, string value)[] cells)
        => TestRows.Row<RewardedVideoDef>(new Dictionary<string, string> { ["id"] = id, ["nospend"] = id + "_n", ["lowspend"] = id + "_l", ["highspend"] = id + "_h", ["disabled"] = "", ["loottableid"] = "", ["dailycap"] = "", ["respectcooldown"] = "" }, cells);

    /// <summary>The server's ad settings as a reply carries them, e.g. <c>"active":1,"nextOfferTs":5</c>.</summary>
    public void Settings(string members) => ServerTestEnvironment.Apply(user, "{\"" + MonetizedAdsSection.NAME + "\":{" + members + "}}");

    /// <summary>Today's count of watched videos of a place, as the server keeps it.</summary>
    public static string Watched(string place, int count, long dayTs) => $"\"placementCountsDayTs\":{dayTs},\"placementCounts\":{{\"{place}\":{count}}}";

    public static long Today => MonetizedAdsSection.DayBucket(Now);

    public void Dispose()
    {
        data.Dispose();
        TimeHelper.Reset();
    }
}

/// <summary>A network that shows whatever the service hands it and answers its own part of the questions as told.</summary>
internal sealed class FakeAdNetwork : AdsService
{
    public bool networkHasAd = true;
    public bool networkCapped;
    public readonly List<(AdType type, string placement)> shown = new();

    public override void Initialize()
    {
    }

    public override void LoadInterstitial()
    {
    }

    public override void OnUserAccountSwitched()
    {
    }

    public override void ShowOfferwall(string placementId)
    {
    }

    protected override bool IsDerivedPlacementAvailable(AdType type, string placement) => networkHasAd;

    protected override bool IsDerivedPlacementCapped(AdType type, string placement) => networkCapped;

    protected override void ShowPlacement(AdType type, string placement) => shown.Add((type, placement));

    public void Follow(Dataset? user) => FollowUserData(user);

    public void Unfollow(Dataset? user) => UnfollowUserData(user);

    /// <summary>A report of the network for the active ad of that kind.</summary>
    public void Report(AdType type, AdState state) => SendAdStateChanged(type, state);
}
