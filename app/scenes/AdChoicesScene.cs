using Ads;
using Engine;
using Ko8;
using RingFling.Data.Consent;
using RingFling.Meta;
using RingFling.Screens.Ads;
using RingFling.Screens.Home.Hub;
using RingFling.Screens.Inventory.Rewards;
using RingFling.Screens.Tools;
using RingFling.UI.Navigation;

namespace App.Scenes;

/// <summary>
/// The ads' smaller choices, to be looked at, for a player who gave an adult age: "road-ads-home" home with its
/// free gold and sponsor gifts, "road-ads-watchorbuy" the sponsor board's watch-or-buy choice once the free pick is
/// spent, "road-ads-toast" the notice about adverts between bouts held up.
/// </summary>
public sealed class AdChoicesScene : Component
{
    public enum Stop
    {
        Home,
        WatchOrBuy,
        Toast,
    }

    public static IEnumerable<(string name, Action<Scene> build)> Scenes()
        => Enum.GetValues<Stop>().Select(stop => ("road-ads-" + stop.ToString().ToLowerInvariant(), (Action<Scene>)(_ => Start(stop))));

    public Stop stop;
    bool done;

    static void Start(Stop stop)
    {
        BoutRoad.Ensure(RoadClicker.Step.Home);
        var go = new GameObject("AdChoicesScene");
        DontDestroyOnLoad(go);
        go.AddComponent<AdChoicesScene>().stop = stop;
    }

    protected override void Update()
    {
        // Home's own video offer would stand over what is to be seen.
        if (ScreenManager.instance?.dialogManager?.GetLoadedDialog<VideoAdOfferDialog>(VideoAdOfferDialog.NAME) is { gameObject.activeSelf: true, isClosing: false } offer)
            offer.CloseThroughBack();
        if (done || ScreenManager.blockAll || BoutRoad.instance?.clicker.isStopped != true || MetaGame.AdsService is not AppLovinAdsService ads)
            return;
        if (!GDPRHelper.AgeVerified)
            GDPRHelper.SetPlayerDateOfBirth(new DateOnly(1990, 1, 1));
        if (!ads.initialised)
        {
            ads.EnsureAppLovinInitialized(_ => { });
            return;
        }
        switch (stop)
        {
            case Stop.Home when ScreenManager.instance?.GetCurrentTab<Home>() is { } home:
                // Home looks for the offerwall as it comes back.
                ScreenManager.instance.ShowTab(new RingFling.Screens.Inventory.Settings.Settings.Ctxt(), null, false, true, false);
                done = true;
                EventUtils.CallAfter(1f, true, () => ScreenManager.instance?.LoadPreviousTab(false, null), "AdChoices-Back");
                break;
            case Stop.WatchOrBuy:
                WatchOrBuy();
                break;
            case Stop.Toast when ScreenManager.instance?.GetCurrentTab<Home>() != null:
                done = true;
                VideoAdDialogs.ShowRemoveInterstitialAdsInfoToast();
                if (ScreenManager.instance.dialogManager?.GetLoadedDialog<RemoveInterstitialAdsInfoToast>(RemoveInterstitialAdsInfoToast.NAME) is { } toast)
                    toast.stayOnScreenDurationSecs = 600f;
                break;
        }
    }

    void WatchOrBuy()
    {
        var screens = ScreenManager.instance!;
        if (screens.GetCurrentTab<TabDailyReward>() is not { } board)
        {
            if (screens.GetCurrentTab<Home>() != null)
                screens.ShowTab(new TabDailyReward.Ctxt(), null, false, true, false);
            return;
        }
        if (board.selectingReward || board.updatingDailyRewards || MetaGame.playerProfile is not { } p)
            return;
        if (p.freeDailyRewards > 0)
            board.OnSelectReward(5);
        else if (TabDailyReward.VideoPickPossible())
        {
            done = true;
            board.OnSelectReward(6);
        }
    }
}
