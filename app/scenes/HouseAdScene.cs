using Engine;
using RingFling.Meta;
using RingFling.Screens.Home.Hub;
using RingFling.Screens.HouseAds;
using RingFling.Screens.Tools;
using RingFling.UI.Navigation;

namespace App.Scenes;

/// <summary>
/// A house ad's popup over home, to be looked at: "road-housead-calcard" the calendar card's, "road-housead-pass"
/// the subscription's, "road-housead-deal" a deal's bundle.
/// </summary>
public sealed class HouseAdScene : Component
{
    public static IEnumerable<(string name, Action<Scene> build)> Scenes()
    {
        yield return ("road-housead-calcard", _ => Start(8));
        yield return ("road-housead-pass", _ => Start(9));
        yield return ("road-housead-deal", _ => Start(9001));
    }

    public int adId;
    bool opened;

    static void Start(int adId)
    {
        BoutRoad.Ensure(RoadClicker.Step.Home);
        var go = new GameObject("HouseAdScene");
        DontDestroyOnLoad(go);
        go.AddComponent<HouseAdScene>().adId = adId;
    }

    protected override void Update()
    {
        if (opened || ScreenManager.blockAll || BoutRoad.instance?.clicker.isStopped != true || ScreenManager.instance?.GetCurrentTab<Home>() == null)
            return;
        opened = true;
        if (MetaGame.meta?.houseAds.GetValueOrDefault(adId) is { } ad)
            HouseAdDialog.ShowHouseAd(ad, "manual", "Home");
    }
}
