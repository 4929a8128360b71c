using Ko8;
using LocalServer.Events;
using LocalServer.Social;

namespace LocalServer.StableEvents;

/// <summary>
/// "fetch stable event scores": the stables on an arena event's board, best first, ties by the stable's id. A
/// stable's score is what its players earned; the made-up members of a stable add points of their own that grow
/// through the week, so a lone player meets a board of rivals. Stables without points are not on it.
/// </summary>
public sealed class FetchStableEventScoresHandler(StableStore stables, PlayerNumbers numbers, EventCalendar calendar, Func<long> clock) : ICommandHandler
{
    public IReadOnlyCollection<string> commands { get; } = [CommandNames.FETCH_STABLE_EVENT_SCORES];

    public void Execute(UserContext user, string command)
    {
        var request = user.Read<FetchStableEventScoresRequest>();
        if (calendar.Find(request.eventId) is not { type: ShippedCalendar.STABLE_ARENA } arena)
        {
            user.replyError = ErrorCodes.ERR_UNKNOWN_EVENT;
            return;
        }
        long now = clock();
        var rows = stables.all.Select(s => (stable: s, score: Score(s, arena, now))).Where(r => r.score > 0)
            .OrderByDescending(r => r.score).ThenBy(r => r.stable.id, StringComparer.Ordinal).ToList();
        user.Reply(new EventScoresReply
        {
            scores = [.. rows.Take(Math.Clamp(request.count, 0, EventScoresReply.MaxRows)).Select(r => new EventScoresReply.Row(r.stable.id, r.stable.name, r.score, r.stable.name, r.stable.tag))],
            count = rows.Count,
        });
    }

    /// <summary>The players' points, and each made-up member's share: a few points a day from the event's start, none before it.</summary>
    long Score(ServerStable stable, CalendarEvent arena, long now)
    {
        long days = Math.Clamp((Math.Min(now, arena.end) - arena.start) / EventCalendar.DAY_MS + 1, 0, 7);
        long madeUp = now <= arena.start ? 0 : Enumerable.Sum(stable.members.Where(m => m.rank > ServerStable.APPLICANT && !IsPlayer(m.uid)), m => Share(arena.id, m.uid) * days);
        return stable.ProgressOf(arena.id, -1) + madeUp;
    }

    bool IsPlayer(string number) => PlayerNumbers.Parse(number) is { } n && numbers.Account(n) != null;

    static long Share(int eventId, string uid)
    {
        uint h = 2166136261;
        foreach (char c in string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{eventId}:{uid}"))
            h = (h ^ c) * 16777619;
        return 5 + h % 40;
    }
}
