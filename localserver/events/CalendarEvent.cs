using System.Globalization;
using RingFling.Data.Sections;

namespace LocalServer.Events;

/// <summary>
/// One live event of the calendar: its kind, id, window and the values of its "ev" section. The id holds the
/// kind's code and the cycle, so every event of the calendar has an id of its own.
/// </summary>
public sealed record CalendarEvent(string type, int id, int cycle, long start, long end, long comingSoonFrom, Dictionary<string, object?> data)
{
    public string sectionName => LiveEventSection.Of(id);

    /// <summary>Strictly between its start and its end, as the client counts it.</summary>
    public bool IsRunning(long now) => start < now && now < end;

    /// <summary>The top-level values of the event's section.</summary>
    public Dictionary<string, object?> Section() => LiveEventSection.Write(id, type, cycle, start, end, data);

    /// <summary>A data value as text, or empty.</summary>
    public string Text(string key) => Convert.ToString(data.GetValueOrDefault(key), CultureInfo.InvariantCulture) ?? "";
}
