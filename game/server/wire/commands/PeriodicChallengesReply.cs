namespace Ko8;

/// <summary>"check periodic challenges" answered: when the current daily and weekly periods end, milliseconds since the epoch.</summary>
public sealed class PeriodicChallengesReply : IWireMessage
{
    public const string DAILY_RESET = "dailyresetts";
    public const string WEEKLY_RESET = "weeklyresetts";

    public long? dailyResetTs;
    public long? weeklyResetTs;

    public void Write(Json json)
    {
        if (dailyResetTs is { } daily)
            json.Name(DAILY_RESET).Value(daily);
        if (weeklyResetTs is { } weekly)
            json.Name(WEEKLY_RESET).Value(weekly);
    }

    /// <summary>A time that does not read as a number is left out with an error, and the other still counts.</summary>
    public void Read(WireReader reader)
    {
        dailyResetTs = ResetTime(reader, DAILY_RESET);
        weeklyResetTs = ResetTime(reader, WEEKLY_RESET);
    }

    static long? ResetTime(WireReader reader, string key)
    {
        var time = reader.NumberOrNumericText(key, out var refused);
        if (refused is var (value, kind))
            Debug.LogErrorf("'{0}' (type {1} is not recognized as a valid Double value.", value, kind);
        return time is { } t ? (long)Math.Clamp(t, 0, long.MaxValue) : null;
    }
}
