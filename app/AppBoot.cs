using Engine;
using Ko8;
using RingFling.Meta;

namespace App;

/// <summary>
/// Starts what the game runs on beside its scenes: the link to the game server (with its datasets,
/// server clock and log collector) and the device facts that mark a clean exit. The server is the one
/// inside the app unless the stored settings name a local server on a WebSocket.
/// </summary>
public static class AppBoot
{
    /// <summary>Stores the choice of <c>--server</c>, so it holds for this start and the next ones.</summary>
    public static void ChooseServer(string server)
    {
        if (server == AppOptions.IN_PROCESS)
            ServerMessenger.useLocalServer = false;
        else
        {
            ServerMessenger.useLocalServer = true;
            ServerMessenger.localServerAddress = server;
        }
        StoredSettings.Save();
    }

    /// <summary>
    /// Compiles ahead, on another core, what earlier runs compiled as they went, and keeps this run's list once
    /// its first bout is over (a list that holds a bout's code).
    /// </summary>
    public static void StartCompilingAhead()
    {
        string folder = Path.Combine(SettingsStore.ConfigDirectory(), "jit");
        JitProfile.Start(folder);
        SceneManager.sceneUnloaded += KeepAfterFirstBout;

        void KeepAfterFirstBout(Scene scene)
        {
            if (scene.name != RingFling.UI.Navigation.ScreenManager.ARENA_SCENE)
                return;
            SceneManager.sceneUnloaded -= KeepAfterFirstBout;
            JitProfile.Keep(folder);
        }
    }

    public static GameObject StartServices()
    {
        // The game's plain trace lines are for debugging sessions; info, warnings and errors still show.
        Ko8.Debug.infoLoggingEnabled = false;
        LayerUtils.RegisterSortingLayers();
        MetaGameViews.Register(EngineRuntime.current);
        // With no connection given, the messenger connects to the stored local server's address itself.
        // A window's frames go on while the server inside the app waits for its disk.
        bool window = EngineRuntime.current.services.Get<IGameHost>() is { isHeadless: false };
        var services = ServerMessenger.useLocalServer ? LocalServer.LocalServerBoot.Start((ServerConnection?)null) : LocalServer.LocalServerBoot.Start(answerOnWorker: window);
        services.AddComponent<DeviceHelper>();
        services.AddComponent<NotificationHelper>();
        services.AddComponent<RingFling.Screens.Inventory.QRWPlayerResetHandler>();
        // Every scene's sounds and music go through the one mixer and music player, kept across scene loads.
        services.AddComponent<Mixer>();
        services.AddComponent<MusicManager>();
        return services;
    }
}
