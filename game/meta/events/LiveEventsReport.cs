/*
 * Builds its lines lazily from the registered event sources, so each event's state and timer are
 * read as the caller enumerates.
 */
using System.Globalization;
using Ko8;
using RingFling.Data.Meta.Events;

namespace RingFling.Meta.Events;

/// <summary>One line per live event the server announced: its kind, id, state and timer, for the log and the end of a round.</summary>
public static class LiveEventsReport
{
    public static IEnumerable<string> Lines(MetaGame meta)
    {
        foreach (var source in QRWEventDef.EventSources)
        {
            foreach (var e in source.Events(meta))
                yield return Line(source.EventTypeId, e);
        }
    }

    public static string Line(string kind, QRWEventDef e)
    {
        // The first match wins, so a configuration problem is named only for an event that is not
        // active, coming soon or expired.
        string state = e.IsActive() ? (e.suspended ? "running (suspended)" : "running")
            : e.IsComingSoon() ? "coming soon"
            : e.IsExpired() ? "ended"
            : e.ValidConfig() is { } problem ? "invalid: " + problem
            : "not yet announced";
        var timer = e.IsActive() ? "ends in " + Span(e.TimeLeft()) : e.IsComingSoon() ? "starts in " + Span(e.TimeUntilStart()) : "";
        // Trimming removes the space left at the end when there is no timer.
        return string.Format(CultureInfo.InvariantCulture, "LiveEvents: {0} {1} '{2}' {3} {4}", kind, e.id, e.key, state, timer).TrimEnd();
    }

    /// <summary>
    /// Hours are the remainder after whole days: 26 hours and 5 minutes give "1d 02:05:00".
    /// </summary>
    static string Span(TimeSpan span) => string.Format(CultureInfo.InvariantCulture, "{0}d {1:D2}:{2:D2}:{3:D2}", span.Days, span.Hours, span.Minutes, span.Seconds);
}
