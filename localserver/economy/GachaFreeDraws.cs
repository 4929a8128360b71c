using RingFling.Data.Meta.Gacha;
using RingFling.Data.Sections;

namespace LocalServer.Economy;

/// <summary>
/// The free single pull of a pack with a free schedule: one per period of the schedule. A pull is logged in the
/// profile's "timestamps30days" under "gacha.free.{pack}" when it was free or its pack logs its pulls, and the starter
/// pack's logged pull counts as every scheduled pack's own when it is later.
/// </summary>
public static class GachaFreeDraws
{
    public const string TIMESTAMPS = ProfileSection.GACHA_TIMESTAMPS;

    public static string Key(int packId) => "gacha.free." + GachaData.Str(packId);

    public static bool IsDue(EconomyPlayer p, GachaData.Pack pack)
    {
        if (pack.freeSingleSchedule is not { } schedule)
            return false;
        var logged = p.user.GetLongDict(Bouts.ServerPlayer.PROFILE, TIMESTAMPS);
        long last = Math.Max(logged.GetValueOrDefault(Key(pack.id)), logged.GetValueOrDefault(Key(p.data.Constant("stue free gacha pack", 0))));
        var periodStart = schedule.GetLastPeriodStart(DateTimeOffset.FromUnixTimeMilliseconds(p.now).UtcDateTime);
        // A pull at the period's very first moment is that period's own.
        return DateTimeOffset.FromUnixTimeMilliseconds(last).UtcDateTime < periodStart;
    }

    public static void Log(EconomyPlayer p, GachaData.Pack pack)
    {
        var logged = p.user.GetLongDict(Bouts.ServerPlayer.PROFILE, TIMESTAMPS);
        logged[Key(pack.id)] = p.now;
        p.user.Set(Bouts.ServerPlayer.PROFILE, TIMESTAMPS, logged, true);
    }
}
