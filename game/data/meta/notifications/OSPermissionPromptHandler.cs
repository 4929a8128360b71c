using Engine;
using Ko8;

namespace RingFling.Data.Meta.Notifications;

/// <summary>
/// What a prompt row does on this device: whether its question applies at all, the game's own question, and the
/// operating system's request with the wait for the player to come back from it.
/// </summary>
public abstract class OSPermissionPromptHandler(NotificationPromptDef prompt)
{
    /// <summary>Seconds after which a system request counts as answered when no focus change came back.</summary>
    public const float systemPromptTimeout = 30f;

    public readonly NotificationPromptDef prompt = prompt;
    public bool haveReturnedFromSystemPrompt;
    public string? storedNotifyId;

    public abstract bool RuleOutPrompt();

    public abstract void ShowGameOptInPrompt(string? notifyId, object?[] promptArgs);

    public abstract long CooldownOSFailTimestamp { get; set; }

    public abstract bool IsOptedIn { get; }

    public abstract void PlayerOptedInSuccessfully(string? notifyId);

    public abstract void PlayerOptInWasUnsuccessful(string? notifyId);

    public virtual void SystemPromptClosed(string? notifyId)
    {
        bool optedIn = IsOptedIn;
        Log("OSPermissionPromptHandler: SystemPromptClosed " + notifyId + (optedIn ? " successful!" : " unsuccessful!"));
        if (optedIn)
            PlayerOptedInSuccessfully(notifyId);
        else
            PlayerOptInWasUnsuccessful(notifyId);
    }

    public abstract void TriggerOSPrompt();

    public virtual void Log(string text) => Debug.Info(text);

    public void ClearCooldowns() => CooldownOSFailTimestamp = 0;

    /// <summary>The game's focus hooks, where the system request waits for the player to come back; registered from above.</summary>
    public static event Action<bool>? focusChanged;

    /// <summary>Asks the operating system and waits for the player's return, or for <see cref="systemPromptTimeout"/> seconds.</summary>
    public void ShowSystemPrompt(Action? onSystemPromptClosed, string? notifyId)
    {
        Log("OSPermissionPromptHandler: ShowSystemPrompt " + notifyId);
        storedNotifyId = notifyId;
        TriggerOSPrompt();
        Log("OSPermissionPromptHandler: ShowSystemPrompt " + notifyId + " done");
        focusChanged += OnFocusAfterSystemPrompt;
        EventUtils.CallAfter(systemPromptTimeout, true, () =>
        {
            Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "OSPermissionPromptHandler: ShowSystemPrompt timeout {0}, haveReturnedFromSystemPrompt={1}", systemPromptTimeout, haveReturnedFromSystemPrompt));
            if (!haveReturnedFromSystemPrompt)
                OnFocusAfterSystemPrompt(true);
        }, "OSPermissionPromptHandler-SystemPromptWait");
    }

    public void OnFocusAfterSystemPrompt(bool focus)
    {
        if (focus && !haveReturnedFromSystemPrompt)
        {
            Log("OSPermissionPromptHandler: OnFocusAfterSystemPrompt tidy up");
            haveReturnedFromSystemPrompt = true;
            focusChanged -= OnFocusAfterSystemPrompt;
            SystemPromptClosed(storedNotifyId);
        }
        else
        {
            Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "OSPermissionPromptHandler: OnFocusAfterSystemPrompt ignore focus={0} haveReturnedFromSystemPrompt={1}", focus, haveReturnedFromSystemPrompt));
        }
    }

    /// <summary>Tells the waiting requests of a focus change; the meta-game's focus handler calls it.</summary>
    public static void OnApplicationFocus(bool focus) => focusChanged?.Invoke(focus);

    /// <summary>Forgets the waiting requests; for tests.</summary>
    internal static void ResetForTests() => focusChanged = null;
}
