using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Meta;
using RingFling.Data.Meta.Goods;

namespace RingFling.Data.Analytics;

/// <summary>
/// The readings of the current bout's state that the bout, arena and reward events report. The bout state itself
/// answers them, so these keys need nothing of the floors above.
/// </summary>
public interface IAnalyticsBoutState
{
    BoutDef bout { get; }
    int roundNumber { get; }
    TagTeamCard? startTagTeam { get; }
    WrestlerCard?[]? participants { get; }
    IReadOnlyList<int> earnedWrestlerXp { get; }
    int playerFlings { get; }
    int leaderboardFlings { get; }
    int autoFlings { get; }

    /// <summary>The result's and its cause's names, as the enumerations spell them.</summary>
    string resultName { get; }
    string resultCauseName { get; }
    bool won { get; }

    /// <summary>Seconds played: since the start when instant, else between start and finish.</summary>
    float TimePlayed(bool instant);
    float loadTime { get; }
    float introTime { get; }
    int continues { get; }
    int playerHealthPercent { get; }
    int knockouts { get; }
    int remainingEnemies { get; }
    int oldStars { get; }
    int newStars { get; }
    int performanceStars { get; }
    int bestFlings { get; }
    int earnedPlayerXp { get; }
    int earnedCash { get; }
    int earnedGold { get; }
    int earnedMultiplayerPoints { get; }
    int pvpPunchcardCount { get; }
    int newLbRank { get; }
    int newTimedLbRank { get; }
    IEnumerable<MetaDrop> dropped { get; }
    int? earnedBeltId { get; }
    WrestlerCard? friendCalled { get; }
    int friendCalledRound { get; }
    int friendCalledPlayerID { get; }
    bool friendly { get; }
    bool startedViaStables { get; }
    bool completedBoutBefore { get; }
    long bytesSent { get; }
    string roundUID { get; }
    PlayerPublicProfile? enemyProfile { get; }
    int asyncPvpEndScore { get; }
}
