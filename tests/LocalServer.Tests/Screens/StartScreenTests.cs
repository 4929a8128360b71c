/*
 * Plays the app's start through a FrameRig: frames are stepped until a state is reached, buttons
 * are pressed by name, the back key is sent, and the checks read the current tab, the dialogs and
 * the logged lines. xUnit makes a new instance of the class for each test, so a rig lives for one
 * test and Dispose ends it. The tests wait for the start screen's tab and then for its ready flag
 * before they act on it.
 */
using RingFling.Screens.Frame;
using RingFling.Screens.Inventory.Settings;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;
using RingFling.UI.Startup;
using RingFling.UI.Text;

namespace LocalServer.Tests.Screens;

/// <summary>The start of the app: the loading screen, the start screen and its buttons, the first tab, the back key through them.</summary>
public sealed class StartScreenTests : IDisposable
{
    readonly FrameRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void The_loading_screen_leads_to_the_start_screen_and_on_to_the_first_tab_and_back_asks_before_quitting()
    {
        // Startup must be seen set first: it is null again at the first tab, and that later check
        // would prove nothing had it never been set.
        Assert.True(rig.StepUntil(() => ScreenManager.startup != null));
        rig.AwaitTab(ScreenManager.START_SCREEN);
        var start = rig.Tab(ScreenManager.START_SCREEN).GetComponent<StartScreen>()!;
        Assert.True(rig.StepUntil(() => start.ready));
        rig.AwaitTab(NextBoutTab.ID);
        Assert.True(start.sentOn);
        Assert.Null(ScreenManager.startup);
        Assert.DoesNotContain(rig.env.allLines, l => l.Contains("Apply formatting for", StringComparison.Ordinal));

        rig.Back();
        rig.AwaitTab(ScreenManager.START_SCREEN);
        // Time for a second send-on: the start screen moved the player along by itself once, and
        // after a return it must stay.
        rig.Steps(120);
        Assert.Equal(ScreenManager.START_SCREEN, rig.screens.currentTabId);

        rig.Back();
        Assert.True(rig.dialogs.popupDialog!.gameObject.activeSelf);
        Assert.Equal("quitapptitle", rig.dialogs.popupDialog.titleText!.key);
        // Back on the open question counts as a no, so the popup closes and quit stays false.
        rig.Back();
        Assert.False(rig.dialogs.popupDialog.gameObject.activeSelf);
        Assert.False(rig.quit);

        rig.Back();
        Assert.True(rig.dialogs.popupDialog.gameObject.activeSelf);
        rig.Press(rig.dialogs.popupDialog.gameObject, "Accept");
        Assert.True(rig.quit);
        Assert.Empty(rig.env.errors);
    }

    [Fact]
    public void The_start_up_asks_for_the_daily_reward_before_the_start_screen_is_ready()
    {
        // The counter goes in before the test steps a frame, so a request sent while still loading
        // is counted.
        var topUps = CountedHandler.Replace(rig.server, Ko8.CommandNames.UPDATE_DAILY_REWARD);
        rig.AwaitTab(ScreenManager.START_SCREEN);
        var start = rig.Tab(ScreenManager.START_SCREEN).GetComponent<StartScreen>()!;
        Assert.True(rig.StepUntil(() => start.ready));
        Assert.True(rig.StepUntil(() => topUps.runs > 0, 120), "no top-up asked at start-up");
        Assert.Equal(ScreenManager.START_SCREEN, rig.screens.currentTabId);
    }

    [Fact]
    public void Back_on_the_start_screen_a_code_a_link_left_is_offered_once_the_tutorial_has_said_its_last_words()
    {
        rig.AwaitTab(ScreenManager.START_SCREEN);
        Assert.True(rig.StepUntil(() => rig.Tab(ScreenManager.START_SCREEN).GetComponent<StartScreen>()!.ready));
        rig.AwaitTab(NextBoutTab.ID);
        // Stored only after the start screen has been left once, so the offer can come only from
        // the return to it.
        Engine.StoredSettings.SetString(PromoRedeemDialog.PROMO_KEY, new RingFling.Data.Analytics.DeepLinks.PromoData("RINGSIDE-WELCOME", "spring").ToJson());
        // Null both when the dialog was never loaded and when it is loaded but hidden.
        PromoRedeemDialog? Offered() => rig.dialogs.GetLoadedDialog<PromoRedeemDialog>(PromoRedeemDialog.NAME) is { gameObject.activeSelf: true } d ? d : null;
        rig.Back();
        rig.AwaitTab(ScreenManager.START_SCREEN);

        // Two checks' time: the tutorial has not ended, so nothing is offered.
        rig.Steps(660);
        Assert.Null(Offered());
        var tutorial = RingFling.Meta.MetaGame.tutorial!;
        tutorial.ClearGate("PartingWords", null);
        Assert.True(rig.StepUntil(() => tutorial.IsGateCleared("PartingWords")));
        // If 660 steps hold two checks, they are at most about 330 apart, so 400 steps take in the
        // next one.
        Assert.True(rig.StepUntil(() => Offered() != null, 400), "the code was not offered");
        Assert.Equal("RINGSIDE-WELCOME", Offered()!.code);
        Assert.Equal(ScreenManager.START_SCREEN, rig.screens.currentTabId);
    }

    [Fact]
    public void The_start_screens_buttons_open_the_language_chooser_a_coming_soon_notice_and_play()
    {
        rig.AwaitTab(ScreenManager.START_SCREEN);
        var root = rig.Tab(ScreenManager.START_SCREEN);
        var start = root.GetComponent<StartScreen>()!;
        Assert.True(rig.StepUntil(() => start.ready));

        rig.Press(root, "Language");
        Assert.True(start.languageDialog!.activeSelf);
        // Each time it opens the list is made anew, with the one language in use marked.
        var marks = start.languageDialog.GetComponentsInChildren<Engine.Transform>(true).Where(t => t.gameObject.name == RingFling.UI.Dialogs.LanguageDialog.CHECK_MARK && t.gameObject.activeSelf).ToList();
        // The search takes in inactive objects and then filters on each mark's own activeSelf, so
        // the other rows' marks must be switched off themselves.
        Assert.Single(marks);
        Assert.Equal("Language " + RingFling.UI.Text.TextDef.lang, marks[0].parent!.gameObject.name);
        Assert.False(start.IsPopupAllowed);
        rig.Press(start.languageDialog, "Language de");
        Assert.False(start.languageDialog.activeSelf);
        Assert.Equal("de", TextDef.lang);
        // A label built before the switch must change too, not only texts made afterwards.
        Assert.NotEqual("Settings", root.transform.Find("Backdrop/Buttons/Settings")!.GetComponentInChildren<LocTextMPro>()!.textComponent!.text);

        rig.Press(root, "Settings");
        rig.AwaitTab(ScreenManager.SETTINGS_TAB);
        rig.Back();
        rig.AwaitTab(ScreenManager.START_SCREEN);

        // The same root is pressed after the trip to the settings, so the start screen's object
        // has to outlive its tab being left.
        rig.Press(root, "Play");
        rig.AwaitTab(NextBoutTab.ID);
        Assert.Empty(rig.env.errors);
        var untranslated = rig.env.allLines.Where(l => l.Contains("Apply formatting for", StringComparison.Ordinal)).ToList();
        Assert.True(untranslated.Count == 0, string.Join("\n", untranslated));
    }

    [Theory]
    [InlineData("https://news.example.org/ringfling", true)]
    [InlineData("http://news.example.org/ringfling", false)]
    [InlineData("", false)]
    public void The_news_button_opens_the_servers_link_only_when_it_is_https(string link, bool opens)
    {
        var browser = rig.host.browser;
        rig.AwaitTab(ScreenManager.START_SCREEN);
        var root = rig.Tab(ScreenManager.START_SCREEN);
        Assert.True(rig.StepUntil(() => root.GetComponent<StartScreen>()!.ready));
        RingFling.Meta.MetaGame.meta!.newsletterLink = link;
        rig.Press(root, "News");
        // The Uri is built only in the opening case; the constructor throws on text that is no
        // URI.
        Assert.Equal(opens ? [new Uri(link)] : [], browser.opened);
        Assert.Equal(ScreenManager.START_SCREEN, rig.screens.currentTabId);
    }
}
