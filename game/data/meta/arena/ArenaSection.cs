using System.Globalization;

namespace RingFling.Data.Meta.Arena;

/// <summary>
/// The user dataset's section "arenamode", which the server writes and the client mirrors: the running season, the
/// player's entered season, league, both squads, the sync hint, past seasons and the rematched log entries.
/// </summary>
public static class ArenaSection
{
    public const string NAME = "arenamode";

    /// <summary>The store item that buys a new draw of opponents, and the goods it grants: the standing offer let go.</summary>
    public const string REFRESH_OPPONENTS_SKU = "se.tarvo.qrw.asyncpvpopponentrefresh", REFRESH_OPPONENTS_KEY = "asyncpvpopponentrefresh";

    public const string SEASON_ID = "ssId";
    public const string SEASON_RULESET = "ssRuleset";
    public const string SEASON_START = "ssStart";
    public const string SEASON_END = "ssEnd";
    public const string SEASON_LEAGUE = "ssLeague";
    public const string PLAYER_SEASON = "plSSId";
    public const string PLAYER_LEAGUE = "plLeague";
    public const string DEFENSIVE_SQUAD = "plDfTeam";
    public const string OFFENSIVE_SQUAD = "plOfTeam";
    public const string SYNC_HINT = "plSync";
    public const string HISTORY = "plHistory";
    public const string REMATCHED = "remIds";

    /// <summary>The members of one past season's result, a JSON object text under its season id in <see cref="HISTORY"/>.</summary>
    public const string RESULT_RANK = "rank", RESULT_SCORE = "score", RESULT_LEAGUE = "league", RESULT_PROMOTED = "promoted", RESULT_TS = "ts";

    public const string DEFAULT_MATCH_KEY = "match6000";
    public const string MATCH_KEY_PREFIX = "match";

    /// <summary>Season ids from here up are test seasons.</summary>
    public const int TEST_SEASON_BASE_ID = 65536;

    /// <summary>The board of a league and season: "arena_{short name}_{season}".</summary>
    public static string LeaderboardKey(string leagueShortName, int seasonId)
        => string.Format(CultureInfo.InvariantCulture, "arena_{0}_{1}", leagueShortName, seasonId);

    /// <summary>The season of a board's name: three parts at "_", the first "arena" and a decimal third; else 0.</summary>
    public static int GetSeasonIdFromLeaderboardName(string name)
    {
        var parts = name.Split('_');
        return parts.Length == 3 && parts[0] == "arena" && int.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out int id) ? id : 0;
    }

    /// <summary>The number of a ruleset key: every leading letter of "match" taken off, the rest decimal; 0 when it is not.</summary>
    public static int GetIdFromKey(string key)
    {
        var rest = key.TrimStart(MATCH_KEY_PREFIX.ToCharArray());
        return int.TryParse(rest, NumberStyles.None, CultureInfo.InvariantCulture, out int id) ? id : 0;
    }
}
