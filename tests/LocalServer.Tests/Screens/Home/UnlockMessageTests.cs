/*
 * Checks when the end-of-round unlock message hands control back to its caller, with a home screen
 * running headless. Both tests stop the rig at home, call ShowUnlockMessage directly with a
 * callback that sets a flag, then read that flag and the dialogs held by the ScreenManager. The
 * leaderboards key leads through a message and a name prompt before the callback; an unknown key
 * reaches it with no dialog.
 */
using Engine;
using LocalServer.Tests.Meta;
using RingFling.Meta;
using RingFling.Screens.Frame;
using RingFling.Screens.Tools;
using RingFling.UI.Commands;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;

namespace LocalServer.Tests.Screens.Home;

/// <summary>The message that tells of a feature a first win opened, pressed through the input over home.</summary>
public sealed class UnlockMessageTests : HomeScreenTest
{
    [Fact]
    public void The_opened_leaderboards_are_told_of_and_ask_for_the_name_they_show_before_the_end_of_round_goes_on()
    {
        using var host = new HeadlessHost();
        var rig = StoppedAt(host, RoadClicker.Step.Home);
        var dialogs = ScreenManager.instance!.dialogManager!;
        bool done = false;
        new EorLeaving().ShowUnlockMessage("leaderboards", () => done = true);
        var locked = dialogs.FindDialog(LockedDialog.NAME, true)!.GetComponent<LockedDialog>()!;
        Assert.True(rig.StepUntil(() => locked.gameObject.activeSelf && !locked.IsStillAnimatingIn, 120), "no unlock message");
        Assert.Equal("unlocktitleleaderboards", locked.titleText!.key);

        host.Press("Accept", locked.gameObject, 5);
        var input = dialogs.inputDialog!;
        Assert.True(rig.StepUntil(() => input.gameObject.activeSelf, 120), "no name asked for");
        Assert.True(LockButtonHelper.HasReq("leaderboards"));
        // The callback must still be pending here: accepting the message only leads on to the name
        // prompt, and the flag turns true after Continue has submitted a name.
        Assert.False(done);
        input.input!.text = "Rumbler42";
        host.Press("Continue", input.gameObject, 5);
        Assert.True(rig.StepUntil(() => done, 300), "the end of round was not let go on");
        Assert.Equal("Rumbler42", MetaGame.playerProfile!.GymName);
        Assert.False(input.gameObject.activeSelf);
    }

    [Fact]
    public void A_feature_without_a_message_of_its_own_lets_the_end_of_round_go_on_at_once()
    {
        using var host = new HeadlessHost();
        StoppedAt(host, RoadClicker.Step.Home);
        bool done = false;
        new EorLeaving().ShowUnlockMessage("no such feature", () => done = true);
        // No frame is stepped between the call and this check, so the callback has to run inside
        // ShowUnlockMessage itself.
        Assert.True(done);
        Assert.False(ScreenManager.instance!.dialogManager!.FindDialog(LockedDialog.NAME, true)!.activeSelf);
    }
}
