using RingFling.Data.Meta.Inbox;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;
using RingFling.UI.Text;

namespace RingFling.Screens.Inventory.Rewards;

/// <summary>
/// A message's link. "uicmd" links drive the interface, but only through the UI commands, which follow known words
/// and tabs alone: the message comes from the server and must not reach anything else. "cmd://rate" opens the
/// game's store page; any other link is a web page, in the game's web dialog when the message names a title.
/// </summary>
public static class InboxLink
{
    public const string UICMD = "uicmd", CMD = "cmd";

    /// <summary>The game's page in the app store, where players rate it.</summary>
    public const string STORE_PAGE = "https://store.ringfling.invalid/app/ringfling";

    public static void Open(string url, MessageDef def)
    {
        // A bare address is a web page; the browser takes secure links only.
        var link = url.Contains("://", StringComparison.Ordinal) ? url : "https://" + url;
        var scheme = link[..link.IndexOf("://", StringComparison.Ordinal)].ToLowerInvariant();
        if (scheme == UICMD)
        {
            int query = url.IndexOf('?');
            if (query < 0)
            {
                Ko8.Debug.LogError("No query found in message url: " + url);
                return;
            }
            if (ScreenManager.instance?.GetComponent<IUICommandRunner>() is { } commands)
                commands.Execute(url[(query + 1)..], null);
            return;
        }
        if (scheme == CMD)
        {
            if (Uri.TryCreate(link, UriKind.Absolute, out var uri) && uri.Host == "rate")
                BrowserLink.Open(STORE_PAGE);
            return;
        }
        var title = !string.IsNullOrEmpty(def.InternalBrowserTitle) ? TextDef.NoTransCard(def.InternalBrowserTitle)
            : !string.IsNullOrEmpty(def.InternalBrowserTitleKey) ? TextDef.Card(def.InternalBrowserTitleKey) : null;
        if (title == null)
            BrowserLink.Open(Escaped(LanguageUtils.GetLanguageSpecificLink(link, true)));
        else
            ScreenManager.instance?.dialogManager?.ShowWebDialog(Escaped(LanguageUtils.GetLanguageSpecificLink(link, false)), title);
    }

    static string Escaped(string link) => Uri.TryCreate(link, UriKind.Absolute, out var uri) ? uri.AbsoluteUri : link;
}
