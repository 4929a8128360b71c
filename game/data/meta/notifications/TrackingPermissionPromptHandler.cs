/*
 * Answers for tracking rows, which NotificationPromptDef.ShowPromptIfNecessary drops at
 * RuleOutPrompt, before it looks at cool-downs or the enabled flag. Called directly,
 * ShowGameOptInPrompt starts the cool-downs and shows a one-button dialog whose dismissal stores
 * "yes" in appPromptResponse. The base class's SystemPromptClosed reads IsOptedIn and so ends in
 * PlayerOptedInSuccessfully, which reports the stored answer; a choice must therefore be recorded
 * before it.
 */
using Engine;
using Ko8;

namespace RingFling.Data.Meta.Notifications;

/// <summary>A tracking prompt: this platform asks no permission to track, so it is always ruled out and counts as given.</summary>
public sealed class TrackingPermissionPromptHandler(NotificationPromptDef prompt) : OSPermissionPromptHandler(prompt)
{
    public const string COOLDOWN_OSFAIL_SETTING = "tracking.cooldown.osfail";
    public const string EDITOR_PERMISSION_SETTING = "tracking.EditorHaveTrackingPermission";

    /// <summary>The answer in the game's own dialog, "yes" or "no".</summary>
    public string appPromptResponse = "";

    public override bool RuleOutPrompt() => true;

    public override bool IsOptedIn => true;

    /// <summary>
    /// The key belongs to tracking alone, so notification failures do not count here, but tracking
    /// rows share it: clearing one row's cool-downs clears this time for them all.
    /// </summary>
    public override long CooldownOSFailTimestamp
    {
        get => NotificationPromptDef.ReadTime(COOLDOWN_OSFAIL_SETTING);
        set => NotificationPromptDef.WriteTime(COOLDOWN_OSFAIL_SETTING, value);
    }

    /// <summary>A development switch; nothing on the device reads it.</summary>
    public static bool EditorHaveTrackingPermission => StoredSettings.GetInt(EDITOR_PERMISSION_SETTING, 0) == 1;

    public override void ShowGameOptInPrompt(string? notifyId, object?[] promptArgs)
    {
        Log("TrackingPermissionPromptHandler: ShowGameOptInPrompt");
        long now = TimeHelper.now;
        // Both times are written before the dialog opens, so an unanswered question counts as
        // asked. The first holds back prompts of any kind, the second those of the same group.
        NotificationPromptDef.CooldownAnyPromptTimestamp = now;
        prompt.CooldownThisPromptTimestamp = now;
        PermissionPromptDialogs.current.ShowOneButton("settings", prompt.promptTextKey, promptArgs, () =>
        {
            Log("TrackingPermissionPromptHandler: ShowGameOptInPrompt - game prompt dismissed");
            OnPlayerOptInSelected(notifyId);
        });
    }

    public void OnPlayerOptInSelected(string? notifyId)
    {
        appPromptResponse = "yes";
        Log("TrackingPermissionPromptHandler: OnPlayerOptInSelected");
        Debug.LogError("Not expecting this path for Android!");
    }

    public void OnPlayerOptOutSelected(string? notifyId)
    {
        appPromptResponse = "no";
        // With no game data loaded the comparison is null == true, which is false, so the refusal
        // is still reported.
        if (MetaGameData.meta?.IsFeatureEnabled("showSystemATTPromptOnNegativeResponse") == true)
            Debug.LogError("Not expecting this path for Android!");
        else
            NotificationAnalytics.current.OnTrackingOptIn(true, "no");
    }

    /// <summary>
    /// With no request to make, a wait begun by ShowSystemPrompt ends at the next focus gain or the
    /// timeout.
    /// </summary>
    public override void TriggerOSPrompt() { }

    public override void PlayerOptedInSuccessfully(string? notifyId) => NotificationAnalytics.current.OnTrackingOptIn(true, appPromptResponse);

    public override void PlayerOptInWasUnsuccessful(string? notifyId)
    {
        NotificationAnalytics.current.OnTrackingOptIn(false, appPromptResponse);
        CooldownOSFailTimestamp = TimeHelper.now;
    }

    /// <summary>Written whatever the build drops: a tracking answer is rare and worth its line.</summary>
    public override void Log(string text) => Debug.InfoAlways(text);

    public static bool HaveTrackingPermission() => true;

    public static bool IsTrackingPermissionDetermined() => true;

    public static bool IsTrackingPermissionRestricted() => true;
}
