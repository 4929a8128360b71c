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

    public void Read(WireReader reader)
    {
        dailyResetTs = reader.Has(DAILY_RESET) ? (long)reader.Number(DAILY_RESET, 0, long.MaxValue) : null;
        weeklyResetTs = reader.Has(WEEKLY_RESET) ? (long)reader.Number(WEEKLY_RESET, 0, long.MaxValue) : null;
    }
}
