using System.Diagnostics;
using Engine;

namespace RingFling.UI.Dialogs;

/// <summary>
/// Opens a link from the game's content in the system browser. The links come from the server, so only an
/// absolute https address is opened, handed to the browser as one argument and never through a shell.
/// </summary>
public static class BrowserLink
{
    /// <summary>Whether the text is a link the game opens: absolute, https, with a host.</summary>
    public static bool IsAllowed(string? link)
        => Uri.TryCreate(link, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps && uri.Host.Length > 0
            && link!.All(c => !char.IsWhiteSpace(c) && !char.IsControl(c));

    /// <summary>Opens the link through the registered browser; a link that is not https is refused with a warning.</summary>
    public static bool Open(string? link)
    {
        if (!IsAllowed(link))
        {
            Ko8.Debug.LogWarning("BrowserLink: not opened, only https links are: " + link);
            return false;
        }
        var browser = EngineRuntime.current.services.Get<IBrowser>() ?? SystemBrowser.instance;
        browser.Open(new Uri(link!));
        return true;
    }

    sealed class SystemBrowser : IBrowser
    {
        public static readonly SystemBrowser instance = new();

        public void Open(Uri link)
        {
            var start = OperatingSystem.IsWindows() ? new ProcessStartInfo("explorer") : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open");
            start.ArgumentList.Add(link.AbsoluteUri);
            start.UseShellExecute = false;
            try
            {
                Process.Start(start)?.Dispose();
            }
            catch (System.ComponentModel.Win32Exception e)
            {
                Ko8.Debug.LogWarning("BrowserLink: no browser to open the link with: " + e.Message);
            }
        }
    }
}
