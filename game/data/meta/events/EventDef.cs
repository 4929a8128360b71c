using System.Globalization;
using Ko8;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Sections;

namespace RingFling.Data.Meta.Events;

/// <summary>
/// A time-limited event the server announces as one "ev" section of the user dataset: its id, its window in server
/// time, its flags and lock, and the sequence numbers that later kinds use for reward cycles. An event is active
/// strictly between its start and its end, when its configuration is valid and it is not locked; suspension is
/// the lookups' to apply.
/// </summary>
public abstract class EventDef
{
    public int id;
    public string key = "";
    bool _suspended;
    bool _enabled;
    public DateTime activeFrom = DateTime.UnixEpoch;
    public DateTime activeTo = DateTime.UnixEpoch;
    public int lingerHours;
    public string? lockRestrictionId;
    LockRestrictionDef.RestrictionList? _lockRestrictionList;
    public int successorSeq;
    public int successorEndSeq;

    public bool suspended
    {
        get => _suspended;
        set => _suspended = value;
    }

    public bool enabled
    {
        get => _enabled;
        set => _enabled = value;
    }

    /// <summary>Reads the base fields of the section; the kinds call it first. Never fails.</summary>
    public virtual bool Load(DataSection section)
    {
        id = section[LiveEventSection.ID].Get(0);
        key = section[LiveEventSection.KEY].Get("");
        _suspended = section[LiveEventSection.PAUSED].Get(0) != 0;
        _enabled = section[LiveEventSection.ENABLED].Get(0) != 0;
        activeFrom = DateOf(section[LiveEventSection.ACTIVE_FROM]);
        activeTo = DateOf(section[LiveEventSection.ACTIVE_TO]);
        lingerHours = section[LiveEventSection.LINGER_HOURS].Get(0);
        var restriction = section[LiveEventSection.CONDITION][LiveEventSection.PASS_RESTRICTIONS];
        if (!section[LiveEventSection.CONDITION].IsMissing() && !restriction.IsMissing())
        {
            lockRestrictionId = restriction.Get("");
            _lockRestrictionList = new LockRestrictionDef.RestrictionList(lockRestrictionId);
        }
        successorSeq = section[LiveEventSection.SUCCESSOR_SEQ].Get(0);
        successorEndSeq = section[LiveEventSection.SUCCESSOR_END_SEQ].Get(0);
        return true;
    }

    /// <summary>A date key of milliseconds since the epoch; the epoch when missing.</summary>
    protected static DateTime DateOf(DataSection.QueryResult value) => value.IsMissing() ? DateTime.UnixEpoch : TimeHelper.MillisecondsSinceEpochToUTCTime(value.GetLongValue());

    /// <summary>Not enabled, or its lock's restrictions (costs ignored) are not met.</summary>
    public virtual bool IsLocked => !_enabled || (_lockRestrictionList != null && !_lockRestrictionList.AreRestrictionsMet(true));

    /// <summary>None when the configuration is usable; any text, even an empty one, is a problem.</summary>
    public abstract string? ValidConfig();

    public virtual ITextCard ExpiresText => TimerToString(TimeLeft());

    /// <summary>Valid, unlocked, and now strictly between the start and the end. Suspension is not looked at.</summary>
    public bool IsActive()
    {
        var now = TimeHelper.nowDT;
        if (ValidConfig() != null || IsLocked)
            return false;
        return activeFrom < now && activeTo > now;
    }

    public TimeSpan Duration => activeTo - activeFrom;

    /// <summary>Negative once the window has passed.</summary>
    public TimeSpan TimeLeft() => activeTo - TimeHelper.nowDT;

    public bool IsExpired() => activeTo < TimeHelper.nowDT;

    public static ITextCard TimerToString(TimeSpan span) => Timer(span, "expiresindays", "expiresin");

    public static ITextCard ShortTimerToString(TimeSpan span) => Timer(span, "timedays", "timehoursminutesseconds");

    static ITextCard Timer(TimeSpan span, string daysKey, string clockKey)
    {
        if (span.TotalSeconds < 0)
            return StringEx.Card("expired");
        if (span.Days != 0)
            return StringEx.Card(StringEx.CountKey(daysKey, span.Days), "0", span.Days);
        return StringEx.Card(clockKey, "0", span.Hours, "1", span.Minutes, "2", span.Seconds);
    }

    /// <summary>The log form every kind shares after its own prefix: "[{prefix} id=…, …, IsLocked=…" (no closing bracket).</summary>
    protected string Describe(string prefix, bool withComingSoon)
        => string.Format(CultureInfo.InvariantCulture,
            withComingSoon
                ? "[{0} id={1}, key={2}, activeFrom={3}, activeTo={4}, IsActive={5}, IsComingSoon={6}, ValidConfig={7}, IsLocked={8}"
                : "[{0} id={1}, key={2}, activeFrom={3}, activeTo={4}, IsActive={5}, ValidConfig={7}, IsLocked={8}",
            prefix, id, key, activeFrom.ToString("o", CultureInfo.InvariantCulture), activeTo.ToString("o", CultureInfo.InvariantCulture),
            IsActive(), withComingSoon && this is QRWEventDef q && q.IsComingSoon(), ValidConfig(), IsLocked);

    public override string ToString() => Describe("Event", false);
}
