/*
 * Checks the match's flyer and locked notice calls in two set-ups: before BoutDialogsLayout.Build,
 * when the dialog fields are null and each call must pass quietly, and after it, when the flyer
 * shows its text and closes by itself or through a callback set earlier. The fixture and match are
 * made in the constructor, which xUnit runs afresh for each test.
 */
using RingFling.Bout;
using RingFling.Bout.Presentation.Menus;
using RingFling.UI.Text;

namespace Game.Tests.Bout;

/// <summary>The flyer and locked notice calls the bout takes, with and without its dialogs built.</summary>
public sealed class MatchDialogsTests : IDisposable
{
    readonly BoutFixture f = new();
    readonly Match match;

    public MatchDialogsTests()
    {
        TextDef.LoadAll("en");
        match = f.StartArena();
    }

    public void Dispose() => f.Dispose();

    [Fact]
    public void A_bout_without_its_dialogs_lets_every_flyer_and_locked_notice_call_pass()
    {
        // These two asserts hold up the rest of the test; with dialogs present, the calls would
        // prove nothing about their absence.
        Assert.Null(match.messageFlyerDialog);
        Assert.Null(match.lockedDialog);

        match.ShowInProgressFlyerDialog();
        match.PlayHideInProgressFlyerDialog(TextDef.NoTransCard("Done"));
        match.ShowMessageFlyerDialog(TextDef.NoTransCard("Hello"), 1f, "checkmark", false);
        match.HideMessageFlyerDialog();
        match.ShowLockedDialog();
        match.HideLockedDialog();
        new Match.LockedDialogLink().Show();
        f.host.RunFrame(0.1f);
    }

    [Fact]
    public void The_check_mark_flyer_shows_the_message_it_is_given_and_a_closer_already_on_the_flyer_is_kept()
    {
        BoutDialogsLayout.Build(match);
        var flyer = match.messageFlyerDialog!;
        match.ShowInProgressFlyerDialog();
        match.PlayHideInProgressFlyerDialog(TextDef.NoTransCard("Bought"));
        Assert.Equal("Bought", flyer.message!.Text);
        Assert.True(f.StepUntil(() => !flyer.gameObject.activeSelf, 1f));

        int closings = 0;
        // Set before the flyer is shown, so the match finds a closer in place and must not replace
        // it with its own, which would hide the flyer.
        flyer.onAnimationFinished = () => closings++;
        match.ShowMessageFlyerDialog(TextDef.NoTransCard("Again"), 0.2f, "checkmark", false);
        Assert.True(f.StepUntil(() => closings == 1, 2f));
        // The closer set before decides what the end does: this one leaves the flyer up.
        Assert.True(flyer.gameObject.activeSelf);
    }
}
