/*
 * Announces a ladder event's latest unlocked reward: the static Show passes the event to the
 * dialog manager, and Initialise writes it into the widgets, which may be unset.
 */
using RingFling.Data.Meta;
using RingFling.Data.Meta.Events;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Home.Events;

/// <summary>A rung of a running frenzy or ladder reached: the event's title and the rung's reward, for a few seconds.</summary>
public sealed class FrenzyProgressToast : TimedToast, IInitialised<FrenzyishEventDef>
{
    public const string NAME = "FrenzyProgressToast";
    public DuffelRewardWidget? duffelbagWidget;
    public LocTextMPro? titleText;

    public override string AnalyticsName => "frenzyprogresstoast";

    public static void Show(FrenzyishEventDef e) => ScreenManager.instance?.dialogManager?.ShowFrenzyRewardToast(e);

    public void Initialise(FrenzyishEventDef e)
    {
        titleText?.Set(e.titlekey);
        var items = e.GetLastUnlockedReward();
        // Without items the reward widget is hidden; with three, the first item is drawn and 3 is
        // passed as the count.
        duffelbagWidget?.gameObject.SetActive(items is { Count: > 0 });
        if (items is { Count: > 0 })
            duffelbagWidget?.Setup(items[0], items.Count, false, false);
    }

    public override void Show(Callback? onBackButton, Callback? onHide)
    {
        base.Show(onBackButton ?? Hide, onHide);
        // Set after the base has shown the toast, so a showing starts its on-screen time from
        // zero.
        internalOnScreenTimer = 0f;
    }
}
