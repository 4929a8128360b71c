/*
 * Plays the support desk through a running game and its server, stepping frames until each reply
 * or screen arrives. Every test first walks from the start screen to the help part of the
 * settings, then either presses the buttons a player would or calls the helper and the request
 * layer directly. Results are checked on three sides: the view on screen, the desk record held by
 * the server, and the log of errors and analytics. The view, the unread count and the time of the
 * last badge refresh are static, so tests set or read them without an instance.
 */
using LocalServer.Tests.Analytics;
using RingFling.Data.Analytics;
using Engine;
using Ko8;
using LocalServer.Support;
using LocalServer.Tests.Meta;
using LocalServer.Tests.Screens;
using RingFling.Data.Sections;
using RingFling.Screens.Inventory.Settings;
using RingFling.Screens.Platform.Support;
using RingFling.Social;
using RingFling.UI.Navigation;

namespace LocalServer.Tests.Platform;

/// <summary>The support desk from the settings: its help centre, the player's requests, a new request, the back key through them.</summary>
public sealed class SupportDeskScreenTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case, each row of the
    /// theory included, gets its own rig and disposes of it afterwards.
    /// </summary>
    readonly FrameRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The order matters: the start tab can be present before its screen reports ready, so
    /// readiness is awaited before Settings is pressed. The returned component is what the tests
    /// press Support on or take the badge from.
    /// </summary>
    Settings OpenSettingsHelp()
    {
        rig.AwaitTab(ScreenManager.START_SCREEN);
        var start = rig.Tab(ScreenManager.START_SCREEN);
        Assert.True(rig.StepUntil(() => start.GetComponent<RingFling.UI.Startup.StartScreen>()!.ready));
        rig.Press(start, "Settings");
        rig.AwaitTab(ScreenManager.SETTINGS_TAB);
        var settings = rig.Tab(ScreenManager.SETTINGS_TAB).GetComponent<Settings>()!;
        rig.Press(settings.gameObject, "help");
        return settings;
    }

    /// <summary>
    /// Loads the current player's record afresh under the server's lock, so it has to be called
    /// after the change under test has reached the server.
    /// </summary>
    SupportDeskRecord ServerDesk()
    {
        lock (rig.server.sync)
            return SupportDeskRecord.Load((UserContext)rig.server.router.contexts[Ko8.Dataset.userUniqueId]);
    }

    [Fact]
    public void Support_opens_the_help_centre_then_the_requests_where_a_new_request_is_answered_and_the_back_key_leaves_each()
    {
        var settings = OpenSettingsHelp();
        rig.Press(settings.gameObject, "Support");
        Assert.True(rig.StepUntil(() => SupportDesk.view is { helpCentre.activeSelf: true }));
        var view = SupportDesk.view!;
        // The count stays above zero while the desk is open and must be back at exactly 0 once it
        // closes; a leftover would mean that an opening was not matched by a closing.
        Assert.True(ScreenHelper.disableBackCount > 0);

        rig.Press(view.helpCentre!, "MyRequests");
        // The player has written nothing yet, so the empty label, not a row, is the sign that the
        // list has been shown.
        Assert.True(rig.StepUntil(() => view.requests!.activeSelf && view.emptyLabel!.gameObject.activeSelf));

        // Both fields are still blank. The refusal is expected without stepping a frame, and the
        // single ticket found on the server further down shows that this press created none.
        rig.Press(view.requests!, "Send");
        Assert.Equal("supportformincomplete", view.formStatus!.key);
        rig.host.Type(view.subjectField!, "Lost my belt");
        rig.host.Type(view.messageField!, "It was there yesterday.");
        rig.Press(view.requests!, "Send");
        Assert.True(rig.StepUntil(() => view.list!.childCount == 1 && !view.sending));
        Assert.Equal("supportsent", view.formStatus.key);

        var ticket = Assert.Single(ServerDesk().tickets);
        // Sending once yields two comments in this order: the player's own text, then the desk's
        // automatic acknowledgement.
        Assert.Equal(["It was there yesterday.", SupportDeskHandler.ACKNOWLEDGEMENT], ticket.comments.Select(c => c.body));
        // The agent sees who wrote and on what; the player's token is in no part of it.
        var details = ServerDesk().details[ticket.id];
        Assert.Contains(Ko8.Dataset.userUniqueId, details, StringComparison.Ordinal);
        Assert.DoesNotContain(Ko8.Dataset.userUniqueId.Length > 0 ? TokenOf() : "?", details, StringComparison.Ordinal);
        // Sending a request also marks the player as a support contact in the chat list.
        Assert.Contains(ZendeskHelper.CS_CHAT, ChatMessage.AllChats());

        // Three presses undo three levels: requests to help centre, help centre to settings,
        // settings to start screen.
        rig.Back();
        Assert.False(view.requests!.activeSelf);
        Assert.True(view.helpCentre!.activeSelf);
        rig.Back();
        Assert.False(view.helpCentre.activeSelf);
        Assert.Equal(0, ScreenHelper.disableBackCount);
        Assert.Equal(ScreenManager.SETTINGS_TAB, rig.screens.currentTabId);
        rig.Back();
        rig.AwaitTab(ScreenManager.START_SCREEN);
        Assert.Empty(rig.env.errors);
    }

    [Fact]
    public void An_agents_reply_is_counted_once_however_often_the_badge_asks_and_opening_support_shows_it_and_clears_the_count()
    {
        var settings = OpenSettingsHelp();
        rig.Press(settings.gameObject, "Support");
        var view = SupportDesk.view!;
        rig.Press(view.helpCentre!, "MyRequests");
        rig.host.Type(view.subjectField!, "Gold");
        rig.host.Type(view.messageField!, "Where is my gold?");
        rig.Press(view.requests!, "Send");
        Assert.True(rig.StepUntil(() => view.list!.childCount == 1 && !view.sending));
        rig.Back();
        rig.Back();

        // The reply is written straight into the server's record, so the game can learn of it only
        // by asking.
        AgentReplies("We sent it again.");
        var counts = new List<int>();
        // Each answer is awaited before the next question. One unread reply must give 1, 1, 1; a
        // count that added up on every ask would give 1, 2, 3.
        for (int i = 0; i < 3; i++)
        {
            ZendeskHelper.GetNewMessageCount(counts.Add);
            Assert.True(rig.StepUntil(() => counts.Count == i + 1));
        }
        Assert.Equal([1, 1, 1], counts);
        Assert.Equal(1, ZendeskHelper.unreadMessages);

        // Zero puts the last refresh far in the past, so the badge asks now instead of waiting out
        // its interval.
        SettingsPip.zendeskLastUpdateTs = 0;
        settings.supportPip!.StartUpdatingNewMessageCount();
        Assert.True(rig.StepUntil(() => !settings.supportPip.isUpdatingAllRequest));
        Assert.True(settings.supportPip.pipBanner!.banner!.activeSelf);

        // With a reply unread, Support goes directly to the requests and skips the help centre,
        // which is why a single back press closes the desk later.
        rig.Press(settings.gameObject, "Support");
        Assert.True(rig.StepUntil(() => view.requests!.activeSelf && view.list!.childCount == 1));
        Assert.False(view.helpCentre!.activeSelf);
        Assert.Equal(0, ZendeskHelper.unreadMessages);
        // Both openings were reported; the count is a user property, delivered as it changes: the agent's reply the second time.
        var opened = AnalyticsRecords.Named(rig.env.folder, MetaAnalytics.SHOW_TICKET_REQUEST_LIST);
        Assert.Equal(2, opened.Count);
        Assert.Equal(1, opened[1].userProperties["support_unread_tickets"].GetInt32());
        // Asking again after the list was opened proves that the reading reached the server's
        // answer, not just the local number.
        ZendeskHelper.GetNewMessageCount(counts.Add);
        Assert.True(rig.StepUntil(() => counts.Count == 4));
        Assert.Equal(0, counts[3]);
        rig.Back();
        Assert.Equal(0, ScreenHelper.disableBackCount);
        Assert.Empty(rig.env.errors);
    }

    [Fact]
    public void A_support_text_marks_the_player_as_a_contact_once_turning_nocschat_into_cschat_and_names_the_player_without_the_token()
    {
        OpenSettingsHelp();
        var profile = Friends.defaultUserData()!.GetSection(ProfileSection.NAME)!;
        // The unrelated first entry must survive in its place while the second is swapped. Three
        // texts are built below, yet the contact mark may appear once only.
        profile.Set(ProfileSection.ALL_CHATS, new List<string> { "stable:7", ZendeskHelper.NO_CS_CHAT });

        var subject = ZendeskHelperQrw.GetSupportSubject("supportmailsubject");
        ZendeskHelperQrw.GetSupportBody("supportmailbody");
        var body = ZendeskHelperQrw.GetSupportBody("supportbodyzendesk");

        Assert.Equal(["stable:7", ZendeskHelper.CS_CHAT], ChatMessage.AllChats());
        Assert.Contains(Ko8.Dataset.userUniqueId, subject, StringComparison.Ordinal);
        Assert.DoesNotContain(":" + Friends.defaultUserData()!.token[..3], subject, StringComparison.Ordinal);
        Assert.Contains(Ko8.BuildVersion.gameVersion, body, StringComparison.Ordinal);
        Assert.DoesNotContain("<", body, StringComparison.Ordinal);
        Assert.DoesNotContain(TokenOf(), body, StringComparison.Ordinal);
    }

    /// <summary>
    /// A null answerTo tests creating a request; otherwise a valid request is created first and
    /// then answered. The id "99" matches no request of the player, while an empty answerTo stands
    /// for "1", the id of the request just made. A body of three spaces counts as empty.
    /// </summary>
    [Theory]
    [InlineData("", "Hello", null, ErrorCodes.ERR_BAD_REQUEST)]
    [InlineData("Subject", "   ", null, ErrorCodes.ERR_BAD_REQUEST)]
    [InlineData("Subject", "Hello", "99", ErrorCodes.ERR_UNKNOWN_REQUEST)]
    [InlineData("Subject", "Hello", "", null)]
    public void The_desk_refuses_empty_requests_and_answers_to_requests_that_are_not_the_players(string subject, string body, string? answerTo, string? error)
    {
        OpenSettingsHelp();
        var data = Friends.defaultUserData()!;
        var errors = new List<string?>();
        data.Execute<Ko8.SupportTicket>(new Ko8.SupportCreateRequest { subject = subject.Length == 0 && answerTo != null ? "Subject" : subject, body = answerTo != null ? "First" : body }, (e, _, _) => errors.Add(e));
        Assert.True(rig.StepUntil(() => errors.Count == 1));
        if (answerTo != null)
        {
            Assert.Null(errors[0]);
            data.Execute<Ko8.EmptyReply>(new Ko8.SupportCommentRequest { id = answerTo.Length == 0 ? "1" : answerTo, body = body }, (e, _, _) => errors.Add(e));
            Assert.True(rig.StepUntil(() => errors.Count == 2));
        }
        Assert.Equal(error, errors[^1]);
    }

    [Fact]
    public void A_player_may_have_only_so_many_requests_waiting_at_once()
    {
        OpenSettingsHelp();
        var data = Friends.defaultUserData()!;
        var errors = new List<string?>();
        // The bound is inclusive, so one request more than the limit is sent: with a limit of 3,
        // S0 to S2 are accepted and S3 is refused. None is awaited in between, so the checks below
        // rely on replies arriving in sending order.
        for (int i = 0; i <= SupportDeskHandler.MaxWaiting; i++)
            data.Execute<Ko8.SupportTicket>(new Ko8.SupportCreateRequest { subject = "S" + i, body = "B" }, (e, _, _) => errors.Add(e));
        Assert.True(rig.StepUntil(() => errors.Count == SupportDeskHandler.MaxWaiting + 1));
        Assert.All(errors.Take(SupportDeskHandler.MaxWaiting), Assert.Null);
        Assert.Equal(Ko8.ErrorCodes.ERR_TOO_MANY_REQUESTS, errors[^1]);
        // The refused request must leave nothing behind in the record.
        Assert.Equal(SupportDeskHandler.MaxWaiting, ServerDesk().tickets.Count);
    }

    [Fact]
    public void The_badge_shows_the_stored_count_refreshes_at_most_once_in_its_interval_and_a_failed_refresh_keeps_the_last_good_count()
    {
        var settings = OpenSettingsHelp();
        var pip = settings.supportPip!;
        string Shown() => pip.pipBanner!.banner!.activeSelf ? pip.pipBanner.amountLabel!.textComponent!.text : "";
        // Two different numbers tell the sources apart: 2 is the stored count, 3 the amount given
        // to the badge itself.
        ZendeskHelper.unreadMessages = 2;
        pip.ForceSetAmount(3);

        // Places the last refresh five seconds short of the interval, in milliseconds: for an
        // interval of 60 seconds, 55 seconds ago. The unchanged timestamp afterwards shows that no
        // refresh began.
        long earlier = TimeHelper.now - (pip.timeUntilNextRequestSeconds - 5) * 1000L;
        SettingsPip.zendeskLastUpdateTs = earlier;
        pip.StartUpdatingNewMessageCount();
        Assert.Equal(earlier, SettingsPip.zendeskLastUpdateTs);
        Assert.Equal("2", Shown());

        // Due, but the desk has not been set up: the count cannot be worked out, and the last good one stays.
        SettingsPip.zendeskLastUpdateTs = 0;
        pip.StartUpdatingNewMessageCount();
        // The time is stamped even though the refresh fails, so a failed try also uses up the
        // interval.
        Assert.True(SettingsPip.zendeskLastUpdateTs > 0);
        Assert.False(pip.isUpdatingAllRequest);
        Assert.Equal("3", Shown());
    }

    [Fact]
    public void Two_openings_before_the_desk_is_set_up_set_it_up_once_and_the_second_opens_its_screen_a_frame_later()
    {
        OpenSettingsHelp();
        // No frame is stepped between the two calls, so the second arrives while the desk is still
        // not set up. Both screens must end up open, with one helper object and one logged error.
        ZendeskHelper.ShowHelpCenter();
        ZendeskHelper.ShowRequestList();
        Assert.True(rig.StepUntil(() => SupportDesk.view is { helpCentre.activeSelf: true, requests.activeSelf: true }));
        Assert.True(ZendeskHelper.zendeskInitialized);
        Assert.Single(rig.env.errors, l => l.Contains("Zendesk instance not created", StringComparison.Ordinal));
        Assert.Single(Engine.EngineObject.FindObjectsOfType<ZendeskHelper>());
        rig.Back();
        rig.Back();
        Assert.Equal(0, ScreenHelper.disableBackCount);
    }

    /// <summary>
    /// Load, change and save share one lock, so no server work under that lock can slip in between
    /// and be overwritten. The reply goes to the newest ticket, so at least one must exist.
    /// </summary>
    void AgentReplies(string text)
    {
        lock (rig.server.sync)
        {
            var user = (UserContext)rig.server.router.contexts[Ko8.Dataset.userUniqueId];
            var desk = SupportDeskRecord.Load(user);
            desk.tickets[^1].comments.Add(new Ko8.SupportComment { fromAgent = true, body = text, at = 1 });
            desk.Save(user);
        }
    }

    /// <summary>
    /// A prefix is the stricter thing to search for: a text holding the whole token would hold its
    /// first six characters too.
    /// </summary>
    static string TokenOf() => Friends.defaultUserData()!.token[..6];

    [Fact]
    public void A_desk_that_keeps_failing_is_started_again_each_round_reports_its_failure_once_and_leaves_its_screen_to_the_back_key()
    {
        // The switch of a development build, which a test build answers to as well.
        LocalSupportDesk.outcomeSwitch.developmentBuild = true;
        // Set before Support is pressed, so the failing outcome is already in place when the desk
        // starts.
        StoredSettings.SetInt(LocalSupportDesk.OUTCOME_SETTING, (int)SupportDeskOutcome.Failure);
        var settings = OpenSettingsHelp();
        rig.Press(settings.gameObject, "Support");
        // The help centre must open even though the desk never becomes initialized; otherwise the
        // player would have no screen to go back from.
        Assert.True(rig.StepUntil(() => SupportDesk.view is { helpCentre.activeSelf: true }), "the help centre never opened");
        Assert.Single(rig.env.errors, e => e.Contains("ZendeskHelper::Initialize failed", StringComparison.Ordinal));
        Assert.DoesNotContain(rig.env.allLines, l => l.Contains("ZendeskHelper::Initialized", StringComparison.Ordinal));
        Assert.False(ZendeskHelper.zendeskInitialized);
        rig.Back();
        Assert.False(SupportDesk.view!.helpCentre!.activeSelf);
        Assert.Equal(0, ScreenHelper.disableBackCount);
        rig.env.ClearErrors();
    }
}
