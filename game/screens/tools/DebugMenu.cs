using Engine;

namespace RingFling.Screens.Tools;

/// <summary>The developer's named switches, kept on the device as integers; a switch never set is off.</summary>
public static class DebugMenu
{
    public const string TogglePrefix = "debugtoggle_";

    public static bool ToggleEnabled(string name) => StoredSettings.GetInt(TogglePrefix + name, 0) != 0;

    public static void SetToggle(string name, bool on) => StoredSettings.SetInt(TogglePrefix + name, on ? 1 : 0);
}
