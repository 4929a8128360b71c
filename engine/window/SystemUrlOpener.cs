using System.Diagnostics;

namespace Engine.Window;

/// <summary>
/// Opens web addresses in the system's browser. The address goes to the system's opener as one argument of a
/// started process, never through a shell, so no character of it can start anything else.
/// </summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    public bool Open(Uri address)
    {
        if (!IUrlOpener.IsWebAddress(address))
        {
            EngineLog.Warning("Not opened, not a web address: " + address);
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
            EngineLog.Warning("No browser to open the address with: " + e.Message);
            return false;
        }
    }
}
