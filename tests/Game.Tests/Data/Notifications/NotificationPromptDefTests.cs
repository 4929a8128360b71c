/*
 * Checks when a permission prompt may be shown, and which cool-down is named when it may not. The
 * tests add their own rows to the loaded prompt table, set the time stamps by hand against a fixed
 * clock, and then ask for the prompt. Results are read from the recorded dialogs, the returned
 * reason or the log. Cool-downs are counted in hours, while time stamps are in milliseconds.
 */
using Engine;
using Ko8;
using RingFling.Data;
using RingFling.Data.Meta.Notifications;

namespace Game.Tests.Data.Notifications;

public sealed class NotificationPromptDefTests : IDisposable
{
    sealed class Dialogs : IPermissionPromptDialogs
    {
        public readonly List<string> shown = new();

        public bool available => true;

        /// <summary>
        /// Only the message key is kept and no button is ever pressed, so these tests end at the
        /// question itself.
        /// </summary>
        public void ShowTwoButtons(string titleKey, string messageKey, object?[] messageArgs, string acceptKey, string denyKey, Action onAccept, Action onDeny)
            => shown.Add(messageKey);

        public void ShowOneButton(string titleKey, string messageKey, object?[] messageArgs, Action onButton) => shown.Add(messageKey);

        public bool OnSettingsScreen => false;

        public void RedirectToSettingsScreen() { }
    }

    const long HOUR = 3_600_000;

    readonly GameDataFixture fixture = new();
    /// <summary>
    /// Notifications start switched off, because a prompt for something already allowed would not
    /// be shown and every test would see an empty list.
    /// </summary>
    readonly RecordingDevice device = new() { enabled = false };
    readonly Dialogs dialogs = new();

    public NotificationPromptDefTests()
    {
        fixture.host.runtime.services.Set<INotificationDevice>(device);
        fixture.host.runtime.services.Set<IPermissionPromptDialogs>(dialogs);
        TimeHelper.SetServerTime(1_800_000_000_000, 0);
        fixture.LoadShipped();
    }

    public void Dispose()
    {
        TimeHelper.Reset();
        fixture.Dispose();
    }

    /// <summary>
    /// Builds a row without cool-downs unless told otherwise, so a test names just the limits it is
    /// about. The row does not come from a sheet, so its handler has to be attached here, and a row
    /// with the same id in the table is replaced.
    /// </summary>
    NotificationPromptDef Row(string id, string group = "", int any = 0, int same = 0, int install = 0, int osFail = 0, bool enabled = true)
    {
        var row = new NotificationPromptDef { promptId = id, promptGroup = group, promptTextKey = "q_" + id, cooldownAnyPrompt = any, cooldownSamePrompt = same, cooldownAppInstallHours = install, cooldownOSFail = osFail, enabled = enabled };
        row.promptHandler = new NotificationPromptHandler(row);
        fixture.game.notificationPrompts[id] = row;
        return row;
    }

    [Fact]
    public void With_no_cool_down_a_notification_prompt_shows_while_notifications_are_off_and_never_while_they_are_on()
    {
        Row("p");
        NotificationPromptDef.ShowPromptIfNecessary("p", "n");
        Assert.Equal(["q_p"], dialogs.shown);
        device.enabled = true;
        NotificationPromptDef.ShowPromptIfNecessary("p", "n");
        Assert.Single(dialogs.shown);
        Assert.True(fixture.log.Has(LogType.Log, "NotificationPromptHandler.ShowPromptIfNecessary: notifications enabled already"));
    }

    /// <summary>
    /// The limit itself counts as passed: one minute short of 24 hours still blocks, exactly 24
    /// hours does not.
    /// </summary>
    [Theory]
    [InlineData(24 * HOUR - 60_000, false)]
    [InlineData(24 * HOUR, true)]
    public void A_cool_down_of_24_hours_holds_until_24_hours_have_passed(long ago, bool shows)
    {
        Row("p", any: 24);
        NotificationPromptDef.CooldownAnyPromptTimestamp = TimeHelper.now - ago;
        NotificationPromptDef.ShowPromptIfNecessary("p", "n");
        Assert.Equal(shows, dialogs.shown.Count == 1);
    }

    [Fact]
    public void Reasons_are_checked_any_same_install_failure_and_a_shown_prompt_starts_its_groups_cool_down()
    {
        // Each limit of a is different and at first all four hold at once. The test then lifts
        // them one by one, so each answer shows which reason comes next in the order.
        var a = Row("a", group: "g", any: 1, same: 5, install: 10, osFail: 20);
        var b = Row("b", group: "g", same: 5);
        var c = Row("c", same: 5);
        long now = TimeHelper.now;
        MetaGameData.AppInstallTimestamp = now;
        a.promptHandler.CooldownOSFailTimestamp = now;
        NotificationPromptDef.CooldownAnyPromptTimestamp = now;
        // The stamp is set through a but belongs to group g, which is why b is held back below
        // without having been shown itself.
        a.CooldownThisPromptTimestamp = now;
        Assert.Equal("anyprompt", a.PreventedByCooldown());
        NotificationPromptDef.CooldownAnyPromptTimestamp = 0;
        Assert.Equal("sameprompt", a.PreventedByCooldown());
        Assert.Equal("sameprompt", b.PreventedByCooldown());
        a.CooldownThisPromptTimestamp = 0;
        Assert.Equal("appinstall", a.PreventedByCooldown());
        // Eleven hours is just past a's install limit of 10, leaving only the system refusal,
        // whose limit is 20 hours.
        MetaGameData.AppInstallTimestamp = now - 11 * HOUR;
        Assert.Equal("osfail", a.PreventedByCooldown());
        a.ClearCooldowns();
        Assert.Null(a.PreventedByCooldown());

        // A prompt without a group is its own group.
        c.ShowPromptIfNecessary("n", []);
        Assert.Equal("c", c.PromptGroup);
        // Showing c starts the cool-down for c alone; b, in group g, stays free.
        Assert.Null(b.PreventedByCooldown());
        Assert.Equal("sameprompt", c.PreventedByCooldown());
    }

    [Fact]
    public void A_disabled_row_names_its_cool_down_first_and_a_tracking_prompt_never_shows()
    {
        // The row is both disabled and cooling down. The first call names the cool-down, and only
        // once the stamp is cleared does the second get as far as the enabled check.
        var off = Row("off", same: 5, enabled: false);
        off.CooldownThisPromptTimestamp = TimeHelper.now;
        off.ShowPromptIfNecessary("n", []);
        off.CooldownThisPromptTimestamp = 0;
        off.ShowPromptIfNecessary("n", []);
        // Other log lines are filtered out, so exactly one verdict per call must remain, in the
        // order of the calls.
        var verdicts = fixture.log.Of(LogType.Log).Where(l => l.Contains("prevented by cooldown", StringComparison.Ordinal) || l.Contains("prompt not enabled", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, verdicts.Count);
        Assert.EndsWith("ShowPromptIfNecessary: n / prevented by cooldown sameprompt", verdicts[0], StringComparison.Ordinal);
        Assert.EndsWith("ShowPromptIfNecessary: prompt not enabled", verdicts[1], StringComparison.Ordinal);
        // Uses the shipped tracking row, not one made by Row, so its handler type is the one
        // chosen by the load.
        NotificationPromptDef.ShowTrackingPrompt();
        Assert.IsType<TrackingPermissionPromptHandler>(fixture.game.notificationPrompts["trackingfirstt3"].promptHandler);
        Assert.Empty(dialogs.shown);
    }
}
