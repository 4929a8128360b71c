/*
 * Walks the starter calendar card through two days, pressing rewards in the dialog and comparing
 * the stored balance before and after. ShowCard opens the dialog and waits until it is filled,
 * Day_ finds one day's widget in it, and Collected asks the client's profile whether a day has
 * been taken. The second day is reached by replacing the server's clock and then making a request,
 * so that the client learns of the change from the reply.
 */
using LocalServer.Calendar;
using RingFling.Data.Meta.Calendar;
using RingFling.Meta;
using RingFling.Screens.Store.Calendar;
using RingFling.UI.Navigation;

namespace LocalServer.Tests.Store;

/// <summary>The new player's calendar card in its dialog: a day's reward pressed and paid once, the next day's only once the server's clock reaches it.</summary>
public sealed class CalendarCardScreenTests : StoreScreenTest
{
    /// <summary>
    /// Milliseconds in a day, the unit of the server's clock: 24 × 60 × 60 × 1000.
    /// </summary>
    const long Day = 86_400_000L;

    CalendarCardDialog ShowCard()
    {
        var card = CalendarCardDef.FindById("cc_trainingweek")!;
        Assert.Equal(CalendarCardRules.STARTER_INSTANCE, card.FindActiveInstance());
        CalendarCardDialog.Show(card, card.FindActiveInstance());
        var dialog = ScreenManager.instance!.dialogManager!.GetLoadedDialog<CalendarCardDialog>(CalendarCardDialog.NAME)!;
        // Being active is not enough: the widgets must exist before Day_ can look one up, and the
        // card has seven.
        Assert.True(rig.StepUntil(() => dialog.gameObject.activeSelf && dialog.widget!.itemWidgets.Count == 7, 120));
        return dialog;
    }

    static CalendarCardItemWidget Day_(CalendarCardDialog dialog, string id) => dialog.widget!.FindItemWidget(id)!;

    bool Collected(string id) => MetaGame.playerProfile!.calendarCardInfo.IsCollected(id, CalendarCardRules.STARTER_INSTANCE);

    [Fact]
    public void A_day_s_reward_is_collected_once_by_a_press_and_the_next_day_s_waits_for_the_next_day()
    {
        var dialog = ShowCard();
        var widget = dialog.widget!;
        Assert.False(widget.gibbsAssembly!.activeSelf);
        Assert.True(widget.descriptionFullWidth!.gameObject.activeSelf);
        Assert.True(Day_(dialog, "cci_tw_1").collectable!.activeSelf);
        Assert.False(Day_(dialog, "cci_tw_2").collectable!.activeSelf);

        var (_, gold) = Stored();
        rig.Press(Day_(dialog, "cci_tw_1").dropReward!);
        Assert.True(rig.StepUntil(() => Collected("cci_tw_1"), 300));
        Assert.True(Stored().gold > gold);
        var first = Day_(dialog, "cci_tw_1");
        Assert.True(rig.StepUntil(() => first.collected!.activeSelf, 60));
        Assert.False(first.collectable!.activeSelf);
        var paid = Stored();

        // Pressed again, and the next day's pressed today: nothing is sent, nothing paid.
        rig.Press(first.dropReward!);
        rig.Press(Day_(dialog, "cci_tw_2").dropReward!);
        // Gives a wrongly sent request time to be answered, so that the unchanged balance below
        // means something.
        Settle();
        Assert.Equal(paid, Stored());
        Assert.False(Collected("cci_tw_2"));
        Assert.Empty(env.errors);

        rig.Press("Close", dialog.gameObject);
        Assert.True(rig.StepUntil(() => !dialog.gameObject.activeSelf, 60));

        // The next day on the server's clock: its reward triggers with the next reply and is paid.
        long tomorrow = rig.server.router.clock() + Day;
        // The moment is worked out before the clock is replaced, because a lambda that read
        // router.clock() would call itself without end. From here the server's time stands still
        // at that value.
        rig.server.router.clock = () => tomorrow;
        MetaGame.meta!.metaServer!.SetActivity("calcardtest");
        Assert.True(rig.StepUntil(() => MetaGame.playerProfile!.calendarCardInfo.IsCollectable("cci_tw_2", CalendarCardRules.STARTER_INSTANCE), 300));
        dialog = ShowCard();
        rig.Press(Day_(dialog, "cci_tw_2").dropReward!);
        Assert.True(rig.StepUntil(() => Collected("cci_tw_2"), 300));
        // The second day pays cash where the first paid gold, hence the comparison with the cash
        // read after the first reward.
        Assert.True(Stored().cash > paid.cash);
        Back();
        Assert.True(rig.StepUntil(() => !dialog.gameObject.activeSelf, 60));
    }
}
