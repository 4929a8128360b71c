using System.Globalization;

namespace Ko8;

/// <summary>
/// One period of a schedule text: an explicit window between two dates, a window that repeats every day or
/// every N weeks, or "mins:N" blocks. Every repetition is counted from <see cref="firstPeriodStart"/>, and
/// date-times are compared by their clock readings, in UTC or in the device's local time.
/// </summary>
public sealed class ScheduleEntry
{
    public DateTime explicitStart = DateTime.MinValue;
    public DateTime explicitEnd = DateTime.MinValue;
    public TimeSpan period;
    public TimeSpan startOffsetInPeriod;
    public TimeSpan duration;

    public bool IsLocalTime { get; set; }

    /// <summary>A Sunday: the anchor from which every repetition is counted.</summary>
    public static readonly DateTime firstPeriodStart = new(2017, 3, 19);

    public bool isExplicit => explicitStart != DateTime.MinValue && explicitEnd != DateTime.MinValue;

    /// <summary>A start or end of a window as written: day (-1 for every day), minutes, week repetition and an explicit date.</summary>
    readonly record struct Point(int day, int minutes, int everyNthWeek, int weekOffset, DateTime explicitDate);

    static readonly string[] dayWords = { "sun", "mon", "tue", "wed", "thu", "fri", "sat" };

    /// <summary>Reads one entry; a malformed number, date or an empty start or end throws <see cref="FormatException"/>.</summary>
    public ScheduleEntry(string s, bool local)
    {
        IsLocalTime = local;
        var text = s.ToLowerInvariant();
        if (text.StartsWith("mins:", StringComparison.Ordinal))
        {
            // A block length of zero or less would divide by zero whenever the schedule is asked.
            if (!int.TryParse(text.AsSpan(5), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) || n <= 0)
            {
                Debug.LogError("TimeHelper: invalid mins specifier '" + text + "'; interpretting as hourly!");
                n = 60;
            }
            period = duration = TimeSpan.FromMinutes(n);
            return;
        }
        var pieces = text.Split('-');
        var endPoint = ReadPoint(pieces.Length > 1 ? pieces[1].Trim() : "24:00");
        var startPoint = ReadPoint(pieces[0].Trim());
        explicitStart = startPoint.explicitDate;
        explicitEnd = endPoint.explicitDate;
        if (isExplicit)
            return;
        int endDay = endPoint.day != -1 ? endPoint.day : startPoint.day;
        int endMinutes = endPoint.minutes != -1 ? endPoint.minutes : 1440;
        int startMinutes = startPoint.minutes != -1 ? startPoint.minutes : 0;
        int days = endDay - startPoint.day;
        if (days < 0)
            days += 7;
        duration = TimeSpan.FromMinutes(endMinutes - startMinutes) + TimeSpan.FromDays(days);
        period = startPoint.day == -1 ? TimeSpan.FromDays(1) : TimeSpan.FromDays(startPoint.everyNthWeek * 7);
        if (startPoint.day == -1 && endDay != -1)
            Debug.LogWarning("schedule: cannot use daily in intervals");
        startOffsetInPeriod = TimeSpan.FromDays(Math.Max(startPoint.day, 0) + startPoint.weekOffset * 7) + TimeSpan.FromMinutes(startMinutes);
    }

    static Point ReadPoint(string text)
    {
        if (text.Length >= 8 && int.TryParse(text.AsSpan(0, 8), NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
            return new Point(-1, -1, -1, -1, DateTime.ParseExact(text, "yyyyMMdd HH:mm", CultureInfo.InvariantCulture));
        var parts = text.Split(' ');
        if (parts.Length >= 2)
            return DayWord(parts[0]) with { minutes = Minutes(parts[1]) };
        if (text.Length > 0 && char.IsLetter(text[0]))
            return DayWord(text);
        return new Point(-1, Minutes(text), 1, 0, DateTime.MinValue);
    }

    static Point DayWord(string word)
    {
        var parts = word.Split('/');
        int day = Array.IndexOf(dayWords, parts[0]);
        if (day < 0 && parts[0] is not ("daily" or "dai" or ""))
            Debug.LogError("TimeHelper: invalid day specifier '" + parts[0] + "' in '" + word + "'; interpretting as daily!");
        int everyNth = parts.Length > 1 ? Number(parts[1]) : 1;
        // Every zeroth week would make a period of zero, which no question about the schedule survives.
        if (everyNth <= 0)
            throw new FormatException($"schedule: a window repeats every 1 or more weeks, not '{word}'");
        return new Point(day, -1, everyNth, parts.Length > 2 ? Number(parts[2]) : 0, DateTime.MinValue);
    }

    static int Minutes(string time)
    {
        var parts = time.Split(':');
        return Number(parts[0]) * 60 + (parts.Length > 1 ? Number(parts[1]) : 0);
    }

    static int Number(string s) => int.Parse(s, NumberStyles.Integer, CultureInfo.InvariantCulture);

    public DateTime nowDT => IsLocalTime ? TimeHelper.nowLocalDT : TimeHelper.nowDT;

    public bool IsActiveAt(DateTime when)
        => isExplicit ? explicitStart <= when && when < explicitEnd : GetTimeLeft(when) > TimeSpan.Zero;

    public bool active => IsActiveAt(nowDT);

    public TimeSpan GetPeriod() => isExplicit ? TimeSpan.MaxValue : period;

    public TimeSpan GetTimeLeft() => GetTimeLeft(nowDT);

    public TimeSpan GetTimeLeft(DateTime fromDt)
    {
        if (isExplicit)
            return IsActiveAt(fromDt) ? explicitEnd - fromDt : TimeSpan.Zero;
        var t = GetTimeToStart(fromDt);
        var latestStart = t == TimeSpan.Zero ? fromDt : fromDt + t - period;
        var s = fromDt - latestStart;
        return s > duration ? TimeSpan.Zero : duration - s;
    }

    public TimeSpan GetTimeToStart() => GetTimeToStart(nowDT);

    /// <summary>Zero exactly at a start; the maximum span for an explicit window that has begun.</summary>
    public TimeSpan GetTimeToStart(DateTime fromDt)
    {
        if (isExplicit)
            return fromDt < explicitStart ? explicitStart - fromDt : TimeSpan.MaxValue;
        int k = unchecked((int)((fromDt - firstPeriodStart).Ticks / period.Ticks));
        var elapsed = fromDt - (firstPeriodStart + k * period);
        return elapsed > startOffsetInPeriod ? startOffsetInPeriod - elapsed + period : startOffsetInPeriod - elapsed;
    }

    public DateTime GetNextPeriodStart() => GetNextPeriodStart(nowDT);

    public DateTime GetNextPeriodStart(DateTime fromDt) => Add(fromDt, GetTimeToStart(fromDt));

    public DateTime GetLastPeriodStart() => GetLastPeriodStart(nowDT);

    public DateTime GetLastPeriodStart(DateTime fromDt)
    {
        if (isExplicit)
            return fromDt > explicitStart ? explicitStart : DateTime.MinValue;
        var next = GetNextPeriodStart(fromDt);
        return next == fromDt ? next : next - period;
    }

    public DateTime GetNextPeriodEnd() => GetNextPeriodEnd(nowDT);

    public DateTime GetNextPeriodEnd(DateTime fromDt)
    {
        if (isExplicit)
            return fromDt < explicitStart ? explicitEnd : DateTime.MaxValue;
        var e = GetNextPeriodStart(fromDt) + duration;
        return e - period > fromDt ? e - period : e;
    }

    public DateTime GetLastPeriodEnd() => GetLastPeriodEnd(nowDT);

    public DateTime GetLastPeriodEnd(DateTime fromDt)
    {
        if (isExplicit)
            return fromDt > explicitEnd ? explicitEnd : DateTime.MinValue;
        return GetNextPeriodEnd(fromDt) - period;
    }

    /// <summary>The sum, held at the ends of the date-time range instead of failing beyond them.</summary>
    static DateTime Add(DateTime when, TimeSpan span)
    {
        if (span.Ticks > 0 && span.Ticks > DateTime.MaxValue.Ticks - when.Ticks)
            return DateTime.MaxValue;
        if (span.Ticks < 0 && -span.Ticks > when.Ticks)
            return DateTime.MinValue;
        return when + span;
    }
}
