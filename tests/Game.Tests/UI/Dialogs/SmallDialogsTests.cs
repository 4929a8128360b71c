/*
 * Covers three small dialogs: the tutorial popup with its own button texts, the paged instructions
 * with arrows and pips, and the reset-profile dialog with its two remembered switches. Each is
 * built by hand or by a layout helper, shown, and then driven through its handlers, its buttons or
 * the back key. Two kinds of state outlive a dialog: ScreenHelper.disableBackCount, zeroed around
 * each test, and StoredSettings, whose keys the reset test deletes first.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Tests.UI.Widgets;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace Game.Tests.UI.Dialogs;

public sealed class SmallDialogsTests : IDisposable
{
    readonly WidgetFixture ui = new();

    public SmallDialogsTests() => ScreenHelper.disableBackCount = 0;

    public void Dispose()
    {
        ScreenHelper.disableBackCount = 0;
        ui.Dispose();
    }

    [Fact]
    public void The_tutorial_popup_shows_its_own_button_texts_and_its_buttons_call_back()
    {
        var dialog = PopupDialogLayout.BuildTutorial(ui.root.transform, "TutorialDialog");
        var pressed = new List<string>();
        dialog.Show(TextDef.Card("comingsoon"), TextDef.Card("unlockrequirementcomingsoon"), "continue", "info", () => pressed.Add("accept"), () => pressed.Add("deny"));
        Assert.Equal(("continue", "info"), (dialog.acceptText!.key, dialog.denyText!.key));
        // Confirms that the accept text sits on the Accept button itself, since the keys alone
        // would also match if the two labels were swapped.
        Assert.Equal("Accept", dialog.acceptText.gameObject.transform.parent!.gameObject.name);
        ui.host.Step();
        ui.Press(dialog, "Accept");
        ui.Press(dialog, "Deny");
        Assert.Equal(["accept", "deny"], pressed);
        Assert.Equal("tutorialdialog", dialog.AnalyticsName);
    }

    /// <summary>
    /// The sprites share one texture and differ by name, which is how the test reads which pip is
    /// lit.
    /// </summary>
    static Sprite Pip(string name) => new(name, Sprite.fallback.texture, new Rect(0, 0, 1, 1), new Vector2(0.5f, 0.5f));

    [Fact]
    public void Three_instruction_pages_show_only_the_arrows_to_pages_that_exist_and_a_lit_pip_for_the_page()
    {
        var go = ui.Rect("Instructions", new Vector2(400f, 300f)).gameObject;
        // Kept inactive until the arrows, pips and pages are assigned, so the dialog first runs
        // with all of them set.
        go.SetActive(false);
        var dialog = go.AddComponent<InstructionDialog>();
        // The content is 1200 wide, three pages of the dialog's 400 each.
        var content = ui.Rect("Pages", new Vector2(1200f, 300f), parent: go.GetComponent<UIRect>(), anchor: new Vector2(0f, 0.5f));
        dialog.scrollSnap = go.AddComponent<ScrollRectSnap>();
        (dialog.scrollSnap.content, dialog.scrollSnap.vertical) = (content, false);
        dialog.scrollSnap.SetScreens(3, -1);
        (dialog.leftArrow, dialog.rightArrow) = (new GameObject("Left"), new GameObject("Right"));
        (dialog.activePip, dialog.inactivePip) = (Pip("on"), Pip("off"));
        dialog.pagePips = Enumerable.Range(0, 3).Select(i => new GameObject("Pip" + i).AddComponent<Image>()).ToList();

        (bool left, bool right, string pips) Shown()
            => (dialog.leftArrow.activeSelf, dialog.rightArrow.activeSelf, string.Join(",", dialog.pagePips.Select(p => p.sprite!.name)));

        dialog.ShowDialog();
        Assert.Equal((false, true, "on,off,off"), Shown());
        dialog.OnNavRightButton();
        Assert.Equal((true, true, "off,on,off"), Shown());
        dialog.OnNavRightButton();
        // This press is made on the third and last page and must be ignored; the state stays the
        // same as after the press before it.
        dialog.OnNavRightButton();
        Assert.Equal((true, false, "off,off,on"), Shown());
        dialog.OnNavLeftButton();
        Assert.Equal((true, true, "off,on,off"), Shown());
        // Closed on the second page, the dialog opens again on the first.
        dialog.Hide();
        dialog.ShowDialog();
        Assert.Equal((false, true, "on,off,off"), Shown());
    }


    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_reset_profile_switches_are_remembered_and_the_back_key_never_starts_the_reset(bool withDeny)
    {
        // Removes values left in the store, so the first Show falls back on its defaults: the
        // first switch on, the second off.
        StoredSettings.DeleteKey(ResetProfileDialog.RESET_LB);
        StoredSettings.DeleteKey(ResetProfileDialog.RESET_FRIENDS);
        var go = new GameObject("ResetProfile");
        go.SetActive(false);
        var dialog = go.AddComponent<ResetProfileDialog>();
        (dialog.resetLBCheck, dialog.resetFriendsCheck) = (new GameObject("Lb").AddComponent<Image>(), new GameObject("Friends").AddComponent<Image>());
        var calls = new List<string>();
        dialog.Show(() => calls.Add("reset"), withDeny ? () => calls.Add("deny") : null);
        Assert.Equal((true, false), (dialog.resetLBCheck.gameObject.activeSelf, dialog.resetFriendsCheck.gameObject.activeSelf));
        Assert.Equal(1, ScreenHelper.disableBackCount);
        dialog.OnResetLB();
        dialog.OnResetFriends();
        // The fallbacks given to GetInt, 1 and 0, are the opposite of the expected values, so a
        // switch that was never stored fails the test.
        Assert.Equal((0, 1), (StoredSettings.GetInt(ResetProfileDialog.RESET_LB, 1), StoredSettings.GetInt(ResetProfileDialog.RESET_FRIENDS, 0)));

        // Back closes the dialog, gives up its hold on the back counter and runs deny if there is
        // one. "reset" must not appear in the list.
        ui.Back();
        Assert.False(go.activeSelf);
        Assert.Equal(withDeny ? ["deny"] : [], calls);
        Assert.Equal(0, ScreenHelper.disableBackCount);
        // A new Show reads the stored switches, so they come up flipped from the defaults seen
        // before; null callbacks are accepted.
        dialog.Show(null, null);
        Assert.Equal((false, true), (dialog.resetLBCheck.gameObject.activeSelf, dialog.resetFriendsCheck.gameObject.activeSelf));
    }
}
