using System.Globalization;

namespace LocalServer.Events;

/// <summary>
/// The local server's live events, laid out relative to its clock: each kind runs one event after another, back
/// to back, so at any time one of each kind is running, the next is announced as coming soon and the one before
/// has just ended. An event's section is published from its coming-soon date until a while after its end.
/// </summary>
public sealed class EventCalendar
{
    public const long HOUR_MS = 3_600_000L;
    public const long DAY_MS = 24 * HOUR_MS;

    /// <summary>How long an ended event stays published, so a player sees it end and can claim what it paid.</summary>
    public const long LINGER_MS = 12 * HOUR_MS;

    /// <summary>One kind's run of events: every period a new one, starting at the offset past the epoch.</summary>
    public sealed record Series(string type, int code, long periodMs, long offsetMs, long leadMs, Func<int, long, long, Dictionary<string, object?>> data);

    public EventCalendar(IEnumerable<Series> series) => this.series = series.ToList();

    readonly List<Series> series;

    public IReadOnlyList<Series> kinds => series;

    /// <summary>The events to publish now: for each kind the one before, the running one and the next, those within their publishing window.</summary>
    public IEnumerable<CalendarEvent> Published(long now)
    {
        foreach (var s in series)
        {
            long cycle = Math.Max(0, (now - s.offsetMs) / s.periodMs);
            for (long c = Math.Max(0, cycle - 1); c <= cycle + 1; c++)
            {
                var e = Make(s, (int)c);
                if (e.comingSoonFrom <= now && now < e.end + LINGER_MS)
                    yield return e;
            }
        }
    }

    public CalendarEvent? Running(string type, long now) => Published(now).FirstOrDefault(e => e.type == type && e.IsRunning(now));

    /// <summary>The event of the id, whether published now or not; none for an id the calendar never gives.</summary>
    public CalendarEvent? Find(int id)
    {
        foreach (var s in series)
        {
            if (id / 100_000 == s.code)
                return Make(s, id % 100_000);
        }
        return null;
    }

    /// <summary>
    /// An event depends only on its kind and cycle, and every reply asks for the published ones: each is made
    /// once, and the same object is handed out again, so what is worked out from it can be kept with it.
    /// </summary>
    CalendarEvent Make(Series s, int cycle)
    {
        int id = s.code * 100_000 + cycle;
        lock (made)
        {
            if (made.TryGetValue(id, out var known))
                return known;
            // The published ones move on with the clock; a server that runs for months lets the old ones go.
            if (made.Count >= MadeKept)
                made.Clear();
            long start = s.offsetMs + cycle * s.periodMs, end = start + s.periodMs;
            return made[id] = new CalendarEvent(s.type, id, cycle, start, end, start - s.leadMs, s.data(cycle, start, end));
        }
    }

    const int MadeKept = 256;

    readonly Dictionary<int, CalendarEvent> made = new();

    /// <summary>A section value for the client's text readers.</summary>
    public static string Text(long value) => value.ToString(CultureInfo.InvariantCulture);
}
