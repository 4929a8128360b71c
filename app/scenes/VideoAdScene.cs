/*
 * Walks the game to home, shows the rewarded video offer there and accepts it unless the scene
 * stops at the offer. Start sends the road to home and adds a component that outlives scene loads;
 * its Update then polls each frame, first for a settled home, then for the offer, then for its
 * dialog.
 */
using Ads;
using Engine;
using RingFling.Data.Consent;
using RingFling.Meta;
using RingFling.Screens.Ads;
using RingFling.Screens.Home.Hub;
using RingFling.Screens.Tools;
using RingFling.UI.Navigation;

namespace App.Scenes;

/// <summary>
/// Home's rewarded video, to be looked at, for a player who gave an adult age: "road-videoad" holds the offer,
/// "road-videoad-clip" the local network's sponsor clip playing, "road-videoad-reward" the reward it paid.
/// </summary>
public sealed class VideoAdScene : Component
{
    public enum Stop
    {
        Offer,
        Clip,
        Reward,
    }

    public static IEnumerable<(string name, Action<Scene> build)> Scenes()
    {
        foreach (var stop in Enum.GetValues<Stop>())
            yield return (stop == Stop.Offer ? "road-videoad" : "road-videoad-" + stop.ToString().ToLowerInvariant(), _ => Start(stop));
    }

    public Stop stop;
    /// <summary>
    /// Each is set just before the call it guards, so later frames don't repeat that call.
    /// </summary>
    bool offered, accepted;

    static void Start(Stop stop)
    {
        BoutRoad.Ensure(RoadClicker.Step.Home);
        var go = new GameObject("VideoAdScene");
        DontDestroyOnLoad(go);
        go.AddComponent<VideoAdScene>().stop = stop;
    }

    protected override void Update()
    {
        if (ScreenManager.blockAll || BoutRoad.instance?.clicker.isStopped != true || ScreenManager.instance?.GetCurrentTab<Home>() is not { } home
            || MetaGame.AdsService is not AppLovinAdsService ads)
            return;
        if (!GDPRHelper.AgeVerified)
            GDPRHelper.SetPlayerDateOfBirth(new DateOnly(1990, 1, 1));
        if (!offered)
        {
            // Nothing is latched yet, so an unavailable ad or a disallowed popup is simply tried
            // again next frame.
            if (!ads.IsAdPlacementAvailable(AdType.RewardedVideo, PlacementID.RV_Home, false) || !home.IsPopupAllowed)
                return;
            offered = true;
            home.ShowVideoAdOfferDialog(PlacementID.RV_Home, null);
            return;
        }
        // Clip and Reward both accept here, once the dialog is loaded and active; until then,
        // frames pass without effect.
        if (stop != Stop.Offer && !accepted && ScreenManager.instance.dialogManager?.GetLoadedDialog<VideoAdOfferDialog>(VideoAdOfferDialog.NAME) is { gameObject.activeSelf: true } offer)
        {
            accepted = true;
            offer.OnViewOfferButton();
        }
    }
}
