namespace LocalServer.Bouts;

/// <summary>
/// One lock of the "locks" sheet: the restriction reference it needs met, its time window (milliseconds since the
/// epoch, 0 for open), whether a schedule gates it, and what the team brought must be.
/// </summary>
public sealed record ServerLock(
    string id,
    string restrictions,
    long startTime,
    long endTime,
    bool scheduled,
    IReadOnlyList<ServerWrestlerRestriction> teamRestriction,
    int teamRestrictionCount,
    IReadOnlyList<ServerWrestlerRestriction> teamBlacklist);
