/*
 * Drives the notice dialogs through a DialogManager that DialogManagerLayout builds under the
 * fixture's root. A test calls a Show method on the manager, moves time on with host steps,
 * presses buttons or the back key, and then reads the dialog fields, the recorded callbacks and
 * the log. The manager is new for each test, but ScreenHelper.disableBackCount is static, so it is
 * zeroed both before and after.
 */
using Engine;
using Engine.UI;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using Game.Tests.UI.Widgets;

namespace Game.Tests.UI.Dialogs;

/// <summary>The toast, the flyer, the three-button, input and web dialogs as the dialog manager shows them: opened, pressed, closed.</summary>
public sealed class NoticeDialogsTests : IDisposable
{
    readonly WidgetFixture ui = new();
    readonly DialogManager manager;

    public NoticeDialogsTests()
    {
        ScreenHelper.disableBackCount = 0;
        manager = DialogManagerLayout.Build(ui.root.transform);
    }

    public void Dispose()
    {
        ScreenHelper.disableBackCount = 0;
        ui.Dispose();
    }

    /// <summary>A press through the input once the dialog is laid out, a frame after it shows.</summary>
    void Press(Component dialog, string name)
    {
        ui.host.Step();
        ui.Press(dialog, name);
    }

    [Fact]
    public void A_toast_shown_again_restarts_its_three_seconds_and_takes_the_new_texts()
    {
        manager.ShowToastDialog("comingsoon", "unlockrequirementcomingsoon");
        ui.host.StepSeconds(2f);
        manager.ShowToastDialog("errortitle", "somethingwentwrong");
        // Four seconds have passed since the first toast but two since the second, so a toast
        // still up proves that the countdown restarted. The later 1.2 seconds bring it to 3.2,
        // past the limit of three.
        ui.host.StepSeconds(2f);
        var toast = manager.toastDialog!;
        Assert.True(toast.gameObject.activeSelf);
        Assert.Equal("somethingwentwrong", toast.description!.key);
        ui.host.StepSeconds(1.2f);
        Assert.False(toast.gameObject.activeSelf);
    }

    [Fact]
    public void The_busy_flyer_stays_until_turned_into_its_check_mark_and_closes_two_seconds_after()
    {
        manager.ShowInProgressFlyerDialog();
        var flyer = manager.messageFlyerDialog!;
        // Ten seconds is far beyond the two that a finished flyer lasts, which shows that the busy
        // form has no timeout of its own.
        ui.host.StepSeconds(10f);
        Assert.Same(flyer, MessageFlyerDialog.instance);
        Assert.True(flyer.blocker!.activeSelf);
        Assert.True(flyer.iconDict.Single(i => i.key == "spinner").obj!.activeSelf);

        // This call swaps the spinner for the check mark, lifts the blocker at once and starts the
        // closing countdown. The flyer is still up after 1.8 seconds and gone after 2.4.
        manager.PlayHideInProgressFlyerDialog(TextDef.Card("purchasesuccess", "0", TextDef.NoTransCard("Gold")));
        Assert.False(flyer.blocker.activeSelf);
        Assert.True(flyer.iconDict.Single(i => i.key == "checkmark").obj!.activeSelf);
        Assert.False(flyer.iconDict.Single(i => i.key == "spinner").obj!.activeSelf);
        ui.host.StepSeconds(1.8f);
        Assert.True(flyer.gameObject.activeSelf);
        ui.host.StepSeconds(0.6f);
        Assert.False(flyer.gameObject.activeSelf);
        Assert.Null(MessageFlyerDialog.instance);
        // With no flyer up and a null text the call must do nothing; an exception here would fail
        // the test.
        manager.PlayHideInProgressFlyerDialog(null);
    }

    [Fact]
    public void A_flyer_whose_icon_key_matches_no_icon_shows_no_icon()
    {
        manager.ShowMessageFlyerDialog(TextDef.NoTransCard("hi"), 1f, "nosuchicon", false);
        // The whole icon container is hidden, so an unknown key leaves no empty icon space beside
        // the text.
        Assert.False(manager.messageFlyerDialog!.iconContainer!.activeSelf);
    }

    [Fact]
    public void The_three_button_dialog_runs_each_set_callback_ignores_an_unset_one_and_gives_back_its_back_callback()
    {
        var pressed = new List<string>();
        // The second button gets a null callback on purpose: pressing it must neither throw nor
        // close the dialog, so the list holds "1" and "3" alone.
        manager.ShowGenericThreeButtonDialog(TextDef.Card("comingsoon"), TextDef.Card("unlockrequirementcomingsoon"), TextDef.Card("yes"), () => pressed.Add("1"),
            TextDef.Card("info"), null, TextDef.Card("cancel"), () => pressed.Add("3"), () => pressed.Add("back"));
        var dialog = manager.threeButtonDialog!;
        Press(dialog, "Button1");
        Press(dialog, "Button2");
        Press(dialog, "Button3");
        Assert.True(dialog.gameObject.activeSelf);
        Assert.Equal(["1", "3"], pressed);

        // Asking again while the dialog is up logs a warning. By the end the first call's back
        // callback has run exactly once, although this call passes null for it.
        manager.ShowGenericThreeButtonDialog(null, null, null, null, null, null, null, null, null);
        Assert.True(ui.log.Has(LogType.Warning, "Default dialog was already active"));
        ui.Back();
        Assert.Equal(["1", "3", "back"], pressed);
        Assert.False(dialog.gameObject.activeSelf);
    }

    [Fact]
    public void The_input_dialog_hands_its_text_to_accept_and_keeps_open_until_the_caller_hides_it()
    {
        string? accepted = null;
        manager.ShowInputDialog("", "changenamemessage", t => accepted = t, null, ContentType.Alphanumeric, 20, true, "Coach", "entertext");
        var input = manager.inputDialog!;
        Assert.True(input.buttonGroup1!.activeSelf && !input.buttonGroup2!.activeSelf);
        // Showing the input dialog raises the counter by one and hiding it takes that one away
        // again. Without the pair in balance the count would carry over to whatever is shown next.
        Assert.Equal(1, ScreenHelper.disableBackCount);
        Assert.True(InputDialog.DialogBlockingBackButton);
        // Puts an error on display first, so that the check after Continue can tell that accepting
        // clears it.
        input.ShowSubError("changenameerror");
        Press(input, "Continue");
        Assert.Equal("Coach", accepted);
        Assert.False(input.errorMessage!.gameObject.activeSelf);
        // Accepting does not close the dialog. The caller may still have to judge the text, so
        // closing is left to HideInputDialog.
        Assert.True(input.isShowing);
        manager.HideInputDialog();
        Assert.Equal(0, ScreenHelper.disableBackCount);
        Assert.False(InputDialog.DialogBlockingBackButton);
        // A second hide logs a warning and changes nothing that the test checks.
        manager.HideInputDialog();
        Assert.True(ui.log.Has(LogType.Warning, "Input dialog was already hidden"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_back_key_on_the_input_dialog_closes_it_and_cancels_and_never_accepts_the_text(bool withCancel)
    {
        var calls = new List<string>();
        // The callback records isShowing at the moment it runs, so "cancel:False" proves that the
        // dialog was already closed when cancel was called.
        InputDialog.CancelCallback? cancel = withCancel ? () => calls.Add("cancel:" + manager.inputDialog!.isShowing) : null;
        // The prefilled text would show up as "accept half typed" if the back key were ever taken
        // as an accept.
        manager.ShowInputDialog("", "changenamemessage", t => calls.Add("accept " + t), cancel, ContentType.Standard, 20, false, "half typed", "entertext");
        ui.Back();
        Assert.False(manager.inputDialog!.isShowing);
        Assert.Equal(withCancel ? ["cancel:False"] : [], calls);
        Assert.Equal(0, ScreenHelper.disableBackCount);
    }

    [Fact]
    public void Without_an_in_game_web_view_a_page_opens_in_the_browser_and_only_over_https()
    {
        var browser = ui.host.browser;
        manager.ShowWebDialog("https://news.example.org/a", TextDef.Card("newslettertitle"));
        manager.ShowWebDialog("http://news.example.org/b", TextDef.Card("newslettertitle"));
        // Two pages are requested but the http one is dropped, so the browser has opened exactly
        // one address.
        Assert.Equal([new Uri("https://news.example.org/a")], browser.opened);
        Assert.False(manager.webDialog!.gameObject.activeSelf);
    }

    [Theory]
    [InlineData("https://news.example.org/ringfling", true)]
    [InlineData("http://news.example.org/ringfling", false)]
    [InlineData("httpsnews", false)]
    public void The_web_dialog_shows_the_address_it_loads_and_refuses_any_but_https(string url, bool loads)
    {
        // Calls the dialog directly, because the manager's ShowWebDialog sends the page to the
        // browser here and leaves this dialog closed.
        var web = manager.webDialog!;
        bool closed = false;
        web.ShowWithUrl(url, TextDef.Card("newslettertitle"), () => closed = true);
        Assert.True(web.gameObject.activeSelf);
        // A refused address leaves loadedUrl empty and logs an error, yet the dialog still opens
        // and its Close button still calls back, so the player is not stuck.
        Assert.Equal(loads ? url : "", web.loadedUrl);
        Assert.Equal(!loads, ui.log.Has(LogType.Error, "is not a valid URL"));
        Press(web, "Close");
        Assert.True(closed);
    }
}
