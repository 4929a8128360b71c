using Ko8;
using RingFling.Data.Sections;
using RingFling.UI.Text;

namespace RingFling.Meta.Profile;

/// <summary>The player's language: the server's choice wins, and a device that chose one tells a server that has none.</summary>
public sealed partial class PlayerProfile
{
    /// <summary>The language this session told the server; the profile is read again before the reply.</summary>
    string? languageSentToServer;

    /// <summary>Neither side having a language is nothing to sync: switching to none would change nothing.</summary>
    void SyncLanguage(DataSection ds)
    {
        ds.Get(ProfileSection.LANGUAGE, out string? server, null);
        string device = TextDef.lang;
        if (!string.IsNullOrEmpty(server) || device.Length == 0)
        {
            if (!string.IsNullOrEmpty(server) && server != device)
            {
                Ko8.Debug.Logf("Syncing server language {0} to device which has {1}", server, device);
                if (LocalizationService.Instance is { } service)
                    service.ChangeAndReTranslateLanguage(server);
                else
                    TextDef.SetLanguage(server, true);
            }
            return;
        }
        // Every profile read before the server's answer would send it again, and a late copy would undo a
        // language the server has taken since.
        if (languageSentToServer == device)
            return;
        languageSentToServer = device;
        Ko8.Debug.Logf("Syncing device language to server {0}", device);
        ChangeLanguage(device, null);
    }
}
