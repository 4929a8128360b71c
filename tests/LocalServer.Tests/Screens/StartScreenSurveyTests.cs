/*
 * Walks the start screen's survey from its button through the popup to the server's answer, once
 * with a survey set up on the server and once without. The client's survey definition is set by
 * hand in both cases, so the two runs differ only in what the server replies.
 */
using RingFling.UI.Navigation;
using RingFling.UI.Startup;

namespace LocalServer.Tests.Screens;

/// <summary>The start screen's survey: its button, the popup with the rewards, and taking it through the server.</summary>
public sealed class StartScreenSurveyTests
{
    static FrameRig Rig(string serverConstants) => new(serverConstants);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_survey_button_offers_the_rewards_and_taking_the_survey_opens_it_and_thanks_or_closes_when_the_server_refuses(bool offered)
    {
        const string url = "https://survey.example.net/q1";
        // Empty constants leave the server without a survey, which makes it refuse when the player
        // takes one.
        using var surveyRig = Rig(offered ? $"survey url,{url}\nsurvey active from,0\nsurvey active to,0\nsurvey reward 1,\"gold,50\"\n" : "");
        surveyRig.AwaitTab(ScreenManager.START_SCREEN);
        var root = surveyRig.Tab(ScreenManager.START_SCREEN);
        var start = root.GetComponent<StartScreen>()!;
        Assert.True(surveyRig.StepUntil(() => start.ready));
        Assert.False(start.surveyButton!.activeSelf);
        RingFling.Meta.MetaGame.meta!.surveyDef = new RingFling.Data.Meta.Inbox.SurveyDef { url = url, reward1 = 50 };
        // The button was hidden without a definition; it reappears only because Refresh looks at
        // the data again.
        start.Refresh();
        Assert.True(start.surveyButton.activeSelf);

        surveyRig.Press(root, "Survey");
        Assert.True(start.surveyPopupPrompt!.activeInHierarchy);
        Assert.Contains("50", start.surveyPopupRewards!.Text, StringComparison.Ordinal);
        var (popup, prompt) = (start.surveyPopup!, start.surveyPopupPrompt);
        surveyRig.Press(popup, "Take");
        // Ends on either outcome: the prompt gives way to the thanks, or the whole popup closes.
        Assert.True(surveyRig.StepUntil(() => !prompt.activeSelf || !popup.activeSelf));
        Assert.Equal(offered, popup.activeSelf && start.surveyPopupThanks!.activeSelf);
        // The browser is opened exactly once when the server agrees and not at all when it
        // refuses.
        Assert.Equal(offered ? [new Uri(url)] : [], surveyRig.host.browser.opened);
        if (offered)
        {
            surveyRig.Press(popup, "Close");
            Assert.False(popup.activeSelf);
        }
        Assert.Equal(ScreenManager.START_SCREEN, surveyRig.screens.currentTabId);
    }
}
