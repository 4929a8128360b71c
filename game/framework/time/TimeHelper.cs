using Engine;

namespace Ko8;

/// <summary>
/// The game's one clock for everything the server governs. It takes the server's time stamp from each
/// message that carries one and runs it on with the engine's real-time clock, read at most once a frame. A
/// live instance must sit in the running scenes: its frame step is what lets the cached time move on.
/// </summary>
public sealed class TimeHelper : Component
{
    public const long millisecondsPerDay = 86400000;

    static long serverTime;
    static long debugOffset;
    static long serverTimeUpdateTime;
    static long _xtime;
    static int _xtimeFrameCount;
    static int _xmasterFrameCount = -2;

    static readonly DateTime epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>Back to the state at load: no server time and nothing cached; for tests and fresh runtimes.</summary>
    internal static void Reset()
    {
        serverTime = debugOffset = serverTimeUpdateTime = _xtime = 0;
        _xtimeFrameCount = 0;
        _xmasterFrameCount = -2;
    }

    protected override void Update() => _xmasterFrameCount = Time.frameCount;

    public static void SetServerTime(long ts, long debugOffsetMs)
    {
        serverTime = ts;
        debugOffset = debugOffsetMs;
        serverTimeUpdateTime = timeSinceStartup;
    }

    /// <summary>Server time in epoch milliseconds; 0 until the first time stamp arrived. The debug offset is not added.</summary>
    public static long now => serverTime == 0 ? 0 : serverTime + timeSinceStartup - serverTimeUpdateTime;

    public static DateTime nowDT => MillisecondsSinceEpochToUTCTime(now);

    public static DateTime nowLocalDT => MillisecondsSinceEpochToLocalTime(now);

    /// <summary>The device's own UTC clock in epoch milliseconds, independent of the server.</summary>
    public static long clientTime => (DateTime.UtcNow - epoch).Ticks / TimeSpan.TicksPerMillisecond;

    /// <summary>Milliseconds since app start by the engine's real-time clock, the same for every read within a frame.</summary>
    public static long timeSinceStartup
    {
        get
        {
            if (_xtimeFrameCount != _xmasterFrameCount)
            {
                _xtimeFrameCount = _xmasterFrameCount;
                Debug.BeginSample("TimeHelper.timeSinceStartup");
                float ms = Time.realtimeSinceStartup * 1000f;
                _xtime = (long)((double)ms + 0.5);
                Debug.EndSample();
            }
            return _xtime;
        }
    }

    public static long debugOffsetMs => debugOffset;

    /// <summary>Makes the next read of <see cref="timeSinceStartup"/> read the engine clock again, even within this frame.</summary>
    public static void ForceUpdate() => _xmasterFrameCount = _xmasterFrameCount < 0 ? _xmasterFrameCount - 1 : -1;

#pragma warning disable IDE1006 // these clock readings keep the lower-case names the game gives them
    public static long millisecondsSince(long time) => now - time;

    public static float secondsSince(long time) => (now - time) / 1000f;

    public static float minutesSince(long time) => (now - time) / 60000f;

    public static float hoursSince(long time) => minutesSince(time) / 60f;

    public static float daysSince(long time) => minutesSince(time) / 1440f;
#pragma warning restore IDE1006

    public static TimeSpan TimeSpanUntil(long timestamp, bool allowNegative)
        => now < timestamp || allowNegative ? TimeSpan.FromTicks((timestamp - now) * TimeSpan.TicksPerMillisecond) : TimeSpan.Zero;

    public static TimeSpan TimeSpanSince(long timestamp, bool allowNegative)
        => now >= timestamp || allowNegative ? TimeSpan.FromTicks((now - timestamp) * TimeSpan.TicksPerMillisecond) : TimeSpan.Zero;

    public static DateTime MillisecondsSinceEpochToUTCTime(double msSinceEpoch) => epoch.AddMilliseconds(msSinceEpoch);

    public static DateTime MillisecondsSinceEpochToLocalTime(double msSinceEpoch) => MillisecondsSinceEpochToUTCTime(msSinceEpoch).ToLocalTime();

    /// <summary>Epoch milliseconds of the date-time's clock reading as it stands: a local time is not converted to UTC.</summary>
    public static long ToMillisecondsSinceEpoch(DateTime dt) => (dt.Ticks - epoch.Ticks) / TimeSpan.TicksPerMillisecond;

    /// <summary>Whole 7-day spans since 1 January of the date-time's year; the first seven days are week 0.</summary>
    public static int GetSimpleWeekNumber(DateTime when)
        => (int)((when.Ticks - new DateTime(when.Year, 1, 1).Ticks) / (7 * TimeSpan.TicksPerDay));
}
