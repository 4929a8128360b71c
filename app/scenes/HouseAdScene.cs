using Engine;
using LocalServer.Bouts;
using LocalServer.Calendar;
using RingFling.Data.Sections;
using RingFling.Meta;
using RingFling.Screens.Home.Hub;
using RingFling.Screens.HouseAds;
using RingFling.Screens.Tools;
using RingFling.UI.Navigation;

namespace App.Scenes;

/// <summary>
/// A house ad's popup over home, to be looked at: "road-housead-calcard" the calendar card's, "road-housead-calcard-renew"
/// the same card run out and on sale again, "road-housead-pass" the subscription's, "road-housead-deal" a deal's
/// bundle, "road-housead-rookie" the rookie bundle's special offer.
/// </summary>
public sealed class HouseAdScene : Component
{
    public static IEnumerable<(string name, Action<Scene> build)> Scenes()
    {
        yield return ("road-housead-calcard", _ => Start(8));
        yield return ("road-housead-calcard-renew", _ => SceneServer.Add("CalendarRenewScene", () => Start(8)).gift = CollectTheWeek);
        yield return ("road-housead-pass", _ => Start(9));
        yield return ("road-housead-deal", _ => Start(9001));
        yield return ("road-housead-rookie", _ => Start(10));
    }

    /// <summary>Every day of the starter card collected: the card has run out and may be bought again.</summary>
    static void CollectTheWeek(ServerPlayer player)
    {
        var card = CalendarCardSection.Of(CalendarCardRules.STARTER_INSTANCE);
        List<string> days = [.. (MetaGame.meta?.calendarCardItems.Values ?? Enumerable.Empty<RingFling.Data.Meta.Calendar.CalendarCardItemDef>()).Where(i => i.calendarCardId == "cc_trainingweek").Select(i => i.id)];
        player.user.Set(card, CalendarCardSection.TRIGGERED, days, true);
        player.user.Set(card, CalendarCardSection.COLLECTED, new List<string>(days), true);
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
