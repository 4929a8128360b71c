/*
 * Presents the bout's state to analytics through explicit interface members, which callers reach
 * only by way of an IAnalyticsBoutState reference. The getters keep no copies: each reads or works
 * out its value when asked, so an event reports the state of that moment and the result must be
 * filled in before it is sent.
 */
using RingFling.Data.Analytics;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Meta;
using RingFling.Data.Meta.Goods;

namespace RingFling.Bout;

/// <summary>What the bout, arena and reward events report of the bout's state.</summary>
public partial class BoutMetaState : IAnalyticsBoutState
{
    /// <summary>The player's team's health left at the bout's end, in percent; set as the bout hands in its result.</summary>
    public int playerHealthPercent { get; set; }

    /// <summary>
    /// The bare name binds to the class's own member, as an explicit implementation has no simple
    /// name, so this does not call itself.
    /// </summary>
    BoutDef IAnalyticsBoutState.bout => bout;

    int IAnalyticsBoutState.roundNumber => roundNumber;

    TagTeamCard? IAnalyticsBoutState.startTagTeam => startTagTeam;

    WrestlerCard?[]? IAnalyticsBoutState.participants => participants;

    IReadOnlyList<int> IAnalyticsBoutState.earnedWrestlerXp => earnedWrestlerXp;

    int IAnalyticsBoutState.playerFlings => playerFlings;

    int IAnalyticsBoutState.leaderboardFlings => leaderboardFlings;

    int IAnalyticsBoutState.autoFlings => autoFlings;

    /// <summary>
    /// Reports the enum member's name, so renaming a ResultType member changes the reported text.
    /// </summary>
    string IAnalyticsBoutState.resultName => result.ToString();

    string IAnalyticsBoutState.resultCauseName => resultCause.ToString();

    bool IAnalyticsBoutState.won => win;

    /// <summary>
    /// Instant measures up to now; otherwise the span ends at timeFinish, which equals timeStart
    /// until OnFinished moves it, giving 0 before then.
    /// </summary>
    float IAnalyticsBoutState.TimePlayed(bool instant) => instant ? Engine.Time.time - timeStart : timePlayed;

    /// <summary>
    /// Shares modeStartTime with introTime, so the two spans adjoin: pressed at 100, mode at 104,
    /// play at 110 gives 4 and 6 seconds.
    /// </summary>
    float IAnalyticsBoutState.loadTime => modeStartTime - fightButtonPressTime;

    float IAnalyticsBoutState.introTime => playStartTime - modeStartTime;

    int IAnalyticsBoutState.continues => continues;

    int IAnalyticsBoutState.knockouts => knockedOutWrestlers.Count;

    int IAnalyticsBoutState.remainingEnemies => remainingEnemies;

    int IAnalyticsBoutState.oldStars => oldStars;

    int IAnalyticsBoutState.newStars => newStars;

    int IAnalyticsBoutState.performanceStars => performanceStars;

    /// <summary>The flings of the best earlier result; 0 for a bout never won before.</summary>
    int IAnalyticsBoutState.bestFlings => oldBoutScore?.flings ?? 0;

    int IAnalyticsBoutState.earnedPlayerXp => earnedPlayerXp;

    int IAnalyticsBoutState.earnedCash => earnedCash;

    int IAnalyticsBoutState.earnedGold => earnedGold;

    int IAnalyticsBoutState.earnedMultiplayerPoints => earnedMultiplayerPoints;

    int IAnalyticsBoutState.pvpPunchcardCount => pvpPunchcardCount;

    int IAnalyticsBoutState.newLbRank => newLbRank;

    int IAnalyticsBoutState.newTimedLbRank => newTimedLbRank;

    IEnumerable<MetaDrop> IAnalyticsBoutState.dropped => dropped;

    /// <summary>
    /// Null when no belt was earned, which keeps that apart from any real id.
    /// </summary>
    int? IAnalyticsBoutState.earnedBeltId => earnedBelt?.id;

    WrestlerCard? IAnalyticsBoutState.friendCalled => friendCalled;

    int IAnalyticsBoutState.friendCalledRound => friendCalledRound;

    int IAnalyticsBoutState.friendCalledPlayerID => friendCalledPlayerID;

    bool IAnalyticsBoutState.friendly => friendly;

    bool IAnalyticsBoutState.startedViaStables => startedViaStables;

    bool IAnalyticsBoutState.completedBoutBefore => completedBoutBefore;

    long IAnalyticsBoutState.bytesSent => bytesSent;

    string IAnalyticsBoutState.roundUID => roundUID;

    PlayerPublicProfile? IAnalyticsBoutState.enemyProfile => enemyProfile;

    /// <summary>
    /// Gives 0 before a score is reckoned; a base of 30 with bonus 1.25 makes 37.5, reported as 38.
    /// </summary>
    int IAnalyticsBoutState.asyncPvpEndScore => asyncPvpEndScore?.GetTotalScore() ?? 0;
}
