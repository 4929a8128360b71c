/*
 * Exercises PopupDialog with two buttons and with one, the LockedDialog that picks up content
 * stored for it, and the static count kept by PopupBlocker. Tests show a dialog, call Settle to
 * let it finish, press a button or the back key, and compare the shared answers list, which grows
 * in the order the callbacks ran. ScreenManager holds static state, so it is reset before and
 * after each test.
 */
using Engine;
using Engine.UI;
using Game.Tests.UI.Widgets;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;
using RingFling.UI.Text;

namespace Game.Tests.UI.Dialogs;

/// <summary>The message box in its two forms, the locked-feature popup and the blocker of automatic pop-ups.</summary>
public sealed class PopupDialogTests : IDisposable
{
    readonly WidgetFixture ui = new();
    readonly List<string> answers = new();

    public PopupDialogTests() => ScreenManager.ResetForTests();

    public void Dispose()
    {
        ScreenManager.ResetForTests();
        ui.Dispose();
    }

    PopupDialog Popup() => PopupDialogLayout.Build<PopupDialog>(ui.root.transform, "PopupDialog");

    /// <summary>
    /// Steps forty frames so that a show or hide that takes several frames is over before the test
    /// looks at it or goes on.
    /// </summary>
    void Settle()
    {
        for (int i = 0; i < 40; i++)
            ui.host.Step();
    }

    [Fact]
    public void The_two_button_form_keeps_the_last_title_and_denies_on_back_the_one_button_form_shows_no_title_and_continues_on_back()
    {
        var popup = Popup();
        // Passing two callbacks selects the two-button form; the call further down with a single
        // callback selects the one-button form.
        popup.Show(TextDef.NoTransCard("First"), TextDef.NoTransCard("m"), () => answers.Add("yes"), () => answers.Add("no"));
        Settle();
        Assert.Equal(("yes", "cancel"), (popup.acceptButtonText!.key, popup.denyButtonText!.key));
        ui.Back();
        Settle();
        Assert.Equal(["no"], answers);
        Assert.False(popup.gameObject.activeSelf);

        // A null title in the two-button form leaves the earlier one standing, so "First" is still
        // expected.
        popup.Show(null, TextDef.NoTransCard("again"), () => answers.Add("yes"), () => answers.Add("no"));
        Settle();
        Assert.Equal("First", popup.titleText!.Text);
        ui.Press(popup, "Accept");
        Assert.Equal(["no", "yes"], answers);
        popup.Hide();
        Settle();

        // In the one-button form a null title blanks the text instead, and the back key runs the
        // sole callback as if the button had been pressed.
        popup.Show(null, TextDef.NoTransCard("once"), () => answers.Add("continue"));
        Settle();
        Assert.Equal("", popup.titleText.Text);
        Assert.Equal("continue", popup.continueButtonText!.key);
        Assert.False(popup.buttonGroup2!.activeSelf);
        ui.Back();
        Settle();
        Assert.Equal(["no", "yes", "continue"], answers);
        Assert.False(popup.gameObject.activeSelf);
    }

    [Fact]
    public void Buttons_switched_off_stay_off_in_the_one_button_form_and_the_two_button_form_switches_them_on()
    {
        var popup = Popup();
        // The switch is set before the popup is shown, to find out which form of Show respects it:
        // one button leaves it off, two buttons turn everything on again.
        popup.EnableButtons(false);
        popup.Show(null, TextDef.NoTransCard("wait"), null);
        Assert.All(popup.buttons!, b => Assert.False(b.interactable));
        // The named arguments pick the overload with both callbacks, since nulls alone say nothing
        // about which form is meant.
        popup.Show(null, TextDef.NoTransCard("ask"), onAccept: null, onDeny: null);
        Assert.All(popup.buttons!, b => Assert.True(b.interactable));
    }

    [Theory]
    [InlineData(true, "ok")]
    [InlineData(false, "gotit")]
    public void The_locked_popup_shows_the_content_left_for_it_and_its_lock_sets_the_button_the_rim_and_the_title(bool locked, string label)
    {
        var dialog = LockedDialogLayout.Build(ui.root.transform);
        // No dialog manager and no bout: the content is only left for the next locked popup that shows.
        LockedDialog.ShowLockedDialog(TextDef.NoTransCard("Boosts"), TextDef.NoTransCard("Win 2-3"), locked, () => answers.Add("accept"), null);
        Assert.False(dialog.gameObject.activeSelf);
        // Showing the dialog is what takes up the stored content; until then it stays inactive.
        dialog.ShowDialog();
        Settle();
        Assert.Equal(("Boosts", "Win 2-3", label), (dialog.titleText!.Text, dialog.message!.Text, dialog.buttonText!.key));
        Assert.Equal(locked, dialog.lockedIcon!.gameObject.activeSelf);
        var title = dialog.titleText.textComponent!;
        Assert.Equal(locked ? dialog.titleTextColorLocked : dialog.titleTextColorNormal, title.color);
        // The title's rim is there in both cases but fully transparent when nothing is locked.
        Assert.Equal(locked ? 1f : 0f, title.outlineColor.a);
        // Red must be a whole number of 255ths, to three decimals. A red of 0.5 would give 127.5,
        // leave 0.5 and fail.
        Assert.Equal(0f, title.outlineColor.r * 255f % 1f, 3);
        ui.Press(dialog, "Accept");
        Assert.Equal(["accept"], answers);
        Assert.Equal("lockeddialog", dialog.AnalyticsName);
    }

    [Fact]
    public void Automatic_pop_ups_wait_while_any_blocker_is_up()
    {
        var first = new GameObject("First").AddComponent<PopupBlocker>();
        var second = new GameObject("Second").AddComponent<PopupBlocker>();
        Assert.Equal(2, PopupBlocker.activeCount);
        first.gameObject.SetActive(false);
        Assert.Equal(1, PopupBlocker.activeCount);
        EngineObject.Destroy(second.gameObject);
        // Destroy takes effect with the frame, so a step is needed before the count drops;
        // switching an object off counts at once.
        ui.host.Step();
        Assert.Equal(0, PopupBlocker.activeCount);
    }
}
