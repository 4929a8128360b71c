using System.Numerics;
using Engine;
using Ko8;
using RingFling.Bout.GamesMasters;
using RingFling.Data;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Cards;

namespace RingFling.Bout.Pvp;

/// <summary>
/// The layer between one bout and its peer. For a real-time PvP bout its state machine connects to the peer,
/// agrees the bout with a handshake, records and streams the local player's turns, plays back the remote
/// player's and says goodbye; for any other bout it sits idle and answers the bout controller's questions.
/// </summary>
public partial class ReplayController : Component
{
    public const int FLUSH_FRAMES_INITIAL_PERIOD = 20;
    public const int FLUSH_FRAMES_SUBSEQUENT_PERIOD = 6;
    public const int FLUSH_FRAMES_INTERFLING_PERIOD = 17;
    public const int BUFFER_FRAME_INCREMENT = 10;
    public const float DELAY_AFTER_BOUT_SETUP = 0.1f;
    const float flingTrackDifferenceThresholdSqMag = 1.0f;
    const float arrowMoveRate = 0.2f;
    const float arrowSnapDifference = 4.0f;

    /// <summary>Raised when a remote turn's playback starts.</summary>
    public Action? onFlingAnimationComplete;

    /// <summary>Raised when the playback of a remote turn's motion begins.</summary>
    public Action? onReplayStart;

    /// <summary>Raised when a replayed turn has been played out; the bout controller continues the go then.</summary>
    public Action? onReplayComplete;

    /// <summary>Raised once after <see cref="onReplayComplete"/>, then cleared.</summary>
    public Action? onReplayCompleteOneShot;

    public DisconnectionHandler? localDisconnectionHandler, remoteDisconnectionHandler;
    public Match? match;

    StepStateMachine<FSMState, FSMTrigger>? _stateMachine;
    public RecordingContext? recordingContext;
    public ReplayContext? replayContext;

    /// <summary>The link to the peer; none when the bout has no opponent user. Set before the set-up to bring one of its own.</summary>
    public IPvPTransportLayer? transport;

    bool setup;
    int lastFlushFrame = -1;
    Vector2 lastFlingVector;
    public int bufferFrames = BUFFER_FRAME_INCREMENT;

    /// <summary>When playback last stalled or resumed (real seconds).</summary>
    float lastStallChange;
    TransmissionHeader? transmissionHeader;
    TurnHeader? turnHeader;
    HandshakeSessionData? handOfferedToUs;
    HandshakeSessionData? handshake;
    Vector2 lastSentFlingTrack;
    Vector2 curFlingVector, targetFlingVector;
    ReplayContext? setupStateStateReplayContext;
    bool subscribedToMatchEvents;
    bool skipPending;
    PvPGamesMaster? gamesMaster;

    public BoutSetting? boutSetting { get; private set; }

    public bool haveReplayedPreamble { get; internal set; }

    public bool GoodbyeReceived { get; private set; }

    public bool GoodbyeSent { get; private set; }

    bool readyForBoutSetup;
    readonly List<Action> onReadyForBoutSetup = [];
    bool haveOutstandingMessage;

    /// <summary>Bytes handed to the transport during the bout; reported with the bout's result.</summary>
    public long accumulatedDataSent;

    const int TransitionLogCapacity = 1000;
    readonly List<(FSMState destination, FSMTrigger trigger)> transitions = [];

    /// <summary>The first transitions of the bout, each with the trigger that made it.</summary>
    public IReadOnlyList<(FSMState destination, FSMTrigger trigger)> Transitions => transitions;

    /// <summary>The bot's wrestlers in a bout against a bot; its add strategies choose from them.</summary>
    public WrestlerCard[] botCards = [];

    /// <summary>A player drives the bot's side in place of the computer (a developer's switch).</summary>
    public bool PlayerControlledBot { get; set; }

    Match? Bout => match != null ? match : Match.instance;

    FlingPlaybackManager? _flingPlaybackManager;

    /// <summary>The recorded aims a bot plays, found beside the attack registry (which may be built after this controller starts).</summary>
    public FlingPlaybackManager? flingPlaybackManager
        => _flingPlaybackManager != null && _flingPlaybackManager ? _flingPlaybackManager
            : _flingPlaybackManager = Attacks.AttackRegistry.instance?.GetComponent<FlingPlaybackManager>();

    static string opponentUserId => MetaGameBoutView.current.pvpWithUserId;

    static BoutMetaState? boutState => MetaGameData.boutMetaState as BoutMetaState;

    protected override void Start()
    {
        if (!setup)
            Setup();
    }

    protected override void FixedUpdate()
    {
        if (_stateMachine == null)
            return;
        if (State == FSMState.Recording)
            SyncWrestlers();
        _stateMachine.Update();
    }

    protected override void Update()
    {
        if (_stateMachine == null)
            return;
        // A stall stops the arena's time and so the fixed step: the stalled state is watched per frame.
        if (State == FSMState.Stalled)
            _stateMachine.Update();
        CheckHeldClaim();
        CheckForGoodbye();
    }

    protected override void OnDestroy()
    {
        transport?.Close();
        PeerInput.ReportDropped();
    }

    /// <summary>Once only: builds the machine, chooses and opens the transport and starts.</summary>
    public void Setup()
    {
        if (setup)
            return;
        setup = true;
        PeerInput.BeginBout();
        BuildStateMachine();
        ChooseTransport();
        _stateMachine!.Fire(FSMTrigger.Start);
    }

    void ChooseTransport()
    {
        if (transport == null && opponentUserId.Length > 0)
            transport = PvPPeerLink.current.MakeTransport(opponentUserId);
        transport?.Initialise(HandshakeHandler, DataReceived, PeerTransmissionBegins, HandleConnectionStatusChangeHandler);
    }

    public void ReadyForBoutSetup()
    {
        readyForBoutSetup = true;
        if (onReadyForBoutSetup.Count == 0)
            return;
        var queued = onReadyForBoutSetup.ToArray();
        onReadyForBoutSetup.Clear();
        foreach (var action in queued)
            action();
    }

    public void OnReadyForBoutSetup(Action action)
    {
        if (readyForBoutSetup)
            action();
        else
            onReadyForBoutSetup.Add(action);
    }

    public FSMState State => _stateMachine?.State ?? FSMState.Start;

    public void OwnWrestlerSelected()
    {
        if (!IsBot)
            Fire(FSMTrigger.OwnWrestlerSelected);
    }

    public void RemoteWrestlerSelected() => Fire(FSMTrigger.RemoteWrestlerSelected);

    /// <summary>The go is skipped; in a state that cannot take it yet, as soon as one can.</summary>
    public void SkipGo()
    {
        if (transport == null)
            return;
        if (_stateMachine!.CanFire(FSMTrigger.SkipGo))
        {
            if (transport.IsInTransmission())
                Flush(false);
            Fire(FSMTrigger.SkipGo);
        }
        else
        {
            skipPending = true;
        }
    }

    /// <summary>Fires a pending skip; true when there was one.</summary>
    bool FirePendingSkip()
    {
        if (!skipPending)
            return false;
        skipPending = false;
        Fire(FSMTrigger.SkipGo);
        return true;
    }

    public bool IsPvP => transport != null;

    public bool IsBot => BotDef.IsBot(opponentUserId);

    public BotDef? Bot => BotDef.FindById(opponentUserId);

    public bool IsAsyncPvP => boutState?.bout.type == BoutType.AsyncPvP;

    public bool IsReplaying => State is FSMState.StartPlayback or FSMState.Playback or FSMState.Stalled or FSMState.FinalizePlayback;

    public bool IsRecording => State is FSMState.StartRecording or FSMState.Recording or FSMState.FinalizeRecording;

    public bool IsLastRecordingFinalised() => State is not (FSMState.Recording or FSMState.FinalizeRecording);

    public bool IsHandshaking => handshake == null && !IsBot;

    public bool IsReadyForRoundSetup => boutSetting is { players.Length: 2 };

    /// <summary>The peer's turn data has arrived: a resumed bout skips its round introduction.</summary>
    public bool HaveTurnData => replayContext != null;

    public bool HaveUnacknowledgedOffer => handOfferedToUs != null && handshake == null;

    public bool IsRemoteConnected => remoteDisconnectionHandler?.IsConnected ?? true;

    public bool IsLocalConnected => localDisconnectionHandler?.IsConnected ?? true;

    public bool ShouldShowRemoteDisconnect => State is FSMState.Playback or FSMState.WaitingForTurnData or FSMState.Stalled
        or FSMState.StartPlayback or FSMState.FinalizePlayback or FSMState.FinalizeRecording;

    /// <summary>Whether the next go is this side's: by the active wrestler's team, or before one by the handshake's order.</summary>
    public bool OurTurnNext
    {
        get
        {
            if (Bout?.activeWrestler?.team is { } team)
                return team.uid != Dataset.userUniqueId;
            return handshake?.setting.players is [{ IsLocalPlayer: true }, ..];
        }
    }

    /// <summary>The bout's PvP rules and sides, made once the handshake settled them.</summary>
    public PvPGamesMaster? GetGamesMaster() => gamesMaster;

    public void DumpRecentTransitions(int maxToDump)
        => Debug.Logf("ReplayController recent transitions: {0}",
            string.Join(",", transitions.Skip(Math.Max(0, transitions.Count - maxToDump)).Select(t => $"({t.destination}, {t.trigger})")));
}
