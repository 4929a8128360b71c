using RingFling.UI.Commands;

namespace RingFling.Screens.Home.Events;

/// <summary>
/// The screens a live event's button may lead to. An event's redirect is the server's data: it opens only the
/// player's own screens, never a developer's one, whether it names the tab itself or goes there by UI commands.
/// </summary>
public static class EventRedirects
{
    public static readonly IReadOnlySet<string> Tabs = new HashSet<string>(StringComparer.Ordinal)
    {
        "home", "homering", "levelselect", "leveloverview", "championship", "challenges", "squadselection", "dlg_pickwrestler",
        "vendors", "store", "drafts", "backstage", "gym", "inventory", "multiplayer", "pvp", "asyncpvp", "friends", "stables", "leaderboards",
    };

    public static bool IsAllowedTab(string tabId) => Tabs.Contains(tabId);

    /// <summary>Whether every tab the UI command text goes to is one of the player's screens.</summary>
    public static bool AreAllowedCommands(string commands)
        => UICommand.ParseCommandString(commands).All(c => c.command is not (UICommandExecuter.CMD_GOTOTAB or UICommandExecuter.CMD_PUSHTAB) || IsAllowedTab(c.param));
}
