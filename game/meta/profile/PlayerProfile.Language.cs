using Engine;
using Ko8;

namespace RingFling.Meta.Profile;

/// <summary>The player's language: the server's choice wins, and a device that chose one tells a server that has none.</summary>
public sealed partial class PlayerProfile
{
    /// <summary>The stored setting of the device's chosen language; empty when the player never chose one.</summary>
    public const string DEVICE_LANGUAGE_SETTING = "lang";

    public static string deviceLanguage => StoredSettings.GetString(DEVICE_LANGUAGE_SETTING, "");

    /// <summary>Neither side having a language is nothing to sync: switching to none would change nothing.</summary>
    void SyncLanguage(DataSection ds)
    {
        ds.Get("lang", out string? server, null);
        string device = deviceLanguage;
        if (!string.IsNullOrEmpty(server) || device.Length == 0)
        {
            if (!string.IsNullOrEmpty(server) && server != device)
            {
                Ko8.Debug.Logf("Syncing server language {0} to device which has {1}", server, device);
                // The texts are looked up in the chosen language when next shown; the server already holds it.
                StoredSettings.SetString(DEVICE_LANGUAGE_SETTING, server);
            }
            return;
        }
        Ko8.Debug.Logf("Syncing device language to server {0}", device);
        ChangeLanguage(device, null);
    }
}
