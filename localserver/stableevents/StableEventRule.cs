using Ko8;
using LocalServer.Bouts;
using LocalServer.Challenges;
using LocalServer.Events;
using LocalServer.Social;

namespace LocalServer.StableEvents;

/// <summary>
/// A member's bouts count for the stable's events: every PvP bout adds arena points (more for a win, times one for
/// each featured character in the squad) while the arena takes the stable, and the running challenge counts a win
/// itself, or the knock-outs the client reports, no more than the bout fielded. Applicants and players without a
/// stable count for nobody.
/// </summary>
public sealed class StableEventRule(StableStore stables, PlayerNumbers numbers, EventCalendar calendar, Func<UserContext, int, string?> characterOfCard, Func<long> clock)
    : IRoundEndRule
{
    public const int WIN_POINTS = 10, LOSS_POINTS = 3;

    public void OnRoundEnd(UserContext user, RoundEndRequest request, EndedBout ended)
    {
        string me = PlayerNumbers.Text(numbers.Of(user.uid));
        if (stables.OfMember(me) is not { } stable || stable.RankOf(me) <= ServerStable.APPLICANT)
            return;
        long now = clock();
        bool counted = Arena(user, stable, me, ended, now);
        counted |= Challenge(stable, me, request, ended, now);
        if (counted)
            stables.Save(stable);
    }

    bool Arena(UserContext user, ServerStable stable, string me, EndedBout ended, long now)
    {
        if (!ended.bout.isPvp || calendar.Running(ShippedCalendar.STABLE_ARENA, now) is not { } arena || !Takes(stable, arena, now))
            return false;
        var featured = ShippedCalendar.Featured(arena.cycle).Select(c => c.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToHashSet(StringComparer.Ordinal);
        int multiplier = 1 + ended.round.squad.Count(card => characterOfCard(user, card) is { } character && featured.Contains(character));
        int baseScore = ended.won ? WIN_POINTS : LOSS_POINTS;
        stable.Add(arena.id, -1, me, baseScore * multiplier);
        ended.stableArena = (baseScore, baseScore * multiplier, multiplier);
        return true;
    }

    /// <summary>After its closing date an arena takes no new stable; one that has points goes on to the end.</summary>
    public static bool Takes(ServerStable stable, CalendarEvent arena, long now)
        => now < arena.end - ShippedCalendar.ARENA_CLOSING_MS || stable.ProgressOf(arena.id, -1) > 0;

    bool Challenge(ServerStable stable, string me, RoundEndRequest request, EndedBout ended, long now)
    {
        if (calendar.Running(ShippedCalendar.STABLE_CHALLENGE, now) is not { } e)
            return false;
        int index = ShippedCalendar.StableChallengeIndex(e.cycle);
        string task = ShippedCalendar.StableChallenges[index].task;
        int amount = task == "WinBout"
            ? (ended.won ? 1 : 0)
            : Math.Min(Reported(request, e.id, index), ChallengeRules.CountedAtMost(task, ended));
        stable.Add(e.id, index, me, amount);
        return amount > 0;
    }

    /// <summary>What the client counted for the challenge's first target, the one its progress is reported under.</summary>
    static int Reported(RoundEndRequest request, int eventId, int index)
    {
        string prefix = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"event-{eventId}-{index}-0-");
        long sum = Enumerable.Sum(request.challengeProgress.Where(p => p.id.StartsWith(prefix, StringComparison.Ordinal)), p => (long)Math.Max(0, p.amount));
        return (int)Math.Min(int.MaxValue, sum);
    }
}
