using Ko8;
using RingFling.Data.Meta.Notifications;

namespace Game.Tests.Data.Notifications;

public sealed class NotificationPromptHandlerTests : IDisposable
{
    sealed class Dialogs : IPermissionPromptDialogs
    {
        public readonly List<string> shown = new();
        /// <summary>
        /// Callbacks are kept in the order of the dialogs, so buttons[1] belongs to the dialog
        /// opened by an answer to buttons[0].
        /// </summary>
        public readonly List<(Action accept, Action deny)> buttons = new();
        public bool available { get; set; } = true;
        public bool OnSettingsScreen { get; set; }
        public int redirects;

        public void ShowTwoButtons(string titleKey, string messageKey, object?[] messageArgs, string acceptKey, string denyKey, Action onAccept, Action onDeny)
        {
            shown.Add($"{titleKey}|{messageKey}|{acceptKey}|{denyKey}");
            buttons.Add((onAccept, onDeny));
        }

        public void ShowOneButton(string titleKey, string messageKey, object?[] messageArgs, Action onButton)
        {
            shown.Add($"{titleKey}|{messageKey}");
            // A single button fills both places, so it gives the same result whether a test
            // presses accept or deny.
            buttons.Add((onButton, onButton));
        }

        public void RedirectToSettingsScreen() => redirects++;
    }

    sealed class Reports : INotificationAnalytics
    {
        public readonly List<string> lines = new();

        public void OnMatchSubscribe(int matchId, bool subscribed) { }

        public void OnAlarmSet(string payload, double delaySeconds) { }

        /// <summary>
        /// The wording of these lines is what the tests compare: identifier, success, then the
        /// player's answer.
        /// </summary>
        public void OnAlertOptIn(string? notifyId, bool success, string response) => lines.Add($"alert {notifyId} {success} {response}");

        public void OnTrackingOptIn(bool success, string response) => lines.Add($"tracking {success} {response}");
    }

    /// <summary>
    /// The clock is set to this value, so stamps written during a test can be compared for equality
    /// instead of within a range.
    /// </summary>
    const long Now = 1_800_000_000_000;

    readonly GameDataFixture fixture = new();
    readonly RecordingDevice device = new();
    readonly Dialogs dialogs = new();
    readonly Reports reports = new();
    readonly NotificationPromptHandler handler;

    /// <summary>
    /// The sheets are not loaded here; the handler gets a row made on the spot, which needs only an
    /// id and a text key.
    /// </summary>
    public NotificationPromptHandlerTests()
    {
        fixture.host.runtime.services.Set<INotificationDevice>(device);
        fixture.host.runtime.services.Set<IPermissionPromptDialogs>(dialogs);
        fixture.host.runtime.services.Set<INotificationAnalytics>(reports);
        TimeHelper.SetServerTime(Now, 0);
        handler = new NotificationPromptHandler(new NotificationPromptDef { promptId = "firstwin", promptTextKey = "np_firstwin" });
    }

    /// <summary>
    /// Cool-down stamps are cleared through the handler and prompt that wrote them, while the
    /// fixture still exists, so the next test starts without a running cool-down.
    /// </summary>
    public void Dispose()
    {
        handler.ClearCooldowns();
        handler.prompt.CooldownThisPromptTimestamp = 0;
        NotificationPromptDef.CooldownAnyPromptTimestamp = 0;
        TimeHelper.Reset();
        NotificationHelper.ResetForTests();
        fixture.Dispose();
    }

    [Fact]
    public void A_yes_leads_to_the_device_settings_and_a_no_is_reported_as_a_refusal()
    {
        handler.ShowGameOptInPrompt("n7", []);
        // Both stamps are written as soon as the question is shown, before any answer, so a player
        // who ignores it is not asked again at once.
        Assert.Equal((Now, Now), (NotificationPromptDef.CooldownAnyPromptTimestamp, handler.prompt.CooldownThisPromptTimestamp));
        Assert.Equal(["settingsheadingalerts|np_firstwin|yes|no"], dialogs.shown);

        dialogs.buttons[0].deny();
        // "True no" means that the refusal was given and taken as such; success does not say that
        // permission exists.
        Assert.Equal(["alert n7 True no"], reports.lines);

        // The same dialog is now answered with yes. That opens a second dialog explaining the way,
        // and the device settings open only when its button is pressed.
        dialogs.buttons[0].accept();
        Assert.Equal("settingsheadingalerts|notifdialog_configandroid|notifdialog_responsedevicesettings|ok", dialogs.shown[1]);
        dialogs.buttons[1].accept();
        Assert.Equal(1, device.settingsOpened);
    }

    [Fact]
    public void Without_dialogs_the_way_to_the_device_settings_shows_nothing()
    {
        dialogs.available = false;
        handler.DirectToOSNotificationSettings();
        Assert.Empty(dialogs.shown);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Coming_back_allowed_reports_a_yes_and_offers_the_settings_screen_unless_already_there(bool onSettingsScreen, bool offered)
    {
        dialogs.OnSettingsScreen = onSettingsScreen;
        // Set by hand in place of ShowSystemPrompt, which stores the identifier that the later
        // report carries.
        handler.storedNotifyId = "n7";
        // Losing focus means that the player is leaving for the system prompt, so there is no
        // answer to report yet.
        handler.OnFocusAfterSystemPrompt(false);
        Assert.Empty(reports.lines);

        handler.OnFocusAfterSystemPrompt(true);
        Assert.True(handler.haveReturnedFromSystemPrompt);
        Assert.Equal(["alert n7 True yes"], reports.lines);
        Assert.Equal(offered ? ["settingsheadingalerts|notifdialog_configsettings|notifdialog_responseshowme|ok"] : [], dialogs.shown);
        // When the player is already on the settings screen there is no dialog, hence no button to
        // press.
        if (offered)
        {
            dialogs.buttons[0].accept();
            Assert.Equal(1, dialogs.redirects);
        }

        // The return has already been handled, so gaining focus again must not send a second
        // report.
        handler.OnFocusAfterSystemPrompt(true);
        Assert.Single(reports.lines);
    }

    [Fact]
    public void Coming_back_refused_reports_a_failed_yes_starts_the_cooldown_and_leads_to_the_device_settings()
    {
        // The player agreed in the game but the device still has notifications off, which gives
        // "False yes": a yes that did not lead to permission.
        device.enabled = false;
        handler.SystemPromptClosed("n7");
        Assert.Equal(["alert n7 False yes"], reports.lines);
        Assert.Equal(Now, handler.CooldownOSFailTimestamp);
        Assert.Equal(["settingsheadingalerts|notifdialog_configandroid|notifdialog_responsedevicesettings|ok"], dialogs.shown);
    }

    /// <summary>
    /// The static permission checks answer true with nothing set up, while the editor's own check
    /// follows a stored setting that is off until set to 1.
    /// </summary>
    [Fact]
    public void The_tracking_question_is_always_ruled_out_and_counts_as_given()
    {
        var tracking = new TrackingPermissionPromptHandler(handler.prompt);
        Assert.True(tracking.RuleOutPrompt());
        Assert.True(tracking.IsOptedIn);
        Assert.True(TrackingPermissionPromptHandler.HaveTrackingPermission());
        Assert.True(TrackingPermissionPromptHandler.IsTrackingPermissionDetermined());
        Assert.True(TrackingPermissionPromptHandler.IsTrackingPermissionRestricted());
        Assert.False(TrackingPermissionPromptHandler.EditorHaveTrackingPermission);
        try
        {
            Engine.StoredSettings.SetInt(TrackingPermissionPromptHandler.EDITOR_PERMISSION_SETTING, 1);
            Assert.True(TrackingPermissionPromptHandler.EditorHaveTrackingPermission);
        }
        finally
        {
            // The setting is stored outside the handler, so it is removed even when an assertion
            // fails.
            Engine.StoredSettings.DeleteKey(TrackingPermissionPromptHandler.EDITOR_PERMISSION_SETTING);
        }
    }

    [Fact]
    public void The_tracking_question_remembers_a_yes_and_reports_it_with_the_systems_answer()
    {
        var tracking = new TrackingPermissionPromptHandler(handler.prompt);
        tracking.ShowGameOptInPrompt("n7", []);
        Assert.Equal((Now, Now), (NotificationPromptDef.CooldownAnyPromptTimestamp, handler.prompt.CooldownThisPromptTimestamp));
        // The tracking question has one button only, so the recorded line carries no accept or
        // deny key.
        Assert.Equal(["settings|np_firstwin"], dialogs.shown);
        dialogs.buttons[0].accept();
        Assert.Equal("yes", tracking.appPromptResponse);
        Assert.True(fixture.Logged("Not expecting this path for Android!"));

        // On this platform accepting only logs a message, so the test closes the system prompt
        // itself. The report then takes its "yes" from the remembered answer.
        tracking.SystemPromptClosed("n7");
        Assert.Equal(["tracking True yes"], reports.lines);
    }

    /// <summary>
    /// Without the toggle a no is final and reported at once. With it the system is still to ask,
    /// so nothing is reported yet.
    /// </summary>
    [Theory]
    [InlineData(false, "tracking True no")]
    [InlineData(true, null)]
    public void A_no_to_tracking_is_reported_as_given_unless_the_system_is_to_ask_after_a_no(bool askAfterNo, string? report)
    {
        if (askAfterNo)
            fixture.game.featureToggles.Add("showSystemATTPromptOnNegativeResponse");
        var tracking = new TrackingPermissionPromptHandler(handler.prompt);
        tracking.OnPlayerOptOutSelected("n7");
        Assert.Equal("no", tracking.appPromptResponse);
        Assert.Equal(report == null ? [] : [report], reports.lines);

        // The earlier "no" is remembered and goes into this report, now with success False, and
        // the cool-down for a system refusal starts.
        tracking.PlayerOptInWasUnsuccessful("n7");
        Assert.Equal("tracking False no", reports.lines[^1]);
        Assert.Equal(Now, tracking.CooldownOSFailTimestamp);
        // Dispose clears stamps through the handler field only, so the one written by this
        // separate object is cleared here.
        tracking.ClearCooldowns();
    }

    [Fact]
    public void The_system_request_waits_for_the_player_to_come_back_and_closes_once()
    {
        try
        {
            // Only starts the wait: the identifier is stored, and the report comes later through
            // the static focus call that the application makes.
            handler.ShowSystemPrompt(null, "n7");
            Assert.Equal("n7", handler.storedNotifyId);
            OSPermissionPromptHandler.OnApplicationFocus(false);
            Assert.Empty(reports.lines);

            OSPermissionPromptHandler.OnApplicationFocus(true);
            // The first return closes the request, so the repeated call finds nothing waiting and
            // the report stays single.
            OSPermissionPromptHandler.OnApplicationFocus(true);
            Assert.Equal(["alert n7 True yes"], reports.lines);
        }
        finally
        {
            // The waiting request is static, so a failed test would leave it to answer focus
            // changes in later ones.
            OSPermissionPromptHandler.ResetForTests();
        }
    }
}
