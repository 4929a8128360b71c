/*
 * Checks how dialogs, the back key, taps and the screen fader share the frame around the tabs.
 * Each test starts from a fresh rig resting on the next bout's tab, opens dialogs through the
 * dialog manager, and steps frames by hand, because opening, closing and fading play out over
 * time. Several checks depend on looking at a dialog in the middle of its closing, so the number
 * of frames stepped between two calls matters as much as their order.
 */
using Engine;
using RingFling.Screens.Frame;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;
using RingFling.UI.Text;

namespace LocalServer.Tests.Screens;

/// <summary>Dialogs over the tabs and the fader over everything, on the real meta-game scene.</summary>
public sealed class DialogFrameTests : IDisposable
{
    readonly FrameRig rig = new();

    public DialogFrameTests() => rig.AwaitTab(NextBoutTab.ID);

    public void Dispose() => rig.Dispose();

    [Fact]
    public void One_back_press_closes_only_the_dialog_shown_last_and_the_tab_takes_the_key_once_none_is_up()
    {
        var popup = rig.dialogs.popupDialog!;
        // The popup is opened first and the locked dialog second, so the back key has to take them
        // in reverse: locked, popup, then the tab.
        rig.dialogs.ShowDefaultDialog1Button(TextDef.Card("errortitle"), TextDef.Card("somethingwentwrong"), rig.dialogs.HideDefaultDialog);
        bool denied = false;
        LockedDialog.ShowLockedDialog(TextDef.Card("comingsoon"), TextDef.Card("unlockrequirementcomingsoon"), true, null, () => denied = true);
        rig.Steps(2);
        var locked = rig.dialogs.FindDialog(LockedDialog.NAME, true)!;
        Assert.True(popup.gameObject.activeSelf && locked.activeSelf);
        // Both dialogs are up, so the count that keeps the back key from the tab is at least 2; it
        // has to fall to 0 before the third press can leave the tab.
        Assert.True(ScreenHelper.disableBackCount >= 2);

        rig.Back();
        Assert.False(locked.activeSelf);
        Assert.True(denied);
        Assert.True(popup.gameObject.activeSelf);
        Assert.Equal(NextBoutTab.ID, rig.screens.currentTabId);

        rig.Back();
        Assert.False(popup.gameObject.activeSelf);
        Assert.Equal(0, ScreenHelper.disableBackCount);
        Assert.Equal(NextBoutTab.ID, rig.screens.currentTabId);

        rig.Back();
        rig.AwaitTab(ScreenManager.START_SCREEN);
        Assert.Empty(rig.env.errors);
    }

    [Fact]
    public void A_popup_asked_for_while_the_last_one_closes_shows_with_its_own_answers_and_the_closing_one_answers_no_more()
    {
        var popup = rig.dialogs.popupDialog!;
        int first = 0, second = 0;
        // Accepting hides the popup from inside its own callback, so the popup is already closing
        // when the press returns.
        rig.dialogs.ShowDefaultDialog(TextDef.Card("revivetitle"), TextDef.Card("somethingwentwrong"), () =>
        {
            first++;
            rig.dialogs.HideDefaultDialog();
        }, rig.dialogs.HideDefaultDialog);
        rig.Steps(30);
        // With 0 settle frames the closing is caught under way; the default 30 could let it
        // finish, and the second request would then meet a closed popup.
        rig.Press(popup.gameObject, "Accept", 0);
        Assert.True(popup.isClosing);
        Assert.False(popup.isShowing);

        rig.dialogs.ShowDefaultDialog(TextDef.Card("revivetitle"), TextDef.Card("comingsoon"), () => second++, rig.dialogs.HideDefaultDialog);
        rig.Steps(60);
        Assert.True(popup.isShowing);
        rig.Press(popup.gameObject, "Accept");
        // One call each: the second accept ran only the new callback, and the replaced one stayed
        // at the 1 it had from its own press.
        Assert.Equal((1, 1), (first, second));
        Assert.Empty(rig.env.errors);
    }

    [Fact]
    public void A_notice_shown_again_while_it_closes_stays_up_without_a_warning()
    {
        rig.dialogs.ShowDialog("InProgress", false);
        rig.Steps(30);
        rig.dialogs.HideDialog("InProgress", false);
        // The hidden notice is looked up right after the hide, with no frame run between, so its
        // closing has begun but not ended.
        var notice = rig.dialogs.FindDialog("InProgress", true)!;
        Assert.True(notice.GetComponentInChildren<Dialog>(true)!.isClosing);

        rig.dialogs.ShowDialog("InProgress", false);
        // Sixty frames are time enough for the interrupted closing to end, which would hide the
        // notice if showing it again had not cancelled it.
        rig.Steps(60);
        Assert.True(rig.dialogs.IsDialogShown("InProgress"));
        Assert.False(notice.GetComponentInChildren<Dialog>(true)!.isClosing);
        Assert.DoesNotContain(rig.env.allLines, l => l.Contains("dialog already", StringComparison.Ordinal));
    }

    [Fact]
    public void A_notice_of_the_meta_game_holds_the_back_key_until_the_meta_game_hides_it()
    {
        // Shown and hidden with true as second argument, unlike the notice above; the back press
        // in between must neither close it nor reach the tab.
        rig.dialogs.ShowDialog("Maintenance", true);
        rig.Back();
        Assert.True(rig.dialogs.IsDialogShown("Maintenance"));
        Assert.Equal(NextBoutTab.ID, rig.screens.currentTabId);
        rig.dialogs.HideDialog("Maintenance", true);
        rig.Steps(30);
        rig.Back();
        rig.AwaitTab(ScreenManager.START_SCREEN);
    }

    [Fact]
    public void A_tap_on_the_dimmed_screen_beside_a_dialog_closes_it_once_its_delay_has_passed_and_a_tap_on_the_dialog_does_not()
    {
        var popup = rig.dialogs.popupDialog!;
        bool continued = false;
        rig.dialogs.ShowDefaultDialog1Button(TextDef.Card("errortitle"), TextDef.Card("somethingwentwrong"), () => continued = true);
        rig.Steps(2);
        // Only two frames, about 0.07 seconds, have passed since the popup opened, so this tap
        // falls within the delay and must do nothing.
        rig.Tap(new System.Numerics.Vector2(20f, 20f));
        Assert.True(popup.gameObject.activeSelf);

        rig.host.StepSeconds(1.1f);
        // The middle of the screen lies on the dialog, so this tap shows that the delay being over
        // is not enough: the place counts too.
        rig.Tap(RenderSystem.current.screenSize / 2f);
        Assert.True(popup.gameObject.activeSelf);
        rig.Tap(new System.Numerics.Vector2(20f, 20f));
        rig.Steps(30);
        Assert.False(popup.gameObject.activeSelf);
        // Closing by a tap beside the dialog runs the callback of its one button.
        Assert.True(continued);
    }

    [Fact]
    public void Pop_ups_left_for_the_next_tabs_show_one_a_load_the_last_left_first()
    {
        ScreenManager.AddDialogToStack("errortitle", "somethingwentwrong");
        ScreenManager.AddDialogToStack("comingsoon", "unlockrequirementcomingsoon");
        var popup = rig.dialogs.popupDialog!;
        // The messages are expected in reverse of the order they were added: the start screen,
        // loaded first, shows the second one, and the next bout's tab shows the first. Each popup
        // is dismissed before the next tab loads.
        foreach (var (tab, message) in new[] { (ScreenManager.START_SCREEN, "unlockrequirementcomingsoon"), (NextBoutTab.ID, "somethingwentwrong") })
        {
            new TabBase.TabContext(tab).Show();
            rig.AwaitTab(tab);
            Assert.True(rig.StepUntil(() => popup.gameObject.activeSelf, 60));
            Assert.Equal(message, popup.message!.key);
            rig.Press(popup.gameObject, "Continue");
            Assert.False(popup.gameObject.activeSelf);
        }
    }

    [Fact]
    public void The_fader_covers_the_whole_window_while_black_and_catches_presses_until_it_is_clear_again()
    {
        var fader = ScreenFader.instance;
        bool black = false;
        fader.FadeToBlack(() => black = true, 0.1f);
        Assert.True(rig.StepUntil(() => black, 30));
        // The callback can come before the frame's layout is brought up to date, so one more frame
        // runs before the rectangles are read.
        rig.Steps(1);
        var image = fader.faderImage!;
        var screen = fader.faderCanvas!.uiRect.worldRect;
        var covered = image.uiRect.worldRect;
        // Strict comparisons on all four sides: the image has to reach past the canvas, and one
        // that just meets its edges fails.
        Assert.True(covered.x < screen.x && covered.y < screen.y && covered.xMax > screen.xMax && covered.yMax > screen.yMax,
            $"the fader covers {covered} of {screen}");
        Assert.True(fader.gameObject.activeSelf && image.raycastTarget);

        bool clear = false;
        fader.FadeFromBlack(() => clear = true, 0.1f);
        Assert.True(rig.StepUntil(() => clear, 30));
        rig.Steps(1);
        Assert.False(fader.gameObject.activeSelf);
    }
}
