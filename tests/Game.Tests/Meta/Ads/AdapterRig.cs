using Ads;
using Engine;
using Game.Tests.Data;
using Ko8;
using RingFling.Data;
using RingFling.Data.Consent;
using RingFling.Data.Sections;
using RingFling.Meta;

namespace Game.Tests.Meta.Ads;

/// <summary>The player's stored age check: passed, given but too young for ads, or never given.</summary>
public enum Age { Adult, TooYoung, NotGiven }

/// <summary>
/// The serving adapter over a <see cref="RecordingAdNetwork"/>, with the shipped game data, ads switched on for the
/// player, the home offerwall allowed, a server clock and a player of the age chosen. Every state the adapter
/// reports is kept in <see cref="heard"/>. The showing time-out is one second, four frames.
/// </summary>
internal sealed class AdapterRig : IDisposable
{
    public const long Now = 1_800_000_000_000;
    public const string Unit = "unit-a";

    public readonly GameDataFixture data = new();
    public readonly RecordingAdNetwork network = new();
    public readonly Dataset user;
    public readonly AppLovinAdsService adapter;
    public readonly List<(AdType type, AdState state)> heard = [];

    public AdapterRig(Age age = Age.Adult, bool initialize = true, bool unit = true, Action<AppLovinAdsService>? setUp = null)
    {
        data.LoadShipped();
        TimeHelper.SetServerTime(Now, 0);
        if (age != Age.NotGiven)
            GDPRHelper.SetPlayerDateOfBirth(age == Age.Adult ? new DateOnly(1990, 1, 1) : new DateOnly(2020, 1, 1));
        var meta = MetaGame.meta!;
        if (unit)
            MetaGameData.AddDynamicConstant(AppLovinAdsService.AdUnitGroup, AppLovinAdsService.AdUnitConstant, Unit);
        else
            meta.groupedConstants.GetValueOrDefault(AppLovinAdsService.AdUnitGroup)?.Remove(AppLovinAdsService.AdUnitConstant);
        meta.offerwallEnabled = true;
        meta.offerwallPlacementsEnabled[PlacementID.OW_FreeGold_Home] = true;
        meta.offerwallPlacementsEnabled[PlacementID.OW_FreeGold_StoreTop] = false;

        var go = new GameObject("Ads");
        user = go.AddComponent<Dataset>();
        user.uniqueId = "player-1";
        Sync(user, "{\"monetizedAds\":{\"active\":1}}");
        go.SetActive(false);
        adapter = go.AddComponent<AppLovinAdsService>();
        adapter.userData = user;
        adapter.sdk = network;
        adapter.showTimeoutSecs = 1f;
        setUp?.Invoke(adapter);
        adapter.OnRewardedVideoStateChanged += (state, _) => heard.Add((AdType.RewardedVideo, state));
        adapter.OnOfferwallStateChanged += (state, _) => heard.Add((AdType.Offerwall, state));
        go.SetActive(true);
        if (initialize)
            adapter.Initialize();
        Step();
    }

    /// <summary>Frames of a quarter second, the longest frame the engine takes, which the float clock adds up exactly.</summary>
    public void Step(int frames = 1) => data.host.Step(frames, 0.25f);

    /// <summary>Hands the dataset sections as the server's reply carries them.</summary>
    public static void Sync(Dataset data, string json) => data.SyncReply((ParseList)Parse.Tree(json)[0].value!, null, null, null, null);

    public int Count(string call) => network.calls.Count(c => c == call);

    public void Dispose()
    {
        AppLovinAdsService.instance = null;
        TimeHelper.Reset();
        data.Dispose();
    }
}
