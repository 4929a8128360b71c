/*
 * Holds the command texts that the arena requests return as their command, so both ends compare
 * the same strings.
 */
namespace Ko8;

/// <summary>The names of the asynchronous arena's commands.</summary>
public static class ArenaCommands
{
    public const string SYNC_SEASON = "arenamode sync season";
    public const string SYNC_LOG = "arenamode sync log";
    public const string SAVE_SQUAD = "arenamode save squad";
    public const string PUBLISH_SQUAD = "arenamode publish squad";
    public const string FETCH_TEAMS = "arenamode fetch teams";
    public const string FETCH_USER_TEAM = "arenamode fetch user team";

    /// <summary>
    /// Filled by hand: a name added above is missing from this list until it is entered here too.
    /// </summary>
    public static readonly IReadOnlyList<string> all = [SYNC_SEASON, SYNC_LOG, SAVE_SQUAD, PUBLISH_SQUAD, FETCH_TEAMS, FETCH_USER_TEAM];
}
