/*
 * Holds one bout's progress and prepares it for play. Setup reads the bout meta state and passes
 * its bout to Configure, which picks the bout, lays out a first round, and chooses the random seed
 * and fling selector. The round number then waits one below the starting round, so StartNextRound
 * must run before the sides are placed. The round, side and shared-random methods all work on the
 * fields declared here, until BoutComplete ends the component and the player's side.
 */
using Engine;
using Ko8;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Selectors;
using RingFling.Data;
using RingFling.Data.Bout.Campaign;

namespace RingFling.Bout.Progress;

/// <summary>
/// Where the bout stands: the bout and its current round with its layout, pickup rates and gimmicks, the
/// two sides, the seed both PvP peers share and the saved random sequence they draw alike from.
/// </summary>
public partial class BoutProgress : SingletonComponent<BoutProgress>, BoutProgress.IAIWrestlerConfigurer
{
    /// <summary>The round the bout starts at, as the bout meta state hands it in.</summary>
    public int startRoundIdx;

    /// <summary>
    /// Zero-based index into the bout's rounds. StartNextRound raises it before looking the round
    /// up, so RestartRound lowers it by one to get the same round again.
    /// </summary>
    public int roundNumber = -1;
    public BoutDef? boutDef;
    public RoundDef? roundDef;
    public PickupRateDef? pickupRateDef;
    public Team? playerTeam;
    public Team? opposingTeam;
    public Transform? roundConfigurationTransform;
    public List<Wrestler>? vantles;
    public Arena? arena;
    public List<string> gimmicks = [];
    public string roundConfigurationId = "";
    /// <summary>
    /// StartNextRound raises this to 0 for the opening round; in infinite mode,
    /// SetPlayerTeamInPositions moves the player's side to its start points only at that value.
    /// </summary>
    public int enemiesAllKilledCount = -1;
    public bool bossRound;
    public RandomState sharedRandomSequenceState;
    /// <summary>
    /// Must not become readonly: Next and Register change the struct in place, and on a readonly
    /// field they would change a copy, repeating ids.
    /// </summary>
    CardlessIdSequence cardlessIdSeq;

    public IFlingSelector? flingSelector { get; set; }

    public int randomSeed { get; set; }

    protected override void Setup()
    {
        var handedIn = MetaGameData.boutMetaState as BoutMetaState;
        startRoundIdx = handedIn?.startRoundIdx ?? 0;
        // Configure sets this again, but only after its early returns, so this value stands when
        // no bout is found.
        roundNumber = startRoundIdx - 1;
        Configure(handedIn?.bout);
    }

    public void Configure(BoutDef? b)
    {
        boutDef = b;
        if (arena == null)
            arena = Arena.instance;
        vantles ??= [];
        if (b == null)
        {
            if (MetaGameData.meta == null)
                return;
            b = MetaGameData.GetBouts().FirstOrDefault();
            if (b == null)
                return;
            boutDef = b;
        }
        // A provisional choice that ignores startRoundIdx; StartNextRound replaces the round and
        // its layout.
        roundDef = b.rounds.FirstOrDefault();
        roundConfigurationId = roundDef?.roundConfigurationId ?? "";
        if (arena != null)
            MakeStartingPositions();
        roundNumber = startRoundIdx - 1;
        string room = (MetaGameData.boutMetaState as BoutMetaState)?.roomId ?? "-1";
        if (IsPvP && room.Length > 0 && room != "-1")
        {
            // The hash is stable across processes, so both peers in a room derive the same seed
            // without exchanging it.
            randomSeed = StringEx.GetStableHashCode(room);
            Debug.Logf("Got randomSeed={0} from room {1}", randomSeed, room);
        }
        else
        {
            randomSeed = EngineRandom.Range(int.MinValue, int.MaxValue);
            Debug.Logf("Got randomSeed={0}", randomSeed);
        }
        var selectorType = b.flingSelector;
        float nerf = b.maxAINerfDegrees;
        if (IsPvP && BotDef.FindById(MetaGameBoutView.current.pvpWithUserId) is { } bot)
        {
            selectorType = bot.flingSelector;
            nerf = bot.maxAINerfDegrees;
        }
        flingSelector = BoutDef.MakeFlingSelector(selectorType, nerf);
        Debug.Logf("({0}): BoutProgress Setup! Match: {1}, Bout: {2} (refId={3}); client utc time={4}, server time={5}, maxAINerfDegrees={6}",
            name, b.matchId, b.boutId, b.refId, DateTime.UtcNow.ToString("O", System.Globalization.CultureInfo.InvariantCulture), TimeHelper.now, nerf);
    }

    /// <summary>
    /// Reads boutDef, so Configure assigns that field before it chooses the seed and selector.
    /// </summary>
    public bool IsPvP => boutDef?.match?.matchType == MatchDef.MatchType.Multiplayer;

    public bool IsLastRound => !HaveNextRound() && !(Match.instance?.isInfiniteMode ?? false);

    public bool IsBossRound => bossRound;

    public bool IsTutorialBout() => boutDef?.type == BoutType.Tutorial;

    public bool IsTutorialBout(int boutOrdinal) => IsTutorialBout() && boutDef!.OrdinalInMatch() == boutOrdinal;

    public int MatchID => boutDef?.matchId ?? 0;

    public int BoutID => boutDef?.boutId ?? 0;

    public string PickupRateId => roundDef?.pickupRateId ?? "";

    public List<string> Gimmicks => gimmicks;

    /// <summary>
    /// With three rounds, index 1 still has a next round and index 2 has none. An infinite bout
    /// goes by turn number instead.
    /// </summary>
    public bool HaveNextRound() => Match.instance?.lateAddWrestlerQueue?.infiniteModeController is { } infinite
        ? Match.instance.turnNumber < infinite.stopAddingOnTurn
        : boutDef != null && roundNumber < boutDef.rounds.Count - 1;

    public void RegisterVantle(Wrestler w) => (vantles ??= []).Add(w);

    public int CountVantles(Data.Bout.Wrestlers.WrestlerDef def) => vantles?.Count(w => w.def == def) ?? 0;

    public int GenerateIdForCardlessWrestler() => cardlessIdSeq.Next();

    /// <summary>An id seen in a replayed record is never handed out again.</summary>
    public void RegisterIdForCardlessWrestler(int id) => cardlessIdSeq.Register(id);

    /// <summary>Ends the bout's progress: the next bout makes a new one.</summary>
    public void BoutComplete()
    {
        Debug.Logf("({0}): BoutComplete!", name);
        // Read before SelfDestruct, so the side can be destroyed afterwards without going back to
        // this component.
        var team = playerTeam;
        SelfDestruct();
        team?.DestroyWithLivingWrestlers();
    }
}
