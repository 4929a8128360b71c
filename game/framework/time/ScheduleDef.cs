namespace Ko8;

/// <summary>
/// When something is available, read from the short schedule text of a game-data cell: entries separated by
/// commas, optionally prefixed "local:" to go by the device's local clock instead of UTC.
/// </summary>
public sealed class ScheduleDef
{
    public readonly List<ScheduleEntry> entries = new();

    public bool IsLocalTime { get; set; }

    /// <summary>The schedule of <paramref name="s"/>; none for a missing or empty text. A malformed entry throws <see cref="FormatException"/>.</summary>
    public static ScheduleDef? CreateFromString(string? s, bool local)
    {
        while (!string.IsNullOrEmpty(s) && s.StartsWith("local:", StringComparison.Ordinal))
        {
            s = s[6..];
            local = true;
        }
        if (string.IsNullOrEmpty(s))
            return null;
        var def = new ScheduleDef { IsLocalTime = local };
        foreach (var piece in s.Split(','))
            def.entries.Add(new ScheduleEntry(piece, local));
        return def;
    }

    public DateTime nowDT => IsLocalTime ? TimeHelper.nowLocalDT : TimeHelper.nowDT;

    public bool active => GetFirstActiveEntry(nowDT) is not null;

    public ScheduleEntry? GetFirstActiveEntry() => GetFirstActiveEntry(nowDT);

    public ScheduleEntry? GetFirstActiveEntry(DateTime now) => entries.Find(e => e.GetTimeLeft(now) > TimeSpan.Zero);

    /// <summary>The entry that started last; it need not be active.</summary>
    public ScheduleEntry? GetMostRecentActiveEntry() => GetMostRecentActiveEntry(nowDT);

    public ScheduleEntry? GetMostRecentActiveEntry(DateTime now) => entries.WithMax(e => e.GetLastPeriodStart(now));

    /// <summary>The time to the soonest start in whole seconds (the earlier entry on ties); the maximum span when none lies ahead.</summary>
    public TimeSpan GetNextStartTime()
    {
        int best = int.MaxValue;
        var result = TimeSpan.MaxValue;
        foreach (var e in entries)
        {
            var t = e.GetTimeToStart(e.nowDT);
            int seconds = (int)Math.Clamp((long)t.TotalSeconds, int.MinValue, int.MaxValue);
            if (seconds < best)
            {
                best = seconds;
                result = t;
            }
        }
        return result;
    }

    public DateTime GetNextPeriodEnd(DateTime now)
    {
        var first = GetFirstActiveEntry(now);
        return first is not null ? now + first.GetTimeLeft(now) : Earliest(e => e.GetNextPeriodEnd(now));
    }

    public DateTime GetNextPeriodStart(DateTime now) => Earliest(e => e.GetNextPeriodStart(now));

    public DateTime GetLastPeriodStart(DateTime now) => Latest(e => e.GetLastPeriodStart(now));

    public DateTime GetLastPeriodEnd(DateTime now) => Latest(e => e.GetLastPeriodEnd(now));

    /// <summary>The earliest answer of the entries; the maximum date-time when none is earlier.</summary>
    DateTime Earliest(Func<ScheduleEntry, DateTime> answer)
    {
        var best = DateTime.MaxValue;
        foreach (var e in entries)
        {
            var t = answer(e);
            if (t < best)
                best = t;
        }
        return best;
    }

    /// <summary>The latest answer of the entries; the minimum date-time when none is later.</summary>
    DateTime Latest(Func<ScheduleEntry, DateTime> answer)
    {
        var best = DateTime.MinValue;
        foreach (var e in entries)
        {
            var t = answer(e);
            if (t > best)
                best = t;
        }
        return best;
    }
}
