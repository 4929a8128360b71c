using RingFling.Data.Meta.Arena;

namespace LocalServer.Arena;

/// <summary>
/// The arena's seasons as the server runs them: back to back from the constants' first start, each of the constants'
/// length in days and numbered from 1, all on the constants' ruleset; before the first start there is none.
/// </summary>
public sealed class ArenaSeasons(ServerConstants constants)
{
    /// <summary>Monday, 5 January 2026, 00:00 UTC.</summary>
    const long FIRST_START_MS = 1_767_571_200_000;

    readonly long firstStart = constants.Long("arena first season start ms", FIRST_START_MS);
    readonly long lengthMs = Math.Max(1, constants.Long("arena season days", 7)) * 24L * 3600 * 1000;

    public readonly string ruleset = constants.Text("arena season ruleset", ArenaSection.DEFAULT_MATCH_KEY);

    /// <summary>A season's score that goes up a league, and the least a player who entered a season keeps their league with.</summary>
    public readonly int promotionScore = (int)constants.Long("arena promotion score", 300);
    public readonly int demotionScore = (int)constants.Long("arena demotion score", 50);

    /// <summary>What a won defence earns its defender.</summary>
    public readonly int defenceWinScore = (int)constants.Long("arena defence win score", 10);

    public readonly record struct Season(int id, long start, long end);

    /// <summary>The season running at that time; id 0 before the first.</summary>
    public Season At(long now)
    {
        if (now < firstStart)
            return new Season(0, 0, 0);
        long index = (now - firstStart) / lengthMs;
        long start = firstStart + index * lengthMs;
        return new Season((int)Math.Min(index + 1, ArenaSection.TEST_SEASON_BASE_ID - 1), start, start + lengthMs);
    }

    public Season Of(int id) => new(id, firstStart + (id - 1) * lengthMs, firstStart + id * lengthMs);
}
