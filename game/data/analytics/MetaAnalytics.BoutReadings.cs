/*
 * Reads single values of the current bout for the event payloads, asking BoutState() anew on each
 * call and giving a fallback when there is no bout. The fallback differs by reading (0, an empty
 * text, Unknown, "-1" or null), so callers must not test for one common value.
 */
using System.Globalization;

namespace RingFling.Data.Analytics;

public sealed partial class MetaAnalytics
{
    public static int GetMatchID() => BoutState()?.bout.matchId ?? 0;

    public static string GetBoutID() => BoutState() is { } bout ? bout.bout.boutId.ToString(CultureInfo.InvariantCulture) : Unknown;

    /// <summary>
    /// Gives null without a bout; the death and retry events turn that into an empty text.
    /// </summary>
    public static string? GetRoundID() => BoutState()?.roundNumber.ToString(CultureInfo.InvariantCulture);

    public static int GetTeamPower() => BoutState()?.startTagTeam?.combinedPower ?? 0;

    public static int GetPlayerFlings() => BoutState()?.playerFlings ?? 0;

    public static int GetLeaderboardFlings() => BoutState()?.leaderboardFlings ?? 0;

    public static string GetMatchResult() => BoutState()?.resultName.ToLowerInvariant() ?? "";

    public static string GetMatchResultCause() => BoutState()?.resultCauseName.ToLowerInvariant() ?? "";

    /// <summary>
    /// MathF.Round takes halves to the even number, so 2.5 seconds reports 2 and 3.5 reports 4.
    /// </summary>
    public static int GetTimePlayed(bool instant) => BoutState() is { } bout ? (int)MathF.Round(bout.TimePlayed(instant)) : 0;

    /// <summary>
    /// The first attempt counts: no continues gives 1, two give 3, and 0 means no bout.
    /// </summary>
    public static int GetTries() => BoutState() is { } bout ? bout.continues + 1 : 0;

    public static int GetPlayerHealth() => BoutState()?.playerHealthPercent ?? 0;

    public static int GetKnockouts() => BoutState()?.knockouts ?? 0;

    public static int GetArenaSeasonID() => (MetaGameData.player as IAnalyticsPlayer)?.arenaSeasonId ?? 0;

    public static string GetMatchUID() => BoutState()?.roundUID ?? "";

    public static string GetArenaMatchOpponentID()
        => BoutState()?.enemyProfile is { } enemy ? enemy.PlayerID.ToString(CultureInfo.InvariantCulture) : "-1";

    /// <summary>"playerid", "match_id" and "bout_id": the opening of most bout events.</summary>
    static Dictionary<string, object> BoutPayload()
    {
        var payload = PlayerPayload();
        payload.Add(ParamMatchID, GetMatchID());
        payload.Add(ParamBoutID, GetBoutID());
        return payload;
    }
}
