using Engine;

namespace Ko8;

/// <summary>The running game's notification device: the one registered with the engine, else this machine's own, made on first use.</summary>
public static class NotificationDevices
{
    public static INotificationDevice current => EngineRuntime.current.services.GetOrAdd<INotificationDevice>(DesktopNotificationDevice.ForThisMachine);
}
