using System.Globalization;
using Engine;
using Ko8;
using RingFling.Bout.Progress;
using RingFling.Bout.Wrestlers;
using RingFling.Data;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Cards;

namespace RingFling.Bout.Explore;

/// <summary>
/// Where an explore run stands: the squad on the open field, without rounds. Nobody is placed against it
/// unless the layout brings its own configurer.
/// </summary>
public class ExploreProgress : SingletonComponent<ExploreProgress>, ExploreProgress.IAIWrestlerConfigurer
{
    /// <summary>Places the other side of an explore run; the layout's own component, when it has one.</summary>
    public interface IAIWrestlerConfigurer
    {
        void MakeAIs(Match match, ExploreProgress boutProgress, Transform roundConfigurationTransform);
    }

    public const string DEFAULT_LAYOUT = "3_Centre_Top1Bottom";

    public Team? playerTeam;
    public Team? opposingTeam;
    public ExploreDef? exploreDef;
    public ExploreModeArena? arena;
    public string roundConfigurationId = DEFAULT_LAYOUT;
    public Transform? roundConfigurationTransform;
    public List<string> gimmicks = [];
    public RandomState sharedRandomSequenceState;
    public int randomSeed { get; private set; }

    /// <summary>The pickup kinds the run's markers placed or spawn, each once.</summary>
    public readonly List<Attacks.Pickups.Pickup> roundPickupTemplates = [];

    /// <summary>Not set by this mode: the squad flings with its own selectors.</summary>
    public IFlingSelector? flingSelector { get; set; }

    CardlessIdSequence cardlessIdSeq;

    const string LayoutOverridePrefix = "SP:";

    protected override void Setup() => Configure((MetaGameBoutView.current.exploreMetaState as ExploreMetaState)?.exploreDef);

    /// <summary>The run's definition (an empty one without any, while there is a meta-game), its seed and, on the field, its layout.</summary>
    public void Configure(ExploreDef? d)
    {
        roundPickupTemplates.Clear();
        if (d == null)
        {
            if (MetaGameData.meta == null)
                return;
            d = new ExploreDef();
        }
        exploreDef = d;
        roundConfigurationId = DEFAULT_LAYOUT;
        arena ??= ExploreModeArena.instance;
        if (arena != null)
            MakeStartingPositions();
        randomSeed = EngineRandom.Range(int.MinValue, int.MaxValue);
        Debug.Logf("Got randomSeed={0}", randomSeed);
        Debug.Logf("ExploreProgress Setup! ExploreDef: {0}; client utc time={1}, server time={2}", d,
            DateTime.UtcNow.ToString("O", CultureInfo.InvariantCulture), TimeHelper.now);
    }

    /// <summary>The run's one round: a fresh layout and the shared random sequence captured.</summary>
    public void Begin()
    {
        roundPickupTemplates.Clear();
        gimmicks = [];
        sharedRandomSequenceState = EngineRandom.state;
        if (gimmicks.Find(g => g.StartsWith(LayoutOverridePrefix, StringComparison.Ordinal)) is { } layoutOverride)
            roundConfigurationId = layoutOverride[LayoutOverridePrefix.Length..];
        MakeStartingPositions();
        if (roundConfigurationTransform != null)
            Debug.Logf("Using round configuration transform: {0}", roundConfigurationTransform.name);
        else
            Debug.LogErrorf("({0}): Configuration not found: {1}", name, roundConfigurationId);
        Match.instance?.RecordTeamPower();
        Debug.Log("Begin explore progress! (config " + roundConfigurationId + ")");
    }

    /// <summary>Replaces the current layout instance with one of <see cref="roundConfigurationId"/>, on the field.</summary>
    public void MakeStartingPositions()
    {
        if (roundConfigurationTransform != null)
            Destroy(roundConfigurationTransform.gameObject);
        roundConfigurationTransform = BoutProgress.MakeStartingPositions(arena?.configurationPrefabs, roundConfigurationId);
    }

    public RandomState StartSharedRandomSequence() => BoutProgress.StartSharedRandomSequence(sharedRandomSequenceState);

    public void EndSharedRandomSequence(RandomState saved) => sharedRandomSequenceState = BoutProgress.EndSharedRandomSequence(saved, sharedRandomSequenceState);

    public void AddRoundPickupTemplate(Attacks.Pickups.Pickup pickup)
    {
        if (!roundPickupTemplates.Contains(pickup))
            roundPickupTemplates.Add(pickup);
    }

    public int GenerateIdForCardlessWrestler() => cardlessIdSeq.Next();

    /// <summary>An id a peer or a replay gave a cardless wrestler: the next ones handed out stay below it.</summary>
    public void RegisterIdForCardlessWrestler(int id) => cardlessIdSeq.Register(id);

    /// <summary>On the open field the squad stands straight on its markers; nobody leaps in.</summary>
    public void SetPlayerTeamInPositions(Team team, string positionsPrefix) => team.SetInPositions(positionsPrefix, roundConfigurationTransform);

    /// <summary>A layout's own configurer places opponents with this, as the bout's sides are built.</summary>
    public void SetupAIWrestlerInPosition(Match match, RoundDef.WrestlerSpec spec, bool isBoss, Transform aiPos, float beltLevel, float ascensionLevel, float gearLevel)
    {
        if (BoutProgress.MakeAIWrestlerInPosition(match, spec, isBoss, aiPos, beltLevel, ascensionLevel, gearLevel) is { } w)
            opposingTeam!.AddWrestler(w);
    }

    /// <summary>As the bout's reset; only the stale wrestlers in the ring are swept away, not those beside it.</summary>
    public Team ResetPlayerTeam(IEnumerable<WrestlerCard?> cards)
        => playerTeam = BoutProgress.ResetPlayerTeam(playerTeam, opposingTeam, cards, w => !w.IsOutOfRing);

    /// <summary>The run's gimmicks: the boss tuning back to plain, then every spec but a layout override.</summary>
    public void SetupGimmicks(Match match)
    {
        match.BossAttackProbability = 1f;
        match.BossAttackMultiplier = 1f;
        match.BossBumpAttackMultiplier = 1f;
        foreach (var spec in gimmicks)
            if (spec.Length > 0 && !spec.StartsWith(LayoutOverridePrefix, StringComparison.Ordinal))
                SetupGimmickFromSpec(match, spec);
    }

    /// <summary>The open field holds no gimmick set-ups of its own, so a spec finds none and says so.</summary>
    public void SetupGimmickFromSpec(Match match, string gimmickConfigurationSpec)
    {
        var config = new Attacks.Gimmicks.GimmickConfig(gimmickConfigurationSpec);
        Debug.LogErrorf("Failed to find gimmick setup: {0} (for exploreDef={1}, gimmickConfigurationSpec={2})", config.gimmickConfigurationId, exploreDef, gimmickConfigurationSpec);
    }

    /// <summary>The squad of the run's meta state, put straight on the layout's markers; none without a meta state.</summary>
    public Team SetupPlayerWrestlers(Match match, int team, string positionsPrefix)
    {
        if (playerTeam == null)
        {
            playerTeam = Team.MakeTeam("playerTeam", team, Dataset.userUniqueId);
            foreach (var card in MetaGameBoutView.metaState?.startTagTeam?.wrestlers ?? [])
                if (card != null)
                    playerTeam.AddWrestler(Wrestler.InstantiatePlayerWrestlerFromCard(card, match, match.unconfiguredWrestlerPrefab, false, false));
        }
        SetPlayerTeamInPositions(playerTeam, positionsPrefix);
        return playerTeam;
    }

    /// <summary>The other side: empty, unless the layout's own configurer places wrestlers on it.</summary>
    public Team SetupAIWrestlers(Match match, int team)
    {
        if (opposingTeam == null)
            opposingTeam = Team.MakeTeam("aiTeam", team, "");
        else
            opposingTeam.Clear();
        var configurer = roundConfigurationTransform?.GetComponent<IAIWrestlerConfigurer>() ?? this;
        if (roundConfigurationTransform != null)
            configurer.MakeAIs(match, this, roundConfigurationTransform);
        return opposingTeam;
    }

    public virtual void MakeAIs(Match match, ExploreProgress boutProgress, Transform roundConfigurationTransform) { }

    /// <summary>Ends the run: the progress goes, and with it the squad's wrestlers and their side.</summary>
    public void ExploreComplete()
    {
        Debug.Logf("({0}): ExploreComplete!", name);
        var team = playerTeam;
        SelfDestruct();
        team?.DestroyWithLivingWrestlers();
    }
}
