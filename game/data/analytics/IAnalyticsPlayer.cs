using RingFling.Data.Bout.Campaign;

namespace RingFling.Data.Analytics;

/// <summary>The player profile's values that the player-state blocks of the analytics events report.</summary>
public interface IAnalyticsPlayer
{
    BoutDef? lastBossBout { get; }
    int gold { get; }
    int cash { get; }
    int level { get; }
    int xp { get; }
    int wrestlersCount { get; }
    int totalPower { get; }
    int totalConsumables { get; }
    IReadOnlyDictionary<string, string> abTestsAnalytics { get; }
    int currentAccessPasses { get; }
    int refillContracts { get; }
    /// <summary>The arena league and season the player is in; 0 while the player has none.</summary>
    int arenaLeagueId => 0;
    int arenaSeasonId => 0;

    /// <summary>When the profile was created or last reset (epoch milliseconds).</summary>
    long createOrResetTime { get; }
    double hppSEK { get; }
    double ltvToDateSEK { get; }
    int purchaseCount { get; }
    int multiplayerPoints { get; }
    int mpArena { get; }
    int abilityUpgradePoints { get; }
    int ratingPromptShown { get; }

    /// <summary>Milliseconds since the player's last session; 0 when there was none.</summary>
    long msSinceLastSession { get; }
    int isDeveloper { get; }
}
