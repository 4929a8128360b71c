using System.Globalization;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Sections;
using static LocalServer.Events.EventCalendar;

namespace LocalServer.Events;

public static partial class ShippedCalendar
{
    public const string ALLIANCES = AllianceEventDef.EVENT_TYPE_ID;

    /// <summary>One entry of the alliance sheet: a stat's multiplier for some characters fighting together.</summary>
    public sealed record AllianceEntry(string stat, double multiplier, int[] characterIds);

    /// <summary>The entries of one event of the sheet, under its description.</summary>
    public sealed record AllianceSet(string longDescKey, IReadOnlyList<AllianceEntry> entries);

    /// <summary>The sheet's events in the order they first appear, their rows kept in order.</summary>
    public static List<AllianceSet> AllianceSets(IEnumerable<AllianceRowDef> rows)
    {
        var events = new List<(string id, string desc, List<AllianceEntry> entries)>();
        foreach (var row in rows)
        {
            string id = row.eventId.Trim();
            if (events.FindIndex(e => e.id == id) is var at && at < 0)
            {
                events.Add((id, row.longDescKey.Trim(), []));
                at = events.Count - 1;
            }
            events[at].entries.Add(new AllianceEntry(row.stat.Trim(), row.multiplier, row.characterIds));
        }
        return events.Select(e => new AllianceSet(e.desc, e.entries)).ToList();
    }

    /// <summary>A week of each set in turn; no series without sets.</summary>
    static IEnumerable<Series> Alliances(IReadOnlyList<AllianceSet> sets)
    {
        if (sets.Count == 0)
            yield break;
        yield return new Series(ALLIANCES, 7, 7 * DAY_MS, 6 * DAY_MS + 12 * HOUR_MS, DAY_MS, (cycle, start, end) =>
        {
            var set = sets[cycle % sets.Count];
            var data = Presentation("event_alliances", "g", start - DAY_MS, "uicommands:goto:pvp");
            data[LiveEventData.Presentation.LONG_DESC_KEY] = set.longDescKey;
            data[LiveEventData.Alliance.ENTRIES] = set.entries.Select(e => (object?)new Dictionary<string, object?>
            {
                [LiveEventData.Alliance.STAT] = e.stat,
                [LiveEventData.Alliance.MULTIPLIER] = e.multiplier,
                [LiveEventData.Alliance.CHARACTER_IDS] = e.characterIds.Select(c => (object?)c).ToList(),
            }).ToList();
            return data;
        });
    }
}
