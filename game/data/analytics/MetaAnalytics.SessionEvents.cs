/*
 * Reports the milestones of a session, from application start and device description to the loaded
 * profile, a new user or a switch of profile. The events that can come before a profile is there
 * start from NewPayload and go straight to SendEvent; the later ones start from PlayerPayload and
 * go through SendWithState. Structured values are written as JSON text, so each takes a single
 * payload key.
 */
using Ko8;

namespace RingFling.Data.Analytics;

public sealed partial class MetaAnalytics
{
    /// <summary>Once the server session is known; without "playerid" and player state.</summary>
    public static void OnAppStart()
    {
        var payload = NewPayload();
        payload.Add(ParamPerkIds, PerkIdsText());
        payload.Add("notificationsEnabled", state.notificationsEnabled() ? "yes" : "no");
        SendEvent(APP_START, payload);
    }

    /// <summary>Right after both services started: the device's description, most of it user properties.</summary>
    public static void OnAnalyticsInitialised()
    {
        var payload = NewPayload();
        payload.Add("internet_reachability", DeviceHelper.IsNetworkReachable() ? "lan" : "none");
        payload.Add("load_time", DeviceHelper.millisecondsSinceStart);
        // Bytes become whole mebibytes before the cast, which keeps the number within an int:
        // 8,589,934,592 bytes give 8192.
        payload.Add("device_memory", (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024)));
        payload.Add("device_cpu_cores", Environment.ProcessorCount);
        payload.Add("device_cpu_frequency", 0);
        payload.Add("device_cpu_type", System.Runtime.InteropServices.RuntimeInformation.ProcessArchitecture.ToString());
        payload.Add("device_screen_width", DeviceHelper.screenWidth);
        payload.Add("device_screen_height", DeviceHelper.screenHeight);
        var graphics = new Json().BeginObject()
            .Name("id").Value(0L).Name("name").Value("desktop").Name("type").Value("OpenGL").Name("vendor").Value("")
            .Name("vendorid").Value(0L).Name("vrs").Value("").Name("mem").Value(0L).Name("shaderlvl").Value(0L)
            .Name("maxtexture").Value(0L).Name("stencil").Value(true).EndObject();
        payload.Add("device_graphics", graphics.ToString());
        SendEvent(ANALYTICS_INITIALISED, payload);
    }

    /// <summary>The player profile is loaded and its sections followed.</summary>
    public static void OnMetagameInitialised(string uiLanguage)
    {
        var player = MetaGameData.player as IAnalyticsPlayer;
        var payload = PlayerPayload();
        // The pattern tells a missing count from a real zero. A player without friends passes
        // silently, while null, from a missing host or an unloaded list, is logged and then sent
        // as 0.
        if (Host()?.friendCount is { } friends)
            payload.Add("player_friend_count", friends);
        else
        {
            Ko8.Debug.LogError("Expected friends to be initialised by now");
            payload.Add("player_friend_count", 0);
        }
        long since = player?.msSinceLastSession ?? 0;
        // Zero, which also covers a missing player, becomes -1, so that 0 can mean a return within
        // the same day. Whole days are counted by integer division: 36 hours give 1 and 20 hours
        // give 0.
        payload.Add("player_days_since_last_session", since == 0 ? -1 : (int)(since / TimeHelper.millisecondsPerDay));
        payload.Add("isDeveloper", player?.isDeveloper ?? 0);
        payload.Add("user_ui_language", uiLanguage);
        var subscriptions = new Json().BeginArray();
        // Without a host or a product list the loop has nothing to walk, and an empty array is
        // sent.
        foreach (var product in Host()?.activeSubscriptionProducts ?? [])
            subscriptions.Value(product);
        payload.Add("subscriptions", subscriptions.EndArray().ToString());
        SendWithState(METAGAME_INITIALISED, payload);
    }

    public static void OnNewUser() => SendWithState(NEW_USER, PlayerPayload());

    public static void OnRedirected(string oldId, string newId, Dataset.SwitchProfileReason reason)
    {
        var payload = PlayerPayload();
        payload.Add("redirectedReason", reason.ToString());
        payload.Add("redirectedTo", newId);
        SendWithState(REDIRECTED, payload);
    }
}
