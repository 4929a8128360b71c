/*
 * Registers one scene per Stop value, with the value's lower-cased name in the scene name. Start
 * resets the permission, starts the road to home and leaves a component that outlives scene loads.
 * Its Update polls until the road has stopped on home, then acts once, with stage barring a second
 * run.
 */
using Engine;
using Ko8;
using RingFling.Data.Meta.Notifications;
using RingFling.Screens.Home.Hub;
using RingFling.Screens.Inventory.Settings;
using RingFling.Screens.Tools;
using RingFling.UI.Navigation;

namespace App.Scenes;

/// <summary>
/// The notification prompts from home, with the desktop set to have never been asked: "notif-prompt" holds the game's
/// question, "notif-devicesettings" the way on to the device's settings after its "yes", and "notif-alerts" the
/// settings' alert channels.
/// </summary>
public sealed class NotificationPromptScene : Component
{
    public enum Stop
    {
        Prompt,
        DeviceSettings,
        Alerts,
    }

    public static IEnumerable<(string name, Action<Scene> build)> Scenes()
    {
        foreach (var stop in Enum.GetValues<Stop>())
            yield return ("notif-" + stop.ToString().ToLowerInvariant(), _ => Start(stop));
    }

    public Stop stop;
    int stage;
    float waited;

    static void Start(Stop stop)
    {
        DesktopNotificationDevice.permission = NotificationPermission.NotAsked;
        BoutRoad.Ensure(RoadClicker.Step.Home);
        var go = new GameObject("NotificationPrompt");
        DontDestroyOnLoad(go);
        go.AddComponent<NotificationPromptScene>().stop = stop;
    }

    protected override void Update()
    {
        // Time gathers only while screens are unblocked, so the checks below run at most every
        // half second.
        if (ScreenManager.blockAll || (waited += Time.unscaledDeltaTime) < 0.5f)
            return;
        waited = 0f;
        if (stage != 0 || BoutRoad.instance?.clicker.isStopped != true || ScreenManager.instance?.GetCurrentTab<Home>() is not { } home)
            return;
        stage = 1;
        // Cleared first, so that a cooldown from an earlier prompt cannot hold this one back.
        NotificationPromptDef.DebugClearCooldowns();
        if (stop == Stop.Alerts)
        {
            home.OnSettings();
            EventUtils.CallAfter(1f, true, Settings.ShowAlerts, "NotificationPrompt-Alerts");
            return;
        }
        NotificationPromptDef.ShowPromptIfNecessary("match_subscribe", "scheduled_match/(1)");
        // The delay gives the popup a second to appear before its first button is invoked; with no
        // popup up, the null checks make this do nothing.
        if (stop == Stop.DeviceSettings)
            EventUtils.CallAfter(1f, true, () => ScreenManager.instance?.dialogManager?.popupDialog?.buttons?[0].onClick.Invoke(), "NotificationPrompt-Yes");
    }
}
