using RingFling.Data.Meta.Inbox;

namespace RingFling.Screens.Inventory.Rewards;

/// <summary>How a venture's running times and profit read on its button.</summary>
public static class PassiveIncomeTimes
{
    /// <summary>The four word families a duration is told in: whole days, hours, seconds or else minutes.</summary>
    public readonly record struct Keys(string days, string hours, string secs, string mins);

    public static readonly Keys Time = new("timedays", "timehours", "timesecs", "timemins");
    public static readonly Keys Fans = new("fansdays", "fanshours", "fanssecs", "fansmins");

    const long Second = 1_000L, Minute = 60 * Second, Hour = 60 * Minute, Day = 24 * Hour;

    /// <summary>
    /// The key and value a duration shows with: the largest whole unit that tells it exactly. Each unit is tested
    /// on the whole duration, so an hour and 30 seconds reads in seconds rather than as a bare hour.
    /// </summary>
    public static (string key, long value) Duration(long ms, Keys keys)
    {
        if (ms >= Day && ms / Second % (Day / Second) == 0)
            return (keys.days, ms / Day);
        if (ms >= Hour && ms / Second % (Hour / Second) == 0)
            return (keys.hours, ms / Hour);
        if (ms < Minute || ms / Second % (Minute / Second) != 0)
            return (keys.secs, ms / Second);
        return (keys.mins, ms / Minute);
    }

    /// <summary>The profit in percent of the cost, to the nearest whole number; 0 for a free venture.</summary>
    public static int ProfitPercent(PassiveIncomeDef def) => def.cost == 0 ? 0 : (int)Math.Round((def.earn - def.cost) * 100.0 / def.cost, MidpointRounding.AwayFromZero);
}
