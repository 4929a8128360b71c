using Engine;
using Ko8;
using RingFling.Bout.Configuration;
using RingFling.Bout.Progress;
using RingFling.Bout.Tools;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Campaign;

namespace RingFling.Bout;

/// <summary>
/// Setting a round up: the counters, the ring cleared, the sides built by the games master and wired to the
/// bout, their abilities, and the figures of each fling that the good- and bad-move judgement reads.
/// </summary>
public partial class Match
{
    public Action<Match>? onStartEntranceLeaps;
    public Action<Match>? onRoundSetup;

    /// <summary>Run once at the next round set-up, then cleared.</summary>
    public static Action<Match>? onRoundSetupOneShot;

    BoutConfiguration? _boutTypeConfiguration;
    bool _badMoveMitigatingFactors;

    public BoutConfiguration? boutTypeConfiguration => _boutTypeConfiguration;

    public bool badMoveMitigatingFactors => _badMoveMitigatingFactors;

    public int damageDone => _damageDone;

    public int knockedOutOpponents => _knockedOutOpponents;

    public int knockedOutTeammates => _knockedOutTeammates;

    void RoundSetup()
    {
        Debug.Logf("({0}): Setting up round!", name);
        if (!(_gamesMaster?.HaveNextRound() ?? false) || _forceEndBout || _result == ArenaMetaState.ResultType.Lose || _quit)
        {
            Debug.Logf("({0}): Match concluded!", name);
            Fire(FSMTrigger.ConcludeMatch);
            return;
        }
        PrepareForMinigameStart();
        if (Simulation.instance is { } simulation && BoutProgress.instance.roundDef is { } round)
            simulation.StartRound(round, this);
        RecordTeamPower();
        _turnNumberInRound = 0;
        if (isPvP || isInfiniteMode)
            LeapTeamsIntoStartingPositions(() => FireIfPossible(FSMTrigger.RoundSetupComplete));
        else
            Fire(FSMTrigger.RoundSetupComplete);
        var oneShot = onRoundSetupOneShot;
        onRoundSetupOneShot = null;
        oneShot?.Invoke(this);
        onRoundSetup?.Invoke(this);
    }

    /// <summary>The combined power with bonus of the squad the bout started with, into every open record.</summary>
    public void RecordTeamPower()
    {
        float teamPower = boutMetaState?.startTagTeam?.combinedPowerWithBonus ?? 0;
        RecordStats(teamPower, static (s, power) => s.teamPower = power);
    }

    /// <summary>In PvP and infinite bouts both sides leap into place during the set-up, the opponents entering from off screen.</summary>
    void LeapTeamsIntoStartingPositions(Action onComplete)
    {
        onStartEntranceLeaps?.Invoke(this);
        var parts = new EventUtils.MultiComplete(2, onComplete);
        var player = BoutProgress.instance.playerTeam;
        var opponents = player == null ? _gamesMaster?.Teams.FirstOrDefault() : GetOtherTeam(player.team);
        LeapTeam(opponents, w => !w.IsMinion, 0f, () => parts.CompleteOne());
        LeapTeam(player, w => !w.IsMinion, 0f, () => parts.CompleteOne());
    }

    public void PrepareForMinigameStart()
    {
        _localPlayerNextTurnIndex = 0;
        if (!isInfiniteMode)
        {
            _turnNumber = 0;
            _turnNumberInRound = 0;
        }
        _currentMiniRoundNumber = 0;
        _result = ArenaMetaState.ResultType.InProgress;
        Debug.Logf("({0}): Resetting scene", name);
        foreach (var leftover in FindObjectsOfType<Presentation.DestroyBetweenRounds>())
            Destroy(leftover.gameObject);
        if (_activeWrestler != null)
            _activeWrestler.Select(false);
        _activeWrestler = null;
        _gamesMaster?.SetupTeams();
        if (normalMode && BoutProgress.Exists)
            BoutProgress.instance.SetupRoundGimmicks(this);
        var teams = _gamesMaster?.Teams ?? [];
        for (int i = 0; i < teams.Count; i++)
            teams[i].turnOrder = i;
        EachWrestler(true, SubscribeToEvents);
        SetupAbilities();
        if (normalMode && BoutProgress.Exists)
            Presentation.LightingController.SendEvent(RoundStartLightingEvent(BoutProgress.instance.roundNumber, BoutProgress.instance.HaveNextRound()));
        if (normalMode)
            ReportRoundStart();
        events.OnSetupComplete();
    }

    /// <summary>The lighting event of a round's start: the first round, one with another after it, or the last.</summary>
    public static string RoundStartLightingEvent(int roundNumber, bool haveNextRound)
        => roundNumber == 0 ? "first_round_start" : haveNextRound ? "middle_round_start" : "last_round_start";

    public void SetupAbilities() => EachWrestler(false, w =>
    {
        if (w.AreAbilitiesSetup)
            return;
        if (normalMode && BoutProgress.Exists && BoutProgress.instance.IsTutorialBout(1))
        {
            Debug.Logf("Not setting up abilities for {0}: first tutorial", w);
            w.SetupNullAbilities();
        }
        else
        {
            w.SetupAbilities();
        }
        if (_activeWrestler != null)
            SetActiveWrestler(_activeWrestler);
    });

    /// <summary>Dresses the ring and its tracking light for the bout and gives the mixer the configuration's mode, which picks its sounds' alternatives.</summary>
    public void ConfigureForBout(BoutDef bout)
    {
        _boutTypeConfiguration = Arena.instance?.ConfigureForBout(bout);
        if (Presentation.LightingController.Instance is { } lighting)
            Presentation.TrackingLightLayout.Apply(lighting, _boutTypeConfiguration);
        mixerMode = _boutTypeConfiguration?.mixerModeName ?? "";
        if (Mixer.instance is { } mixer)
            mixer.modeName = mixerMode;
    }

    /// <summary>The mixer's mode for the bout, from its configuration.</summary>
    public string mixerMode { get; private set; } = "";

    public Team? GetTeam(int team) => _gamesMaster?.Teams.FirstOrDefault(t => t.team == team);

    public Team? GetTeamForUid(string uid) => _gamesMaster?.Teams.FirstOrDefault(t => t.uid == uid);

    /// <summary>A team of another number, searched from a random start so no side is favoured; none when every team has that number.</summary>
    public Team? GetOtherTeam(int team)
    {
        var teams = _gamesMaster?.Teams;
        if (teams == null || teams.Count == 0)
            return null;
        int start = EngineRandom.Range(0, teams.Count);
        for (int i = 0; i < teams.Count; i++)
        {
            var t = teams[(start + i) % teams.Count];
            if (t.team != team)
                return t;
        }
        return null;
    }

    /// <summary>Every pair of living wrestlers collides again, each pair set once.</summary>
    public void EnableAllCollisions()
    {
        var living = new List<Wrestler>();
        EachWrestler(true, living.Add);
        for (int i = 0; i < living.Count; i++)
            for (int j = 0; j < living.Count; j++)
                if (living[j].instanceId < living[i].instanceId)
                    Engine.Physics.Physics2D.IgnoreCollision(living[i].physicsCollider, living[j].physicsCollider, false);
    }

    /// <summary>Connects a wrestler to the bout; subscribing twice still delivers each event once.</summary>
    public void SubscribeToEvents(Wrestler w)
    {
        w.onFlingReady -= FlingReady;
        w.onFlingReady += FlingReady;
        w.onFling -= FlingStart;
        w.onFling += FlingStart;
        w.onFlingEnd -= FlingEnd;
        w.onFlingEnd += FlingEnd;
        w.health.onHealthChanged -= WrestlerHealthChanged;
        w.health.onHealthChanged += WrestlerHealthChanged;
    }

    /// <summary>
    /// Keeps the current fling's figures: a heal of the mover's side, or an opponent's damage from an ability
    /// or from no attack, mitigates a bad move; damage and knock-outs count by side.
    /// </summary>
    public void WrestlerHealthChanged(WrestlerHealth health, int delta, WrestlerHealth.DamageMessage? message)
    {
        if (_activeWrestler == null)
            return;
        if (health.team == _activeWrestler.team)
        {
            if (delta > 0)
                _badMoveMitigatingFactors = true;
            if (health.hitPoints < 1)
                _knockedOutTeammates++;
            return;
        }
        if (message != null && (message.abilityContext != null || message.damageType == Wrestler.DamageType.NonAttack))
            _badMoveMitigatingFactors = true;
        _damageDone -= delta;
        if (health.hitPoints < 1)
            _knockedOutOpponents++;
    }

    public void MitigateBadMove() => _badMoveMitigatingFactors = true;

    public void OnMiniRoundCompletion()
    {
        _currentMiniRoundNumber++;
        events.OnMiniRoundCompletion();
    }
}
