/*
 * Registers four scenes that differ only in the Stop they pass to Start, which sets off the road
 * to home and adds a component that survives scene loads. Update waits there until the road has
 * stopped with home as the current tab, then opens the chosen tab or dialog once.
 */
using Engine;
using RingFling.Data.Meta.Calendar;
using RingFling.Screens.Home.Hub;
using RingFling.Screens.Store.Calendar;
using RingFling.Screens.Store.Deals;
using RingFling.Screens.Store.Office;
using RingFling.Screens.Tools;
using RingFling.UI.Navigation;

namespace App.Scenes;

/// <summary>
/// The shop's hub from home, to be looked at: "road-office" shows the office, "road-office-deals" the deals and
/// "road-calendarcard" the new player's calendar card, "road-calendarcard-offer" the same card as one not bought.
/// </summary>
public sealed class OfficeScene : Component
{
    public enum Stop
    {
        Office,
        Deals,
        CalendarCard,
        CalendarCardOffer,
    }

    public static IEnumerable<(string name, Action<Scene> build)> Scenes()
    {
        yield return ("road-office", _ => Start(Stop.Office));
        yield return ("road-office-deals", _ => Start(Stop.Deals));
        yield return ("road-calendarcard", _ => Start(Stop.CalendarCard));
        yield return ("road-calendarcard-offer", _ => Start(Stop.CalendarCardOffer));
    }

    public Stop stop;
    bool opened;

    static void Start(Stop stop)
    {
        BoutRoad.Ensure(RoadClicker.Step.Home);
        var go = new GameObject("OfficeScene");
        DontDestroyOnLoad(go);
        go.AddComponent<OfficeScene>().stop = stop;
    }

    protected override void Update()
    {
        // A missing road or screen manager counts as not ready yet, so the check repeats each
        // frame; passing it also means ScreenManager.instance is set for the switch below.
        if (opened || ScreenManager.blockAll || BoutRoad.instance?.clicker.isStopped != true || ScreenManager.instance?.GetCurrentTab<Home>() == null)
            return;
        // Set before the switch, so a card id that is not found is not looked up again every
        // frame.
        opened = true;
        switch (stop)
        {
            case Stop.Office:
                ScreenManager.instance.ShowTab(new TabOffice.Ctxt(), null, false, true, false);
                break;
            case Stop.Deals:
                ScreenManager.instance.ShowTab(new TabDeals.Ctxt(), null, false, true, false);
                break;
            case Stop.CalendarCard:
                if (CalendarCardDef.FindById("cc_trainingweek") is { } card)
                    CalendarCardDialog.Show(card, card.FindActiveInstance());
                break;
            case Stop.CalendarCardOffer:
                // The same card as above, but with -1 passed in place of its active instance,
                // which gives the offer.
                if (CalendarCardDef.FindById("cc_trainingweek") is { } offered)
                    CalendarCardDialog.Show(offered, -1);
                break;
        }
    }
}
