/*
 * Turns server notices into events; where a notice carries state, the field is set before the
 * event is raised, so a subscriber reading it sees the new value.
 */
namespace Ko8;

public partial class ServerMessenger
{
    public void OnMaintenance(bool on)
    {
        Debug.LogWarning($"ServerMessenger: maintenance event triggered: on={on}");
        maintenance = on;
        pendingMaintenance = false;
        onMaintenance(on);
    }

    public void OnUpgradeClient(string? options)
    {
        ForceUpgradeOptions = options;
        upgradeClient = true;
        onUpgradeClient(options);
    }

    public void OnDeviceLimit(bool on)
    {
        // A limit switched on closes the link even when it was already on; the log line and the
        // event follow only a change.
        if (on)
            Disconnect();
        if (on == deviceLimit)
            return;
        Debug.LogWarning($"ServerMessenger: device limit is now {(on ? "ON" : "OFF")}, was {(deviceLimit ? "ON" : "OFF")}");
        deviceLimit = on;
        onDeviceLimit(on);
    }

    public void OnPlayingOnAnotherDevice()
    {
        if (deviceLimit)
            return;
        Ko8.Debug.InfoAlways("ServerMessenger: detected playing on another device");
        onPlayingOnAnotherDevice();
    }

    public void OnTuningDataChanged() => onTuningDataChanged();
}
