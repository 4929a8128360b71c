using System.Diagnostics;

namespace Engine.Window;

/// <summary>
/// Opens https addresses in the system's browser. The address goes to the system's opener as one argument of a
/// started process, never through a shell, so no character of it can start anything else.
/// </summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    public bool Open(Uri address)
    {
        // Only encrypted addresses leave the game: a plain one could be read or changed on its way.
        if (!IUrlOpener.IsWebAddress(address) || address.Scheme != Uri.UriSchemeHttps)
        {
            EngineLog.Warning("Not opened, not an https address: " + address);
            return false;
        }
        var start = new ProcessStartInfo(OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(address.AbsoluteUri);
        try
        {
            Process.Start(start)?.Dispose();
            return true;
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            // Without an opener (no desktop session), the address is at least where the player or a developer can read it.
            EngineLog.Warning("No browser to open " + address.AbsoluteUri + " with: " + e.Message);
            return false;
        }
    }
}
