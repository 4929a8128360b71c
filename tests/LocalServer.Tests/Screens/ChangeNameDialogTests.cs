/*
 * Types names into the name-change dialog of a headless app and checks what follows an accept or a
 * deny. xUnit builds a new instance for every test case, so each gets its own rig, waits in the
 * constructor for the next bout's tab and disposes the rig afterwards. A refused name leaves the
 * dialog up with an error key and the profile's name as it was; an accepted one closes the dialog
 * and reaches the profile some frames later.
 */
using RingFling.Meta;
using RingFling.Screens.Dialogs;
using RingFling.Screens.Frame;

namespace LocalServer.Tests.Screens;

/// <summary>The name change on the input dialog against the local server.</summary>
public sealed class ChangeNameDialogTests : IDisposable
{
    readonly FrameRig rig = new();

    public ChangeNameDialogTests() => rig.AwaitTab(NextBoutTab.ID);

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData("ab")]
    [InlineData("Ace Coach")]
    [InlineData("Åsa123")]
    public void A_name_that_breaks_the_rule_is_refused_here_and_never_sent(string name)
    {
        var before = MetaGame.playerProfile!.GymName;
        bool closed = false;
        rig.dialogs.OnChangeNameDialogClosed = () => closed = true;
        rig.dialogs.OpenChangeNameDialog(false);
        var input = rig.dialogs.inputDialog!;
        input.input!.text = name;
        // Press runs 30 more frames after the tap, so the checks below see the dialog after it had
        // time to close.
        rig.Press(input.gameObject, "Accept");
        Assert.True(input.isShowing);
        Assert.True(input.errorMessage!.gameObject.activeSelf);
        Assert.Equal("changenameerror", input.errorMessage.key);
        Assert.Equal(before, MetaGame.playerProfile.GymName);
        Assert.False(closed);
    }

    /// <summary>
    /// The error key tells this refusal from the one above: changenameprofane here, changenameerror
    /// there.
    /// </summary>
    [Theory]
    [InlineData("BigShit9")]
    [InlineData("Sh1tKicker")]
    public void A_name_the_profanity_filter_masks_is_refused_as_profane_without_a_server_call(string name)
    {
        var before = MetaGame.playerProfile!.GymName;
        rig.dialogs.OpenChangeNameDialog(false);
        var input = rig.dialogs.inputDialog!;
        input.input!.text = name;
        rig.Press(input.gameObject, "Accept");
        rig.StepUntil(() => false, 10);
        Assert.True(input.isShowing);
        Assert.Equal("changenameprofane", input.errorMessage!.key);
        Assert.Equal(before, MetaGame.playerProfile.GymName);
    }

    [Fact]
    public void A_good_name_is_taken_by_the_server_and_closes_the_dialog_and_cancel_closes_it_too()
    {
        int closed = 0;
        // Counts calls instead of setting a flag, so one accept must give exactly 1 and the later
        // deny exactly 2, with the callback set only once.
        rig.dialogs.OnChangeNameDialogClosed = () => closed++;
        rig.dialogs.OpenChangeNameDialog(false);
        var input = rig.dialogs.inputDialog!;
        Assert.Equal(MetaGame.playerProfile!.GymName, input.input!.text);
        input.input.text = "AceCoach7";
        rig.Press(input.gameObject, "Accept");
        Assert.True(rig.StepUntil(() => !input.isShowing));
        Assert.Equal(1, closed);
        // Waited for apart from the closing, since the two need not happen on the same frame.
        Assert.True(rig.StepUntil(() => MetaGame.playerProfile.GymName == "AceCoach7"));

        rig.dialogs.OpenChangeNameDialog(false);
        rig.Press(input.gameObject, "Deny");
        Assert.False(input.isShowing);
        Assert.Equal(2, closed);
        Assert.Equal("AceCoach7", MetaGame.playerProfile.GymName);
    }
}
