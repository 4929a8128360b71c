using System.Globalization;
using Engine;
using Ko8;
using RingFling.Bout.Progress;
using RingFling.Bout.Wrestlers;
using RingFling.Data;
using RingFling.Data.Bout.Campaign;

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

    protected override void Setup() => Configure((MetaGameBoutView.current.exploreMetaState as ExploreMetaState)?.exploreDef);

    public void Configure(ExploreDef? d)
    {
        exploreDef = d;
        roundConfigurationId = DEFAULT_LAYOUT;
        arena ??= ExploreModeArena.instance;
        randomSeed = EngineRandom.Range(int.MinValue, int.MaxValue);
        Debug.Logf("Got randomSeed={0}", randomSeed);
        Debug.Logf("ExploreProgress Setup! ExploreDef: {0}; client utc time={1}, server time={2}", d,
            DateTime.UtcNow.ToString("O", CultureInfo.InvariantCulture), TimeHelper.now);
    }

    /// <summary>The run's one round: a fresh layout and the shared random sequence captured.</summary>
    public void Begin()
    {
        gimmicks = [];
        sharedRandomSequenceState = EngineRandom.state;
        if (roundConfigurationTransform != null)
            Destroy(roundConfigurationTransform.gameObject);
        roundConfigurationTransform = BoutProgress.MakeStartingPositions(null, roundConfigurationId);
        if (roundConfigurationTransform != null)
            Debug.Logf("Using round configuration transform: {0}", roundConfigurationTransform.name);
        else
            Debug.LogErrorf("({0}): Configuration not found: {1}", name, roundConfigurationId);
        Debug.Log("Begin explore progress! (config " + roundConfigurationId + ")");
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
        playerTeam.SetInPositions(positionsPrefix, roundConfigurationTransform);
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
