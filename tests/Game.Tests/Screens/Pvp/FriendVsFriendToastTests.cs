/*
 * Checks two toasts raised by the DialogManager: a friend's challenge, which is answered by
 * button, back key or timeout, and the collection notice, which goes by itself. Challenge shows
 * the first kind, steps the host once and returns the dialog. Answers are read from the captured
 * log through Answered. The builders have to be registered by name before a toast is asked for,
 * and Dispose resets the static clock that the countdown test sets.
 */
using Engine;
using Engine.UI;
using Game.Tests.UI.Widgets;
using Ko8;
using RingFling.Bout.Presentation.Menus;
using RingFling.Screens.Inventory.Rewards;
using RingFling.Screens.Pvp;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;

namespace Game.Tests.Screens.Pvp;

/// <summary>The friend-match toast and the collection notice as the dialog manager shows them.</summary>
public sealed class FriendVsFriendToastTests : IDisposable
{
    readonly WidgetFixture ui = new();
    readonly DialogManager manager;

    public FriendVsFriendToastTests()
    {
        ScreenHelper.disableBackCount = 0;
        DialogBuilders.Register(FriendVsFriendNotificationDialog.NAME, FriendVsFriendNotificationLayout.Build);
        DialogBuilders.Register(DialogManager.WRESTLERPEDIA_TOAST, WrestlerpediaRewardUnlockedNotificationLayout.Build);
        manager = DialogManagerLayout.Build(ui.root.transform);
    }

    public void Dispose()
    {
        TimeHelper.Reset();
        ScreenHelper.disableBackCount = 0;
        ui.Dispose();
    }

    /// <summary>
    /// The arena 2 and the stamp 1000 are fixed here and come back in the log fragments the tests
    /// look for; only the friend and the timeout vary.
    /// </summary>
    FriendVsFriendNotificationDialog Challenge(int friend, long timeout = FriendVsFriendNotificationDialog.NOT_SET)
    {
        manager.ShowFriendVsFriendToast("Rowdy" + friend, friend, 2, timeout, 1000L, null);
        ui.host.Step();
        return manager.FriendVsFriendDialog()!;
    }

    /// <summary>
    /// Searches the whole log of the test so far, so a test with two challenges needs two friend
    /// ids, such as 7 and 9, to tell the answers apart.
    /// </summary>
    bool Answered(string fragment) => ui.log.lines.Any(l => l.text.Contains("FriendVsFriendRespond Send friend respond " + fragment, StringComparison.Ordinal));

    [Fact]
    public void The_challenge_names_the_friend_and_accept_answers_yes_and_closes()
    {
        var toast = Challenge(7);
        Assert.True(manager.IsShowingFriendVsFriendToast());
        Assert.Equal(("friendchallenged", "notificationdesc"), (toast.title!.key, toast.body!.key));
        Assert.Equal(7, toast.challengerID);
        ui.Press(toast, "Accept");
        Assert.True(Answered("accept=True, friendID=7, arena=2, requestTimestamp=1000, reason=None"));
        Assert.False(manager.IsShowingFriendVsFriendToast());
    }

    [Fact]
    public void A_challenger_without_a_name_is_called_a_friend_and_an_accept_pressed_again_while_closing_answers_nothing()
    {
        // A name of one space counts as no name.
        manager.ShowFriendVsFriendToast(" ", 7, 2, FriendVsFriendNotificationDialog.NOT_SET, 1000L, null);
        ui.host.Step();
        Assert.Equal(FriendChallengeNotification.UNNAMED_KEY, FriendChallengeNotification.NameOf(" ").key);
        Assert.Equal("Rowdy", FriendChallengeNotification.NameOf("Rowdy").Text);
        var toast = manager.FriendVsFriendDialog()!;
        // Half a second of closing curves, as a laid-out dialog has: the buttons stay under the finger meanwhile.
        AnimationCurveHolder Hold(float from, float to)
        {
            var holder = toast.gameObject.AddComponent<AnimationCurveHolder>();
            holder.curve = Engine.Animation.Curve.Linear(0f, from, 0.5f, to);
            // Without such curves the toast is gone right after the press, as in the test above,
            // and a second press would find nothing to hit.
            return holder;
        }
        (toast.animateOutScaleX, toast.animateOutScaleY, toast.animateOutPositionX, toast.animateOutPositionY) = (Hold(1f, 0.95f), Hold(1f, 0.95f), Hold(0f, 0f), Hold(0f, 0f));
        ui.Press(toast, "Accept");
        Assert.True(toast.isClosing);
        ui.Press(toast, "Accept");
        ui.Press(toast, "Dismiss");
        // The fragment stops before the accept value, so a decline sent by the late Dismiss would
        // be counted too.
        Assert.Single(ui.log.lines, l => l.text.Contains("FriendVsFriendRespond Send friend respond ", StringComparison.Ordinal));
    }

    [Fact]
    public void Dismiss_and_the_back_key_decline_explicitly()
    {
        ui.Press(Challenge(7), "Dismiss");
        Assert.True(Answered("accept=False, friendID=7, arena=2, requestTimestamp=1000, reason=ExplicitDismiss"));
        Assert.False(manager.IsShowingFriendVsFriendToast());
        // Lets the first toast finish closing before the next challenge comes in.
        ui.host.StepSeconds(1f);
        Challenge(9);
        ui.Back();
        Assert.True(Answered("accept=False, friendID=9, arena=2, requestTimestamp=1000, reason=ExplicitDismiss"));
    }

    /// <summary>The countdown runs on the server's clock from the challenge's stamp; under a second left, it has run out.</summary>
    [Theory]
    [InlineData(999L, false)]
    [InlineData(5500L, true)]
    public void A_challenge_shows_its_seconds_left_and_with_less_than_one_declines_by_itself(long left, bool up)
    {
        TimeHelper.SetServerTime(1_000_000_000L, 0);
        TimeHelper.ForceUpdate();
        // The argument works as the moment the challenge began: adding DEFAULT_TIMEOUT and taking
        // away the present leaves exactly left. With 5500 the toast stays up; with 999 it is under
        // a second and gone after the first step.
        var toast = Challenge(8, TimeHelper.now - FriendVsFriendNotificationDialog.DEFAULT_TIMEOUT + left);
        Assert.Equal(up, toast.gameObject.activeSelf);
        // Running out is logged with reason None, which sets it apart from the ExplicitDismiss of
        // the button and the back key.
        Assert.Equal(!up, Answered("accept=False, friendID=8, arena=2, requestTimestamp=1000, reason=None"));
        if (up)
            Assert.Equal("challengetimeleft", toast.timeleft!.key);
    }

    [Fact]
    public void A_cancel_from_another_friend_leaves_the_toast_up()
    {
        Challenge(7);
        // The id must match the challenger on show: 8 changes nothing, while 7 closes the toast,
        // with a second allowed for the closing.
        manager.HideFriendVsFriendToast(8);
        Assert.True(manager.IsShowingFriendVsFriendToast());
        manager.HideFriendVsFriendToast(7);
        ui.host.StepSeconds(1f);
        Assert.False(manager.IsShowingFriendVsFriendToast());
    }

    [Fact]
    public void The_collection_notice_is_one_kept_dialog_not_restarted_while_up_and_gone_after_its_time()
    {
        manager.ShowWrestlerpediaRewardToast();
        var notice = Assert.IsType<WrestlerpediaRewardUnlockedNotificationDialog>(manager.wrestlerpediaRewardToastDialog);
        Assert.True(manager.IsShowingWrestlepediaRewardToast);
        ui.host.StepSeconds(2f);
        manager.ShowWrestlerpediaRewardToast();
        // This makes 3.2 seconds since the first call but only 1.2 since the second. The notice
        // being gone shows that the second call did not start its time again.
        ui.host.StepSeconds(1.2f);
        Assert.False(manager.IsShowingWrestlepediaRewardToast);
        // Hiding does not discard the dialog: the manager still returns the same instance.
        Assert.Same(notice, manager.GetLoadedDialog<WrestlerpediaRewardUnlockedNotificationDialog>(WrestlerpediaRewardUnlockedNotificationDialog.NAME));
        // A null reward raises no toast, so the field stays null.
        manager.ShowFrenzyRewardToast(null);
        Assert.Null(manager.frenzyRewardToast);
    }
}
