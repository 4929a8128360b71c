using System.Numerics;
using Engine;
using Ko8;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Pvp;

public partial class ReplayController
{
    /// <summary>Records effects outside a recorded turn too: the tools and tests that watch what a bout records.</summary>
    public bool isRecording;

    /// <summary>The registry that names the bout's wrestlers and objects in records; both peers fill it alike.</summary>
    public readonly AddressableObjectRegistry registry = new();

    AddressableComponentRegistry? _components;

    /// <summary>The bout's trackable components, numbered for the whole bout.</summary>
    public AddressableComponentRegistry components => _components ??= new AddressableComponentRegistry();

    /// <summary>The events of the turn being recorded, in the order they were made.</summary>
    public IReadOnlyList<RecordedTurn.EventData> recordedEvents => recordingContext?.recordedTurn.events ?? [];

    bool recordingAnything => IsRecording || isRecording;

    /// <summary>Appends the event to the turn and streams it to the peer; the only way events enter a recording.</summary>
    public void Record(RecordingContext context, RecordedTurn.EventData eventData)
    {
        context.recordedTurn.AppendEvent(eventData);
        transport?.Write(eventData);
    }

    public void Record(RecordedTurn.EventData eventData) => Record(recordingContext ??= NewRecordingContext(), eventData);

    /// <summary>
    /// While recording, makes the event from the recording context and records it; otherwise the maker is not
    /// called at all, so effects cost nothing to describe outside recorded turns.
    /// </summary>
    public void IfRecording(Func<RecordingContext, RecordedTurn.EventData?> eventMaker)
    {
        if (!recordingAnything)
            return;
        recordingContext ??= NewRecordingContext();
        if (eventMaker(recordingContext) is { } data)
            Record(recordingContext, data);
    }

    /// <summary>While recording, keeps an update of the component's state as it is now.</summary>
    public void TrackIfRecording(AddressableComponentRegistry.ITrackableState trackable)
    {
        IfRecording(context => new AddressableComponentRegistry.TrackableStateUpdate(context, components, trackable));
    }

    RecordingContext NewRecordingContext()
    {
        RegisterWrestlers();
        return new RecordingContext(registry);
    }

    /// <summary>
    /// Names every wrestler by its player's order and its place, so both peers give a wrestler the same id
    /// however their bouts got there (each side numbers its own team 1); later objects take ids above them.
    /// </summary>
    void RegisterWrestlers()
    {
        if (Bout is not { } bout)
            return;
        foreach (var team in bout.gamesMaster?.Teams ?? [])
        {
            if (boutSetting?.players.FirstOrDefault(p => p?.uid == team.uid) is not { } player)
                continue;
            for (int i = 0; i < team.Wrestlers.Count; i++)
                registry.Register(team.Wrestlers[i], WrestlerIdBase + player.order * WrestlersPerTeam + i);
        }
    }

    const int WrestlerIdBase = 1 << 16;
    const int WrestlersPerTeam = 256;

    /// <summary>Hooks the bout's fling and turn events once, then every wrestler of the bout.</summary>
    public void SubscribeToRecordingEvents()
    {
        if (Bout is not { } bout)
            return;
        if (!subscribedToMatchEvents)
        {
            subscribedToMatchEvents = true;
            bout.events.onFlingReady += OnFlingReady;
            bout.events.onTurnCompletelyComplete += OnTurnCompletelyComplete;
        }
        foreach (var team in bout.gamesMaster?.Teams ?? [])
            foreach (var w in team.Wrestlers)
                SubscribeToRecordingEvents(w);
    }

    public void SubscribeToRecordingEvents(Wrestler w)
    {
        w.onCollision -= OnWrestlerCollision;
        w.onCollision += OnWrestlerCollision;
        w.health.onHealthChanged -= OnWrestlerHealthChanged;
        w.health.onHealthChanged += OnWrestlerHealthChanged;
    }

    static void OnWrestlerCollision(Wrestler w, Engine.Physics.Collision _) => w.ForcePvPSync();

    void OnWrestlerHealthChanged(WrestlerHealth health, int amount, WrestlerHealth.DamageMessage message)
    {
        if (State == FSMState.Recording && health.GetComponent<Wrestler>() is { } w)
            Record(new HealthEventData(recordingContext!, w, health.hitPoints, message));
    }

    void OnFlingReady(Wrestler w, Vector2 vector)
    {
        if (transport == null || IsBot)
            return;
        lastFlingVector = vector;
        FireIfPossible(FSMTrigger.Record);
    }

    void OnTurnCompletelyComplete(Wrestler _)
    {
        if (State != FSMState.Recording)
            return;
        Bout?.EachWrestler(true, w => w.syncedVelocitySeq = -1);
        Fire(FSMTrigger.EndRecording);
    }

    /// <summary>The stream description, then the bout's whole state at the context's frame.</summary>
    void RecordCurrentState(RecordingContext context)
    {
        Record(context, new StreamDescriptionEventData(context));
        Bout?.RecordCurrentState(context);
    }

    void AwaitLocalMoveEntry()
    {
        if (transport != null)
        {
            transport.BeginTransmission();
            transport.Write(new InterFlingHeader(boutSetting!));
            var preamble = NewRecordingContext();
            RecordCurrentState(preamble);
            Flush(false);
        }
        lastFlushFrame = Time.frameCount;
        lastSentFlingTrack = new Vector2(0f, float.MaxValue);
    }

    void AwaitLocalMoveExit()
    {
        if (transport != null && transport.IsInTransmission())
        {
            transport.EndTransmission();
            Flush(false);
        }
    }

    /// <summary>While aiming: the aim when it moved, and whatever inter-fling messages were written, every 18 frames.</summary>
    void InterFlingFlushCheck()
    {
        if (transport == null || Time.frameCount <= lastFlushFrame + FLUSH_FRAMES_INTERFLING_PERIOD || haveOutstandingMessage
            || Bout?.activeWrestler is not { } active)
            return;
        // The aim being dragged, not the last fling announced: the peer's arrow follows the live drag.
        var aim = active.GetFlingVector();
        if (Vector2.DistanceSquared(aim, lastSentFlingTrack) > flingTrackDifferenceThresholdSqMag)
        {
            transport.Write(new FlingTrackData(aim));
            lastSentFlingTrack = aim;
        }
        Flush(false);
        lastFlushFrame = Time.frameCount;
    }

    void StartRecordingEntry()
    {
        if (transport != null)
        {
            transport.BeginTransmission();
            transport.Write(new TurnHeader(boutSetting!, ++turnsRecorded));
        }
        var context = recordingContext = NewRecordingContext();
        RecordCurrentState(context);
        context.NextFrame();
        if (Bout?.activeWrestler is { } active)
            Record(context, new FlingEventData(context, active, lastFlingVector, active.usingCountdown));
        lastFlushFrame = -1;
        Fire(FSMTrigger.StartRecordingMove);
    }

    /// <summary>A batch after the turn's first 20 frames, then one every 7, never two sends outstanding.</summary>
    void FlushCheck()
    {
        if (transport == null || recordingContext == null || haveOutstandingMessage)
            return;
        int frame = recordingContext.frame;
        int period = lastFlushFrame == -1 ? FLUSH_FRAMES_INITIAL_PERIOD : FLUSH_FRAMES_SUBSEQUENT_PERIOD;
        if (frame <= lastFlushFrame + period)
            return;
        Flush(true);
        lastFlushFrame = frame;
    }

    /// <summary>Sends what was written; a heartbeat keeps the peer's playback fed while nothing else happens.</summary>
    void Flush(bool sendHeartbeat)
    {
        if (transport == null)
            return;
        int unsent = transport.GetUnsentByteCount();
        if (unsent == 0 && !sendHeartbeat)
            return;
        if (sendHeartbeat && recordingContext != null)
            Record(recordingContext, new HeartbeatEventData(recordingContext));
        accumulatedDataSent += unsent;
        haveOutstandingMessage = true;
        transport.Send(_ => haveOutstandingMessage = false);
    }

    void SyncWrestlers()
    {
        var context = recordingContext;
        if (context == null)
            return;
        Bout?.EachWrestler(true, w =>
        {
            if (!w.isPositionVelocitySyncSuspended && w.syncedVelocitySeq != w.velocitySeq)
            {
                Record(context, new WrestlerStateEventData(context, w));
                w.syncedVelocitySeq = w.velocitySeq;
            }
            if (w.dirtyDragMass)
            {
                Record(context, new DragMassChangedEventData(context, w));
                w.dirtyDragMass = false;
            }
        });
    }

    void FinalizeRecordingEntry()
    {
        if (transport == null)
        {
            CloseRecording();
            Fire(FSMTrigger.RecordingComplete);
            return;
        }
        EventUtils.CallWhen(() => transport.IsReady(), () =>
        {
            if (Bout == null)
                return;
            CloseRecording();
            Flush(false);
            transport.EndTransmission();
            Fire(FSMTrigger.RecordingComplete);
        }, "ReplayCtrl-RecordingComplete");
    }

    void CloseRecording()
    {
        var context = recordingContext ??= NewRecordingContext();
        RecordCurrentState(context);
        Record(context, new EndMoveEventData(context));
    }
}
