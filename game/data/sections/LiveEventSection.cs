using System.Globalization;

namespace RingFling.Data.Sections;

/// <summary>
/// One live event as the server announces it: a section of the user dataset named "ev_" and the event's id, holding
/// the event's kind, window, flags and sequence, and under DATA the values of its kind (see <see cref="LiveEventData"/>).
/// </summary>
public static class LiveEventSection
{
    public const string TYPE = "ev";
    public const string PREFIX = TYPE + "_";

    public const string ID = "id";
    public const string KIND = "type";
    public const string KEY = "key";
    public const string PAUSED = "paused";
    public const string ENABLED = "enabled";
    public const string ACTIVE_FROM = "activeFromTs";
    public const string ACTIVE_TO = "activeToTs";
    public const string LINGER_HOURS = "lingerHours";
    public const string SUCCESSOR_SEQ = "successorSeq";
    public const string SUCCESSOR_END_SEQ = "successorEndSeq";
    public const string PLAYER_POOL = "playerPool";
    public const string DATA = "data";

    /// <summary>The lock: under CONDITION, the restrictions of PASS_RESTRICTIONS.</summary>
    public const string CONDITION = "cond";
    public const string PASS_RESTRICTIONS = "passrestrictions";

    public static string Of(int eventId) => PREFIX + eventId.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The values of a running, unpaused event's section, in the order the server has always written them: the event
    /// <paramref name="id"/> of kind <paramref name="kind"/>, its <paramref name="cycle"/> (its key's number and its
    /// successor sequence), its window in milliseconds since the epoch and its kind's data.
    /// </summary>
    public static Dictionary<string, object?> Write(int id, string kind, int cycle, long activeFrom, long activeTo, Dictionary<string, object?> data)
        => new(StringComparer.Ordinal)
        {
            [ID] = id,
            [KIND] = kind,
            [KEY] = kind + "_" + cycle.ToString(CultureInfo.InvariantCulture),
            [PAUSED] = 0,
            [ENABLED] = 1,
            [ACTIVE_FROM] = activeFrom,
            [ACTIVE_TO] = activeTo,
            [SUCCESSOR_SEQ] = cycle,
            [DATA] = data,
        };
}
