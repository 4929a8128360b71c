using Ko8;
using RingFling.Data.Bout.Campaign;

namespace LocalServer.Bouts;

/// <summary>
/// The server's judgement of a bout's access lock, by the game data's own lock rules (see <see cref="LockJudge"/>)
/// over the stored player: the lock's restriction reference, its time window, and what the team brought must be.
/// Conditions the server has no data for (subscriptions, events, schedules, player ranks) count as unmet, so a lock
/// that needs one stays shut rather than open; so does a condition written inline with a kind the game does not
/// know. A real-time PvP bout is entered from its arena, which the player's points reach, and friends may fight one
/// before any campaign progress: its lock's conditions on the player are not judged, only its time window and what
/// the team brought.
/// </summary>
public sealed class ServerLocks
{
    public ServerLocks(ServerGameData data, StubLog log)
    {
        this.data = data;
        this.log = log;
    }

    readonly ServerGameData data;
    readonly StubLog log;
    readonly HashSet<string> reported = new(StringComparer.Ordinal);

    /// <summary>The player and the client a lock is judged for.</summary>
    public readonly record struct Judged(ServerPlayer player, string clientVersion, long now);

    /// <summary>Why the player may not enter the bout with the squad (its card ids; none to leave the team rules aside), or none.</summary>
    public string? Refusal(ServerBout bout, Judged who, IReadOnlyList<int>? squad)
    {
        if (bout.accessLock.Length == 0 || data.tables.FindLock(bout.accessLock) is not { } theLock)
            return null;
        if ((!bout.isRealTimePvp && !IsMet(theLock.restrictions, who)) || !IsOpen(theLock, who.now))
            return ErrorCodes.ERR_BOUT_LOCKED;
        if (squad is null)
            return null;
        return theLock.MeetsTeamRules(squad.Select(card => data.WrestlerOf(who.player, card)?.def).ToList()) ? null : ErrorCodes.ERR_TEAM_RESTRICTED;
    }

    bool IsOpen(LockDef theLock, long now)
    {
        if (theLock.scheduleDef != null)
            return Unjudged("a schedule");
        return (theLock.startTime == 0 || now >= theLock.startTime) && (theLock.endTime == 0 || now <= theLock.endTime);
    }

    public bool IsMet(string reference, Judged who)
    {
        try
        {
            return LockJudge.On(data.tables, new ServerLockHolder(data, who, Unjudged)).IsMet(reference);
        }
        catch (Exception e) when (e is FormatException or ArgumentException)
        {
            return Unjudged(reference);
        }
    }

    bool Unjudged(string kind)
    {
        if (reported.Add(kind))
            log.Warning($"[local]a lock asks for {kind}, which the server cannot judge: it stays shut");
        return false;
    }
}
