using Engine;
using Ko8;
using RingFling.Bout.GamesMasters;
using RingFling.Bout.Progress;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;
using RingFling.Data;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Neighbours;

namespace RingFling.Bout;

/// <summary>
/// The bout controller: the arena scene's one bout, driven by its state machine in the fixed step, with the
/// games master of its mode, the turn counters, and the two holds the whole bout waits on until things
/// settle: stasis and the running automated moves.
/// </summary>
public partial class Match : Component, IMatchController, IHierarchyContext<BoutDef?>, IRunningBout
{
    /// <summary>Speed on either axis, world units per second, above which a body counts as moving.</summary>
    public const float STASIS_ORTHOGANAL_VELOCITY = 120f;

    /// <summary>Seconds with nothing moving before stasis is reached.</summary>
    public const float stasisPeriod = 0.25f;

    public const float DELAY_AFTER_STASIS = 0.5f;
    public const float AI_PAUSE_BEFORE_ACTION = 0.1f;

    /// <summary>Real seconds the state machine may stand still in a real-time PvP bout.</summary>
    public const float bailTime = 60f;

    public const int TransitionLogCapacity = 1000;

    public static Match? instance { get; private set; }

    /// <summary>Run when the next bout that starts is complete.</summary>
    public static Action? onNextStartedBoutComplete;

    /// <summary>Run once when this bout is complete.</summary>
    public static Action? onBoutCompleteOneShot;

    public static bool suppressReopenMetaGameForTesting;

    public IFlingSelector? customAutoFlingSelector;
    public GameObject? unconfiguredWrestlerPrefab;
    public ReplayController? replayController;

    public bool debugSkipAITurns;
    public bool debugInstafling;
    public bool debugPauseAiTurns;
    public float giveUpOnHandshakeTimeout = 20f;
    public int badMoveNumHits = 1;
    public int goodMoveNumHits = 5;
    public int goodMoveNumKnockouts = 1;
    public float goodMoveDamageFraction = 0.2f;
    public bool logStasis;

    public readonly MatchEvents events = new();
    public Action? onAutomatedMovesCompletedOneShot;
    public float giveUpOnHandshakeTime;
    public Action? stasisReachedAction;
    public Action? OnGamesMasterCreated;
    public UpdateTimer stasisWarningTimer = new(30f, true, 30f);
    public UpdateTimer bailTimer = new(bailTime, true, bailTime);
    public float lastUpdate;
    public float stasisTimeout;
    public bool metaGameReady;
    public bool resultStingerDismissed;

    /// <summary>Between-fling data from the peer held back until the remote move can take it.</summary>
    public int outstandingInterfling;

    /// <summary>The destination and trigger of each of the bout's first <see cref="TransitionLogCapacity"/> transitions.</summary>
    public readonly List<(FSMState state, FSMTrigger trigger)> transitions = [];

    ArenaMetaState.ResultType _result;
    ArenaMetaState.ResultCause _resultCause;
    bool _forceEndBout;
    bool _quit;
    readonly List<string> _uncompletedAutomatedMoves = [];
    Wrestler? _activeWrestler;
    Wrestler? _forceNextWrestler;
    int _preventStasisCount;
    float _puckSizeMultiplier = 1f;
    int _turnNumber;
    int _turnNumberInRound;
    int _currentMiniRoundNumber;
    int _localPlayerNextTurnIndex;
    int _damageDone;
    int _knockedOutOpponents;
    int _knockedOutTeammates;
    IGamesMaster? _gamesMaster;
    StepStateMachine<FSMState, FSMTrigger>? _stateMachine;

    public IGamesMaster? gamesMaster => _gamesMaster;

    public int turnNumber => _turnNumber;

    public int turnNumberInRound => _turnNumberInRound;

    public int currentMiniRoundNumber => _currentMiniRoundNumber;

    public bool playerQuit => _quit;

    public int addsThisTurn { get; set; }

    public int turnDamage { get; set; }

    public bool rolesAreReversed { get; set; }

    public bool noRoles { get; set; }

    public bool isFlingInProgress { get; private set; }

    public bool IsRoundSetup { get; private set; }

    public float endRoundTime { get; set; }

    public float BossAttackProbability { get; set; } = 1f;

    public float BossAttackMultiplier { get; set; } = 1f;

    public float BossBumpAttackMultiplier { get; set; } = 1f;

    public ArenaMetaState.ResultType result => _result;

    public ArenaMetaState.ResultCause resultCause
    {
        get => _resultCause;
        set => _resultCause = value;
    }

    public FSMState State => _stateMachine?.State ?? FSMState.Start;

    public bool roundOver => _result > ArenaMetaState.ResultType.AwaitContinue;

    public Wrestler? activeWrestler => _activeWrestler;

    public bool isPvP => replayController?.IsPvP ?? false;

    public bool isAsyncPvP => replayController?.IsAsyncPvP ?? false;

    public bool isRealTimePvP => isPvP;

    /// <summary>An infinite bout is one whose late-add queue generates its opponents.</summary>
    public bool isInfiniteMode => lateAddWrestlerQueue?.infiniteModeController != null;

    public static BoutMetaState? boutMetaState => MetaGameData.boutMetaState as BoutMetaState;

    public bool isFriendly => boutMetaState?.friendly ?? false;

    /// <summary>Collisions count as bumps only while a fling or a remote move is shown.</summary>
    public bool CanRegisterBumps => State is FSMState.PerformFling or FSMState.RemoteEcho;

    /// <remarks>
    /// Asked on every step by whatever plays the player's side, and the machine's own answer builds lists: the one
    /// state that takes each trigger (PlayerMove takes PlayerFling, AIMove takes AIFlingChosen) is checked first.
    /// </remarks>
    public bool canPlayerFling
        => _stateMachine != null && (replayController is { PlayerControlledBot: true } && State == FSMState.AIMove && _stateMachine.CanFire(FSMTrigger.AIFlingChosen)
            || State == FSMState.PlayerMove && _stateMachine.CanFire(FSMTrigger.PlayerFling));

    /// <summary>
    /// Whether a release may fling this mover for the local player: one in the ring and controlled here, whose side
    /// still stands, while no tutorial step covers the ring and the bout takes a player's fling.
    /// </summary>
    public bool LetsPlayerFling(Wrestler? w)
        => w is { isActive: true, reentering: false, isAIControlled: false, isRemotelyControlled: false, automatedInProgress: false }
            && w.team is { AllDead: false, HitPoints: >= 1 } && !UI.Navigation.TutorialScreen.IsActive() && canPlayerFling;

    public bool canAIFling
        => State is FSMState.PerformFling or FSMState.AIMove && _activeWrestler != null && _activeWrestler.isAIControlled && !isFlingInProgress;

    public bool IsAwaitingContinue() => _result == ArenaMetaState.ResultType.AwaitContinue;

    public bool IsCompletingOrCompleted => State is FSMState.MatchOutro or FSMState.Complete;

    public bool IsReadyToShowRemoteTurn() => State == FSMState.RemoteEcho && outstandingInterfling == 0;

    public BoutDef? HierarchyContext => BoutProgress.Exists ? BoutProgress.instance.boutDef : null;

    public void AddContextUpdateListener(Action<BoutDef?> onUpdate) { }

    public void RemoveContextUpdateListener(Action<BoutDef?> onUpdate) { }

    public void EachWrestler(bool onlyLiving, Action<Wrestler> action)
    {
        if (_gamesMaster == null)
            return;
        foreach (var team in _gamesMaster.Teams.ToArray())
            team.EachWrestler(onlyLiving, action);
    }

    public void CallOnGamesMasterCreated(Action action)
    {
        if (_gamesMaster != null)
            action();
        else
            OnGamesMasterCreated += action;
    }

    public float PuckSizeMultiplier
    {
        get => _puckSizeMultiplier;
        set
        {
            if (value == _puckSizeMultiplier)
                return;
            float current = _puckSizeMultiplier;
            EachWrestler(false, w => w.Size = w.Size * value / current);
            _puckSizeMultiplier = value;
        }
    }
}
