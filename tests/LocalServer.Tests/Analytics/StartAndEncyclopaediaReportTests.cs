/*
 * Starts the game's frame for one road, presses through either the start screen or the
 * encyclopaedia and waits for the event that road must write. StartScreen and Encyclopaedia each
 * wait for their screen, carry out the presses, check what the player would see and return the
 * expected events. The test method picks between them by the road's name and does the comparison
 * with the file.
 */
using Engine;
using LocalServer.Tests.Care;
using LocalServer.Tests.Meta;
using LocalServer.Tests.Screens;
using RingFling.Data.Bout.Constants;
using RingFling.Meta.Accounts;
using RingFling.Screens.Frame;
using RingFling.Screens.Platform.Support;
using RingFling.Screens.Wrestlers.Encyclopedia;
using RingFling.UI.Navigation;
using RingFling.UI.Startup;
using static RingFling.Data.Analytics.MetaAnalytics;

namespace LocalServer.Tests.Analytics;

/// <summary>
/// The start screen's survey, support link and social log-in, and the encyclopaedia's pages and reward, pressed
/// through the input, as the file sink wrote them.
/// </summary>
public sealed class StartAndEncyclopaediaReportTests
{
    const string SURVEY = "https://survey.example.net/q1";

    [Theory]
    [InlineData("survey")]
    [InlineData("support link")]
    [InlineData("social terms accepted")]
    [InlineData("social terms declined")]
    [InlineData("encyclopaedia page")]
    [InlineData("encyclopaedia reward")]
    public void Each_press_reports_its_event(string road)
    {
        // Only the survey road passes survey settings to the rig; the others start without any.
        using var rig = new FrameRig(road == "survey" ? $"survey url,{SURVEY}\nsurvey active from,0\nsurvey active to,0\nsurvey reward 1,\"gold,50\"\n" : "");
        // Both encyclopaedia roads share a prefix and a method, and the flag tells claiming a
        // reward from opening a page.
        var expected = road.StartsWith("encyclopaedia", StringComparison.Ordinal) ? Encyclopaedia(rig, road == "encyclopaedia reward") : StartScreen(rig, road);
        Assert.True(rig.StepUntil(() => ReportedEvent.Missing(rig.env.folder, expected).Length == 0, 120), ReportedEvent.Missing(rig.env.folder, expected));
    }

    static ReportedEvent[] StartScreen(FrameRig rig, string road)
    {
        rig.AwaitTab(ScreenManager.START_SCREEN);
        var root = rig.Tab(ScreenManager.START_SCREEN);
        var start = root.GetComponent<StartScreen>()!;
        // The tab can be current before the screen is ready, and the presses below need it ready.
        Assert.True(rig.StepUntil(() => start.ready));
        switch (road)
        {
            case "survey":
                // Puts the survey straight into the client's meta-game; Refresh then brings the
                // screen up to date with it before the press.
                RingFling.Meta.MetaGame.meta!.surveyDef = new RingFling.Data.Meta.Inbox.SurveyDef { url = SURVEY, reward1 = 50 };
                start.Refresh();
                rig.Press(root, "Survey");
                rig.Press(start.surveyPopup!, "Take");
                // The thanks must show before the popup is closed. The event's trigger is the
                // survey's own address.
                Assert.True(rig.StepUntil(() => start.surveyPopupThanks!.activeSelf));
                rig.Press(start.surveyPopup!, "Close");
                return [new(GET_REWARD, ("rewardName", "survey"), ("trigger_id", SURVEY))];
            case "support link":
                rig.Press(root, "Support");
                Assert.True(rig.StepUntil(() => SupportDesk.view is { helpCentre.activeSelf: true }), "no help centre");
                // Back must close the help centre again, which the next line checks on the same
                // view.
                rig.Back();
                Assert.False(SupportDesk.view!.helpCentre!.activeSelf);
                return [new(SHOW_TICKET_REQUEST_LIST, ("support_unread_tickets", "0"))];
            // Both answers to the social terms land here and part only at the button pressed.
            default:
                // Only a development build may switch the stand-in on; for players the button stays hidden.
                Assert.False(start.fbLogin!.activeSelf);
                SocialLoginSwitch.current.developmentBuild = true;
                // With the outcome fixed to success, whether the player ends up logged in depends
                // on the answer alone.
                StoredSettings.SetInt(FacebookHelper.OUTCOME_SETTING, (int)SocialOutcome.Success);
                start.Refresh();
                rig.Steps(2);
                Assert.True(start.fbLogin.activeSelf);
                rig.Press(root, "SocialLogin");
                var popup = rig.dialogs.popupDialog!;
                // The last log lines go into the message, as a missing popup says nothing about
                // its cause.
                Assert.True(popup.isShowing, "no question of the social terms: " + string.Join("\n", rig.env.allLines.TakeLast(15)));
                bool accepted = road == "social terms accepted";
                if (accepted)
                    rig.host.Accept(popup.gameObject);
                else
                    rig.Press(popup.gameObject, "Deny");
                Assert.True(rig.StepUntil(() => !popup.isShowing));
                // Accepting must end in a log-in and denying must not.
                Assert.Equal(accepted, RingFling.Meta.MetaGame.meta!.facebook.IsLoggedIn);
                // Only the accepted value differs between the two answers; the connected value is
                // expected to be false for both.
                return [new(FACEBOOK_GDPR_DECISION, ("fb_gdpr_accepted", accepted ? "true" : "false"), ("fb_gdpr_connected", "false"))];
        }
    }

    static ReportedEvent[] Encyclopaedia(FrameRig rig, bool claim)
    {
        rig.AwaitTab(NextBoutTab.ID);
        // The reward road needs these three wrestlers on the roster before the encyclopaedia
        // opens, so that the entry claimed below has its reward ready.
        if (claim)
            foreach (var id in new[] { "101", "102", "103" })
                rig.AddWrestler(id);
        rig.screens.ShowTab(new Wrestlerpedia.Ctxt(), null, false, true, false);
        rig.AwaitTab(Wrestlerpedia.ID);
        var tab = rig.screens.GetCurrentTab<Wrestlerpedia>()!;
        // A coroutine fills the list, so wait for it to end and for entries to exist; before that
        // a lookup could find nothing.
        Assert.True(rig.StepUntil(() => !tab.wrestlerCoroutineRunning && tab.entries.Count > 0));
        if (claim)
        {
            // The entry's character ID returns as the event's trigger, here "10".
            var entry = tab.entries.Single(e => e.characterID == "10");
            rig.Press(entry.gameObject, "Claim");
            return [new(GET_REWARD, ("rewardName", "wrestlerpedia reward"), ("trigger_id", "10"))];
        }
        // The wrestler is taken from the tab's own order instead of a fixed ID. Its ID names the
        // button to press and is also the value expected in the event: for an ID of 101, the
        // button Tier101 and wrestler_id 101.
        var first = tab.OrderedWrestlers[0];
        rig.Press(tab.gameObject, "Tier" + first.id);
        rig.Back();
        // Back must close the detail page.
        Assert.False(tab.detail!.gameObject.activeSelf);
        return [new(VIEW_WRESTLER, ("wrestler_id", first.id))];
    }
}
