using System.Globalization;
using Engine;
using Ko8;
using RingFling.Data.Bout.Loader;

namespace RingFling.Data.Meta.Notifications;

/// <summary>
/// One question of the "notificationprompts" sheet: asking the player to allow notifications, or tracking, at a
/// moment where it helps. <see cref="ShowPromptIfNecessary(string, string?, object?[])"/> is the one entry point the
/// game calls; the row's handler decides whether the question applies, and four cool-downs in hours keep it rare.
/// </summary>
public sealed partial class NotificationPromptDef : MetaGameData.MetaDef
{
    public const string COOLDOWN_ANY_SETTING = "notificationPrompt.cooldown.any";
    public const string COOLDOWN_PROMPT_PREFIX = "notificationPrompt.cooldown.prompt.";

    [Column("promptid", Default = "", Optional = true)] public string promptId = "";
    [Column("promptgroup", Default = "", Optional = true)] public string promptGroup = "";
    [Column("prompttextkey", Default = "", Optional = true)] public string promptTextKey = "";
    [Column("promptenabled", Default = "y", Optional = true)] public bool enabled = true;
    [Column("cooldownanyprompt", Default = "0", Optional = true)] public int cooldownAnyPrompt;
    [Column("cooldownsameprompt", Default = "0", Optional = true)] public int cooldownSamePrompt;
    [Column("cooldownappinstallhours", Default = "0", Optional = true)] public int cooldownAppInstallHours;
    [Column("cooldownosfail", Default = "0", Optional = true)] public int cooldownOSFail;

    public OSPermissionPromptHandler promptHandler = null!;

    public string PromptGroup => promptGroup.Length > 0 ? promptGroup : promptId;

    public override bool Load(CSVReader csv, string file, int lineNumber)
    {
        base.Load(csv, file, lineNumber);
        promptHandler = IntWithDefault(csv, "isapptrackingtransparencyprompt", 0) != 0
            ? new TrackingPermissionPromptHandler(this)
            : new NotificationPromptHandler(this);
        return true;
    }

    /// <summary>
    /// Asks the prompt of that identifier; an identifier the table lacks asks nothing and says so, as the callers
    /// name prompts that a table of another build may not hold.
    /// </summary>
    public static void ShowPromptIfNecessary(string promptId, string? notifyId, params object?[] promptArgs)
    {
        if (meta?.notificationPrompts.GetValueOrDefault(promptId) is { } prompt)
            prompt.ShowPromptIfNecessary(notifyId, promptArgs);
        else
            Debug.LogWarning("NotificationPromptDef: no prompt '" + promptId + "'");
    }

    public void ShowPromptIfNecessary(string? notifyId, object?[] promptArgs)
    {
        promptHandler.Log("ShowPromptIfNecessary: " + promptId + "/" + notifyId);
        if (promptHandler.RuleOutPrompt())
        {
            promptHandler.Log("ShowPromptIfNecessary: ruled out by prompt handler.");
            return;
        }
        if (PreventedByCooldown() is { } reason)
        {
            promptHandler.Log("ShowPromptIfNecessary: " + notifyId + " / prevented by cooldown " + reason);
            return;
        }
        if (!enabled)
        {
            promptHandler.Log("ShowPromptIfNecessary: prompt not enabled");
            return;
        }
        promptHandler.ShowGameOptInPrompt(notifyId, promptArgs);
    }

    /// <summary>The first cool-down that holds, in the order any prompt, same group, install, failure; none when none does.</summary>
    public string? PreventedByCooldown()
    {
        if (Holds(CooldownAnyPromptTimestamp, cooldownAnyPrompt))
            return "anyprompt";
        if (Holds(CooldownThisPromptTimestamp, cooldownSamePrompt))
            return "sameprompt";
        if (Holds(MetaGameData.AppInstallTimestamp, cooldownAppInstallHours))
            return "appinstall";
        if (Holds(promptHandler.CooldownOSFailTimestamp, cooldownOSFail))
            return "osfail";
        return null;
    }

    /// <summary>Fewer hours than the column's have passed since the time; a time of 0 is far in the past.</summary>
    static bool Holds(long since, int hours) => since != 0 && hours > 0 && TimeHelper.hoursSince(since) < hours;

    public static long CooldownAnyPromptTimestamp
    {
        get => ReadTime(COOLDOWN_ANY_SETTING);
        set => WriteTime(COOLDOWN_ANY_SETTING, value);
    }

    public long CooldownThisPromptTimestamp
    {
        get => ReadTime(COOLDOWN_PROMPT_PREFIX + PromptGroup);
        set => WriteTime(COOLDOWN_PROMPT_PREFIX + PromptGroup, value);
    }

    public void ClearCooldowns()
    {
        CooldownThisPromptTimestamp = 0;
        promptHandler.ClearCooldowns();
    }

    /// <summary>Development only: every cool-down cleared.</summary>
    public static void DebugClearCooldowns()
    {
        CooldownAnyPromptTimestamp = 0;
        foreach (var prompt in meta?.notificationPrompts.Values ?? Enumerable.Empty<NotificationPromptDef>())
            prompt.ClearCooldowns();
    }

    /// <summary>Development only: the app counts as installed a day earlier.</summary>
    public static void InstalledDayEarlier() => MetaGameData.AppInstallTimestamp -= 86_400_000;

    public static void ShowTrackingPrompt() => ShowPromptIfNecessary("trackingfirstt3", null);

    /// <summary>A stored time: milliseconds as decimal text, 0 when absent; an unreadable one is reported and counts as 0.</summary>
    internal static long ReadTime(string key)
    {
        var text = StoredSettings.GetString(key, "0");
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long time))
            return time;
        Debug.LogWarning("NotificationPromptDef: the stored time '" + key + "' is not a whole number");
        return 0;
    }

    internal static void WriteTime(string key, long value)
    {
        StoredSettings.SetString(key, value.ToString(CultureInfo.InvariantCulture));
        StoredSettings.Save();
    }
}
