/*
 * Gives analytics a read-only view of the profile through explicit interface members, reachable
 * only through an IAnalyticsPlayer reference. Values are read at the moment of access, and those
 * taken from userData fall back to 0 while it is null.
 */
using RingFling.Data.Analytics;
using RingFling.Data.Bout.Campaign;

namespace RingFling.Meta.Profile;

/// <summary>What the analytics events report of the player.</summary>
public sealed partial class PlayerProfile : IAnalyticsPlayer
{
    BoutDef? IAnalyticsPlayer.lastBossBout => lastBossBout;

    int IAnalyticsPlayer.totalConsumables => GetTotalConsumables();

    /// <summary>
    /// LoadAbTests clears and refills this dictionary; "a-b c" is reported under the key "a_b_c".
    /// </summary>
    IReadOnlyDictionary<string, string> IAnalyticsPlayer.abTestsAnalytics => abTestsAnalytics;

    int IAnalyticsPlayer.currentAccessPasses => CurrentAccessPasses();

    long IAnalyticsPlayer.createOrResetTime => userData?.createOrResetTime ?? 0;

    double IAnalyticsPlayer.hppSEK => hppSEK;

    double IAnalyticsPlayer.ltvToDateSEK => ltvToDateSEK;

    int IAnalyticsPlayer.purchaseCount => purchaseCount;

    int IAnalyticsPlayer.totalPower => totalPower;

    long IAnalyticsPlayer.msSinceLastSession => userData?.msSinceLastSession ?? 0;

    int IAnalyticsPlayer.isDeveloper => userData?.dev == true ? 1 : 0;

    int IAnalyticsPlayer.arenaLeagueId => arenaMode.leagueId;

    int IAnalyticsPlayer.arenaSeasonId => arenaMode.seasonId;
}
