using System.Globalization;

namespace RingFling.Data.Meta.Events;

/// <summary>The lookups every kind of live event offers over its list, in list order.</summary>
public static class EventLists
{
    public static T? FindById<T>(IEnumerable<T> list, int id) where T : EventDef => list.FirstOrDefault(e => e.id == id);

    /// <summary>The active events, suspended ones left out when asked.</summary>
    public static List<T> Active<T>(IEnumerable<T> list, bool checkSuspended) where T : EventDef
        => list.Where(e => e.IsActive() && (!checkSuspended || !e.suspended)).ToList();

    public static T? FirstActive<T>(IEnumerable<T> list, bool checkSuspended) where T : EventDef
        => list.FirstOrDefault(e => e.IsActive() && (!checkSuspended || !e.suspended));

    /// <summary>The first event coming soon that is not suspended.</summary>
    public static T? ComingSoon<T>(IEnumerable<T> list) where T : QRWEventDef => list.FirstOrDefault(e => e.IsComingSoon() && !e.suspended);

    public static T? ActiveOrComingSoon<T>(IEnumerable<T> list) where T : QRWEventDef => FirstActive(list, true) ?? ComingSoon(list);

    /// <summary>The unsuspended active events; when there are none, the coming-soon one alone.</summary>
    public static IEnumerable<QRWEventDef> ActiveElseComingSoon<T>(IEnumerable<T> list) where T : QRWEventDef
    {
        var active = Active(list, true);
        if (active.Count > 0)
            return active;
        return ComingSoon(list) is { } soon ? [soon] : [];
    }

    /// <summary>
    /// Whether a board's name is the event's: the kind's prefix and the event id, alone or followed by "_" and
    /// more. The id must end there, so "infinite_21" is event 21's and never event 2's.
    /// </summary>
    public static bool IsEventBoard(string leaderboardName, string prefix, int eventId)
    {
        var stem = prefix + eventId.ToString(CultureInfo.InvariantCulture);
        return leaderboardName.StartsWith(stem, StringComparison.Ordinal)
            && (leaderboardName.Length == stem.Length || leaderboardName[stem.Length] == '_');
    }

    public static T? FindByLeaderboardName<T>(IEnumerable<T> list, string leaderboardName, string prefix) where T : EventDef
        => list.FirstOrDefault(e => IsEventBoard(leaderboardName, prefix, e.id));
}
