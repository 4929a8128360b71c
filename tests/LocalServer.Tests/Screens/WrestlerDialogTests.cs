/*
 * Opens the wrestler dialog through the rig's dialog manager and gathers its three callbacks in
 * one list, so both the calls and their order are checked. The dialog is shown twice, first with
 * the switch on and then off, and is closed in between. Steps(30) gives it time to open or close
 * before its state is read.
 */
using Engine.UI;
using RingFling.Meta;
using RingFling.Screens.Dialogs;
using RingFling.Screens.Frame;
using RingFling.UI.Text;

namespace LocalServer.Tests.Screens;

/// <summary>The popup about one wrestler with its switch for not asking again.</summary>
public sealed class WrestlerDialogTests : IDisposable
{
    readonly FrameRig rig = new();

    public WrestlerDialogTests() => rig.AwaitTab(NextBoutTab.ID);

    public void Dispose() => rig.Dispose();

    [Fact]
    public void The_dialog_shows_the_wrestler_reports_only_the_player_s_switching_and_answers_by_its_buttons_and_the_back_key()
    {
        var card = MetaGame.playerProfile!.wrestlers[0];
        var calls = new List<string>();
        void Show(bool on) => rig.dialogs.ShowWrestlerDialog(TextDef.Card("condfirmwrestlerfusetitle"), TextDef.Card("condfirmwrestlerfusedescription"),
            TextDef.Card("confirmwrestlershowagain"), card, on, () => calls.Add("accept"), () => calls.Add("deny"), isOn => calls.Add("toggle " + isOn));

        Show(true);
        var dialog = rig.dialogs.GetLoadedDialog<WrestlerDialog>(WrestlerDialog.NAME)!;
        rig.Steps(30);
        Assert.True(dialog.gameObject.activeInHierarchy);
        Assert.Same(card, dialog.wrestlerContainer!.selectedCard);
        Assert.Equal("confirmwrestlershowagain", dialog.toggleText!.key);
        Assert.True(dialog.dontshowThisAgainToggle!.isOn);
        // Setting the switch to its opening state must not count as a toggle by the player, so
        // nothing has been called yet.
        Assert.Empty(calls);

        rig.Press(dialog.dontshowThisAgainToggle);
        rig.Press(dialog.gameObject, "Accept");
        Assert.Equal(["toggle False", "accept"], calls);
        rig.dialogs.HideWrestlerDialog();
        rig.Steps(30);
        Assert.False(dialog.gameObject.activeSelf);

        Show(false);
        rig.Steps(30);
        Assert.False(dialog.dontshowThisAgainToggle.isOn);
        rig.Back();
        // The back key answers like the deny button, and the second opening with the switch off
        // has added no toggle entry.
        Assert.Equal(["toggle False", "accept", "deny"], calls);
    }
}
