using Ko8;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Leaderboards;
using RingFling.Data.Bout.Neighbours;
using RingFling.Data.Meta;

namespace RingFling.Bout;

/// <summary>
/// One bout as the meta-game hands it to the arena and reads it back: the bout and squad going in, what
/// happened in the ring, the reported result, and the rewards the round-end reply adds.
/// </summary>
public partial class BoutMetaState : ArenaMetaState, IBoutMetaState
{
    public IInfiniteEventRules? infiniteEvent;
    public bool playedBoutBefore;
    public bool completedBoutBefore;
    public readonly List<IWrestlerStats> opponentParticipants = [];
    public BoutDef bout;

    public int boutRefId => bout.refId;
    public MatchDef? match;
    public string roundUID { get; set; }
    public readonly IReadOnlyList<AllianceEventDef.AllianceData> activeAlliances;
    public readonly IReadOnlyList<AllianceEventDef.AllianceData> activeGrudges;
    public int roundNumber;

    /// <summary>The round the bout starts at: 0, the first, but for a look at a later round.</summary>
    public int startRoundIdx;
    public long bytesSent;
    public bool haveScores;
    public string roomId = "";
    public bool friendly;

    /// <summary>The house rules of a PvP bout; none until a bout starts with settings or its handshake settles them.</summary>
    public Pvp.PvPMatchSettings? pvpSettings;
    public bool startedViaStables;
    public List<string> seenCharacters { get; set; } = [];
    public readonly List<int> earnedXpBonusAbility = [];
    public readonly List<int> earnedXpBonusConsumable = [];
    public int gearHeadDropId;
    public int grabBagDropId;
    public int earnedPlayerLevels;
    public int earnedPlayerXp;
    public int earnedWrestlerSlots;
    public BeltDef? earnedBelt;
    public int earnedFastWinCash;
    public int oldLbRank = -1, newLbRank = -1;
    public int oldTimedLbRank = -1, newTimedLbRank = -1;
    public int oldStars = -1, newStars = -1;
    public int performanceStars = -1;
    public int oldMultiplayerPoints = -1;
    public int earnedGold, earnedCash, earnedAbilityCash, earnedMultiplayerPoints;
    public int stableArenaBase, stableArenaTotal, stableArenaMultiplier;
    public int pvpPunchcardCount;
    public WrestlerCard? friendCalled;
    public WrestlerCard? lastEntrance;
    public int friendCalledRound;
    public int friendCalledPlayerID;
    public string enemyName = "";

    /// <summary>The opponent of an asynchronous PvP bout as it was chosen; none in other bouts.</summary>
    public PlayerPublicProfile? enemyProfile;
    public readonly List<WrestlerCard> capturedWrestlers = [];
    public readonly List<WrestlerCard> knockedOutWrestlers = [];
    public readonly List<WrestlerCard> knockedOutOpponentWrestlers = [];
    public IReadOnlyList<IWrestlerResult> wrestlerResults = [];
    public WrestlerCard? mvp;
    public int leaderboardFlings;
    public int aiFlings;
    public int continues;
    public int remainingEnemies;
    public int autoFlings;
    public BoutScore? oldBoutScore;
    public bool newRecord;

    /// <summary>What the local side's turns did, and the other side's; the bout records into them as it goes.</summary>
    public readonly Tools.Simulation.Statistics ourTurnStats = new(), opponentTurnStats = new();

    /// <param name="asyncSeasonRuleset">The ruleset of the player's current asynchronous-PvP season, whose switched-off abilities an asynchronous bout honours.</param>
    public BoutMetaState(BoutDef bout, TagTeamCard? tagTeam, string roundUID, IInfiniteEventRules? infiniteEventDef, Data.Meta.Arena.ArenaRulesetDef? asyncSeasonRuleset = null)
        : base(tagTeam)
    {
        this.bout = bout;
        match = bout.match;
        this.roundUID = roundUID;
        if (match == null)
            Debug.LogErrorf("Failed to find match! bout={0}", bout);
        if (bout.type == BoutType.Infinite)
        {
            infiniteEvent = infiniteEventDef;
            if (infiniteEvent == null)
                Debug.LogErrorf("Trying to start infinite bout without infinite event! bout={0}", bout);
        }
        playedBoutBefore = bout.played;
        completedBoutBefore = bout.IsCompleted;
        // Boosts do not enter these bouts.
        if (startTagTeam != null && bout.type is BoutType.Infinite or BoutType.PvP)
            foreach (var card in startTagTeam.wrestlers)
                if (card != null)
                    card.consumable = null;
        Debug.Log("Fetch bout scores");
        LeaderboardHelper.UpdateRank(bout, null, null, null, null, () => haveScores = true);
        if (bout.type == BoutType.AsyncPvP && asyncSeasonRuleset != null)
            disabledAbilityIds.AddRange(asyncSeasonRuleset.disabledAbilityIds);
        disabledAbilityIds.AddRange(bout.disabledAbilityIds);
        var allianceData = bout.type == BoutType.PvP
            ? AllianceEventDef.GetActiveEvents(true).SelectMany(e => e.allianceData).ToList()
            : [];
        activeAlliances = allianceData.Where(d => d.IsAlliance).ToList();
        activeGrudges = allianceData.Where(d => d.IsGrudge).ToList();
    }

    public bool isPvPBout => bout.type == BoutType.PvP;

    TagTeamCard? IBoutMetaState.startTagTeam => startTagTeam;

    /// <summary>Stars the result stinger shows: none in PvP, else by the flings the bout was won in.</summary>
    public int WinType => bout.type is BoutType.PvP or BoutType.AsyncPvP ? 0 : bout.StarsForFlings(leaderboardFlings);

    public static bool IsWinningResult(ResultType result) => result == ResultType.Win;

    public IEnumerable<AllianceEventDef.AllianceData> FindAlliancesFeaturingCharacter(int characterId)
        => activeAlliances.Where(a => a.characterIds.Contains(characterId));

    public IEnumerable<AllianceEventDef.AllianceData> FindAlliancesFeaturingCharacter(string characterId)
        => int.TryParse(characterId, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int id)
            ? FindAlliancesFeaturingCharacter(id)
            : [];

    /// <summary>Writes the bout's result into this state: what happened, why, the most valuable wrestler and everyone's results.</summary>
    public void Record(ResultType result, ResultCause cause, WrestlerCard? mvp, IReadOnlyList<IWrestlerResult> wrestlerResults)
    {
        this.result = result;
        resultCause = cause;
        OnFinished();
        this.mvp = mvp;
        this.wrestlerResults = wrestlerResults;
        participants = wrestlerResults.Select(r => r.card).ToArray();
    }

    public void AddSeenCharacter(string id)
    {
        if (!seenCharacters.Contains(id))
            seenCharacters.Add(id);
    }

    /// <summary>
    /// The infinite event's score of the bout so far: the damage the player dealt in their own turns and the
    /// opponents knocked out; 0 outside one. It counts as the bout runs, so the HUD can show it before the result.
    /// </summary>
    public int InfiniteScore()
        => infiniteEvent?.GetScore((int)ourTurnStats.totalDamageSustained, knockedOutOpponentWrestlers.Count) ?? 0;
}
