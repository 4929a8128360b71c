using Ko8;

namespace RingFling.Data.Meta.Notifications;

/// <summary>
/// A notification prompt: ruled out while the device already lets the app show notifications; otherwise the game
/// asks, and a "yes" leads the player on to the device's notification settings, where this platform lets them be
/// switched on. A "no" only closes the question and is reported as the player's refusal.
/// </summary>
public sealed class NotificationPromptHandler(NotificationPromptDef prompt) : OSPermissionPromptHandler(prompt)
{
    public const string COOLDOWN_OSFAIL_SETTING = "notificationPrompt.cooldown.osfail";
    public const string TITLE = "settingsheadingalerts";

    static IPermissionPromptDialogs dialogs => PermissionPromptDialogs.current;

    public override bool RuleOutPrompt()
    {
        if (!DeviceHelper.AreNotificationsEnabled())
            return false;
        Log("NotificationPromptHandler.ShowPromptIfNecessary: notifications enabled already");
        return true;
    }

    public override bool IsOptedIn => DeviceHelper.AreNotificationsEnabled();

    public override long CooldownOSFailTimestamp
    {
        get => NotificationPromptDef.ReadTime(COOLDOWN_OSFAIL_SETTING);
        set => NotificationPromptDef.WriteTime(COOLDOWN_OSFAIL_SETTING, value);
    }

    /// <summary>Starts the cool-downs and asks; only the answer "yes" goes on to the device's settings.</summary>
    public override void ShowGameOptInPrompt(string? notifyId, object?[] promptArgs)
    {
        long now = TimeHelper.now;
        NotificationPromptDef.CooldownAnyPromptTimestamp = now;
        prompt.CooldownThisPromptTimestamp = now;
        dialogs.ShowTwoButtons(TITLE, prompt.promptTextKey, promptArgs, "yes", "no", () => OnPlayerOptInSelected(notifyId), () => OnPlayerOptOutSelected(notifyId));
    }

    public void OnPlayerOptInSelected(string? notifyId) => DirectToOSNotificationSettings();

    public void OnPlayerOptOutSelected(string? notifyId) => NotificationAnalytics.current.OnAlertOptIn(notifyId, true, "no");

    public void DirectToOSNotificationSettings()
    {
        Log("NotificationPromptHandler: DirectToOSNotificationSettings");
        if (!dialogs.available)
            return;
        dialogs.ShowTwoButtons(TITLE, "notifdialog_configandroid", [], "notifdialog_responsedevicesettings", "ok", NotificationHelper.OpenNotificationSettings, static () => { });
    }

    public override void TriggerOSPrompt() => NotificationHelper.RegisterForNotifications();

    public override void PlayerOptedInSuccessfully(string? notifyId)
    {
        Log("NotificationPromptHandler: PlayerOptedInSuccessfully " + notifyId);
        NotificationAnalytics.current.OnAlertOptIn(notifyId, true, "yes");
        if (dialogs.OnSettingsScreen)
            return;
        dialogs.ShowTwoButtons(TITLE, "notifdialog_configsettings", [], "notifdialog_responseshowme", "ok", dialogs.RedirectToSettingsScreen, static () => { });
    }

    public override void PlayerOptInWasUnsuccessful(string? notifyId)
    {
        Log("NotificationPromptHandler: PlayerOptInWasUnsuccessful");
        NotificationAnalytics.current.OnAlertOptIn(notifyId, false, "yes");
        CooldownOSFailTimestamp = TimeHelper.now;
        DirectToOSNotificationSettings();
    }
}
