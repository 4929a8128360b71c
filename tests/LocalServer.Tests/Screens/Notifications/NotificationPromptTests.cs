/*
 * Drives the notification permission question and the alert switches of the settings through
 * pressed controls on a headless host. Each test builds its rig with AtHome, which puts its own
 * notification device in place, resets the permission and clears the prompt's cooldowns. The
 * helpers then work on the screen manager's one popup dialog and tell its successive questions
 * apart by the message's text key, so a press follows a wait for the expected key. Outcomes are
 * read from the popup, the device's count of opened settings and the analytics records in the
 * test's folder.
 */
using Engine;
using Ko8;
using LocalServer.Tests.Analytics;
using LocalServer.Tests.Meta;
using RingFling.Data.Analytics;
using RingFling.Data.Meta.Notifications;
using RingFling.Meta;
using RingFling.Screens.Inventory.Settings;
using RingFling.Screens.Tools;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;

namespace LocalServer.Tests.Screens.Notifications;

/// <summary>The permission prompt and the settings' alert switches at home against the local server, pressed through the input.</summary>
public sealed class NotificationPromptTests : MetaGameTest
{
    /// <summary>
    /// The device reads its time through a closure over this field; nothing here moves it, so for
    /// the device time stands still.
    /// </summary>
    long clock = 1_000_000;

    /// <summary>
    /// Null until AtHome has run; the tests read its count of opened settings.
    /// </summary>
    DesktopNotificationDevice device = null!;

    ScreenRig AtHome(HeadlessHost host)
    {
        device = new DesktopNotificationDevice(new PendingAlarmFile(Path.Combine(env.folder, "pending.json")), new LogNotifier(), () => clock);
        // Registered before the rig is built, so code that runs on the way to the home screen
        // already finds this device.
        host.runtime.services.Set<INotificationDevice>(device);
        // The permission is static and outlives a test: one test leaves it at Granted, and without
        // this reset the question would not be asked in the next.
        DesktopNotificationDevice.permission = NotificationPermission.NotAsked;
        var rig = new ScreenRig(host, env, RoadClicker.Step.Home);
        rig.AwaitHome();
        NotificationPromptDef.DebugClearCooldowns();
        return rig;
    }

    static PopupDialog popup => ScreenManager.instance!.dialogManager!.popupDialog!;

    /// <summary>
    /// The wait's condition is evaluated before the failure text, so the text names the key shown
    /// when the 300 frames were over.
    /// </summary>
    static void AwaitPopup(ScreenRig rig, string messageKey)
        => Assert.True(rig.StepUntil(() => popup.isShowing && popup.message!.key == messageKey, 300), "no popup " + messageKey + " (showing " + popup.message?.key + ")");

    /// <summary>Presses the popup's button showing that text key and waits for the popup to close or change.</summary>
    static void PressButton(ScreenRig rig, string key)
    {
        // Noted before the press, because an answer may put the next question into the same dialog
        // without closing it: after "yes" the key goes from notif_prompt_toggle to
        // notifdialog_configandroid while the popup stays up.
        var shown = popup.message!.key;
        // Single throws unless exactly one active button carries the key; inactive buttons are
        // sorted out first, before their text is looked at.
        var button = popup.buttons!.Single(b => b.gameObject.activeInHierarchy && b.GetComponentInChildren<RingFling.UI.Text.LocTextMPro>()!.key == key);
        rig.Press(button);
        Assert.True(rig.StepUntil(() => !popup.isShowing || popup.message!.key != shown, 300), "the popup stays");
    }

    /// <summary>Asks, answers "yes", and presses <paramref name="then"/> in the way on to the device's settings that follows.</summary>
    static void AnswerYesThen(ScreenRig rig, string then)
    {
        NotificationPromptDef.ShowPromptIfNecessary("togglesettings", "wrestlers");
        AwaitPopup(rig, "notif_prompt_toggle");
        PressButton(rig, "yes");
        AwaitPopup(rig, "notifdialog_configandroid");
        PressButton(rig, then);
    }

    [Fact]
    public void No_only_closes_the_question_and_yes_leads_on_to_the_device_settings_which_its_ok_leaves_closed()
    {
        using var host = new HeadlessHost();
        var rig = AtHome(host);

        NotificationPromptDef.ShowPromptIfNecessary("togglesettings", "wrestlers");
        AwaitPopup(rig, "notif_prompt_toggle");
        Assert.Equal("settingsheadingalerts", popup.titleText!.key);
        PressButton(rig, "no");
        Assert.False(popup.isShowing);
        Assert.Equal(0, device.settingsOpened);
        // Read before any further question is answered, so the single record can only belong to
        // the "no" above.
        var refused = Assert.Single(AnalyticsRecords.Named(env.folder, MetaAnalytics.ALERT_OPT_IN));
        Assert.Equal(("wrestlers", true, "no"), (refused.properties["notify_id"].GetString(), refused.properties["success"].GetBoolean(), refused.properties["response"].GetString()));

        // The way on to the device settings is played twice: "ok" leaves the count at 0, the
        // device settings button then raises it to 1.
        AnswerYesThen(rig, "ok");
        Assert.False(popup.isShowing);
        Assert.Equal(0, device.settingsOpened);

        AnswerYesThen(rig, "notifdialog_responsedevicesettings");
        Assert.Equal(1, device.settingsOpened);

        // Once the device allows notifications the question is not asked at all.
        DesktopNotificationDevice.permission = NotificationPermission.Granted;
        NotificationPromptDef.ShowPromptIfNecessary("togglesettings", "wrestlers");
        // The condition is never true, so this just runs 10 frames in which a popup could still
        // appear.
        rig.StepUntil(() => false, 10);
        Assert.False(popup.isShowing);
        Assert.Empty(env.errors);
    }

    [Fact]
    public void An_alert_switch_in_the_settings_turns_its_channel_off_and_on_and_turning_it_on_asks_for_the_permission()
    {
        using var host = new HeadlessHost();
        var rig = AtHome(host);
        var settings = rig.Open<Settings>("Settings");
        var rows = settings.GetComponentsInChildren<AlertChannelSetting>();
        // The order is checked along with the ids, since the test goes on to take the first row as
        // the wrestlers channel.
        Assert.Equal(["wrestlers", "matches", "energy", "rewards", "events", "other"], rows.Select(r => r.channel!.channelId));
        var wrestlers = rows[0];

        // The first press switches the channel off and asks nothing; only the second, which
        // switches it on, brings up the question.
        rig.Press(wrestlers);
        Assert.False(NotificationChannelDef.IsEnabled("wrestlers"));
        Assert.False(wrestlers.tickImage!.activeSelf);
        Assert.False(popup.isShowing);

        rig.Press(wrestlers);
        Assert.True(NotificationChannelDef.IsEnabled("wrestlers"));
        Assert.True(wrestlers.tickImage!.activeSelf);
        AwaitPopup(rig, "notif_prompt_toggle");
        PressButton(rig, "no");
        var switched = AnalyticsRecords.Named(env.folder, MetaAnalytics.NOTIFICATION_SUBSCRIBE);
        // One record for each press in the order pressed, off and then on, both with a match_id of
        // -1.
        Assert.Equal([("wrestlers", -1, false), ("wrestlers", -1, true)], switched.Select(r => (r.properties["notify_id"].GetString(), r.properties["match_id"].GetInt32(), r.properties["notify_status"].GetBoolean())));

        rig.Back();
        // Home has to be current and input unblocked as well, so the wait covers the whole change
        // of screen.
        Assert.True(rig.StepUntil(() => rig.Current<RingFling.Screens.Home.Hub.Home>() != null && !ScreenManager.blockAll, 600), "home did not come back");
    }
}
