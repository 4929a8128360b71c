using Engine;
using Ko8;
using RingFling.Meta;

namespace App;

/// <summary>
/// Starts what the game runs on beside its scenes: the link to the embedded local game server (with its
/// datasets, server clock and log collector) and the device facts that mark a clean exit.
/// </summary>
public static class AppBoot
{
    public static GameObject StartServices()
    {
        // The game's plain trace lines are for debugging sessions; info, warnings and errors still show.
        Ko8.Debug.infoLoggingEnabled = false;
        LayerUtils.RegisterSortingLayers();
        MetaGameFrameworkView.Register(EngineRuntime.current);
        var services = LocalServer.LocalServerBoot.Start();
        services.AddComponent<DeviceHelper>();
        return services;
    }
}
