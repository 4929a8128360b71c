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

    /// <summary>Opens the link through the host's browser; a link that is not https is refused with a warning.</summary>
    public static bool Open(string? link)
    {
        if (!IsAllowed(link))
        {
            Ko8.Debug.LogWarning("BrowserLink: not opened, only https links are: " + link);
            return false;
        }
        if (EngineRuntime.current.services.Get<IUrlOpener>() is not { } browser)
        {
            Ko8.Debug.LogWarning("BrowserLink: no browser to open the link with: " + link);
            return false;
        }
        return browser.Open(new Uri(link!));
    }
}
