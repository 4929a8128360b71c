/*
 * Plays back a turn, either the peer's as it streams in or this side's last one from a memory
 * stream. The state machine calls the entry and update methods here: the shown aim follows the
 * peer's until a turn header and enough data are in, the wrestlers are stopped and the first frame
 * read, and then one frame is read per update. When data runs out, time stops until more arrives.
 * At the end the physics settings are put back and the completion callbacks run. All steps share
 * replayContext, which DataReceived fills from the peer and ReplayTurnFromStream fills locally.
 */
using System.IO;
using System.Numerics;
using Engine;
using Engine.Physics;
using Ko8;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Analytics;

namespace RingFling.Bout.Pvp;

public partial class ReplayController
{
    /// <summary>
    /// Spaces the warnings while a finished playback waits for the transport; it does not end that
    /// wait.
    /// </summary>
    const float FinishPlaybackWarningSeconds = 30f;

    /// <summary>
    /// The active wrestler and its velocity, kept by StartPlaybackEntry before it zeroes every
    /// velocity, and handed back on the first fixed step.
    /// </summary>
    Wrestler? playbackWrestler;
    Vector2 playbackVelocity;

    /// <summary>
    /// Handed to the replay context as the handler for records that are no turn events; the result
    /// of the warning is dropped, so such a record does not cause a panic here as a bad header can.
    /// </summary>
    public void HandleFlingNonEvents(SerializedData record) => PeerInput.Warn($"Unexpected non-event: {record}");

    /// <summary>
    /// Changes only the target; the shown aim catches up in UpdateFlingVectorTowardTarget.
    /// </summary>
    public void SetTargetFlingVector(Vector2 vector) => targetFlingVector = vector;

    /// <summary>Moves the shown remote aim a fifth of the way to the peer's (or all of it), snapping once close.</summary>
    public Vector2 UpdateFlingVectorTowardTarget(bool completely)
    {
        // With a rate of a fifth, an aim at 0 heading for 10 goes to 2, then 3.6, then 4.88. The
        // gap shrinks by a share and would not close by itself, hence the snap below.
        curFlingVector = completely ? targetFlingVector : curFlingVector * (1f - arrowMoveRate) + targetFlingVector * arrowMoveRate;
        // The gap is the sum of both axis differences, not the straight distance: 3 across and 4
        // up count as 7, not 5.
        if (MathF.Abs(curFlingVector.X - targetFlingVector.X) + MathF.Abs(curFlingVector.Y - targetFlingVector.Y) < arrowSnapDifference)
            curFlingVector = targetFlingVector;
        Bout?.activeWrestler?.SetArrowForFlingVector(curFlingVector, true, true);
        return curFlingVector;
    }

    /// <summary>The replayed wrestlers go where the peer had them: the local physics must not push them elsewhere.</summary>
    public static void SetupPhysicsForReplay() => IgnoreReplayCollisions(true);

    /// <summary>
    /// Also resets the time scale, so a bout that ends during a stall does not stay frozen.
    /// </summary>
    public static void RestorePhysics()
    {
        IgnoreReplayCollisions(false);
        Arena.instance?.SetTimeScale(Match.StandardTimeRate, false);
    }

    static void IgnoreReplayCollisions(bool ignore)
    {
        // The default layer is paired with itself too, so wrestlers on it pass through each other.
        // A pair with a negative layer number is skipped.
        foreach (var layer in (ReadOnlySpan<int>)[LayerUtils.LayerDefault, LayerUtils.LayerArena, LayerUtils.LayerThrown, LayerUtils.LayerPickups])
            if (layer >= 0 && LayerUtils.LayerDefault >= 0)
                Physics2D.IgnoreLayerCollision(LayerUtils.LayerDefault, layer, ignore);
    }

    /// <summary>The bout is over: the physics settings of a playback are undone, and the emotes stop.</summary>
    public void MatchComplete()
    {
        RestorePhysics();
        RemoveEmoteSender();
    }

    void WaitingForTurnDataEntry()
    {
        // Both are cleared so the arrow does not start from the last turn's aim. The turn header
        // is left alone, as it may have arrived before this state was entered.
        curFlingVector = targetFlingVector = Vector2.Zero;
        Debug.Logf("({0}): ReplayController turnHeader={1}", name, turnHeader);
    }

    void WaitingForTurnDataUpdate()
    {
        // After a skip the machine is headed for WaitingForWrestlerSelection, which does not take
        // FoundTurn, so nothing below may run.
        if (FirePendingSkip())
            return;
        UpdateFlingVectorTowardTarget(false);
        if (turnHeader == null)
            return;
        var bout = Bout;
        bool ready = bout?.IsReadyToShowRemoteTurn() ?? false;
        Debug.Logf("({0}): match.IsReadyToShowRemoteTurn()={1}, replayContext={2}, replayContext.HaveEnoughDataToContinue={3}",
            name, ready, replayContext, replayContext?.HaveEnoughDataToContinue.ToString() ?? "null");
        // Together with the header check above, this guarantees StartPlaybackEntry a context to
        // read from; a missing bout counts as not ready.
        if (ready && replayContext is { HaveEnoughDataToContinue: true })
            Fire(FSMTrigger.FoundTurn);
    }

    void StartPlaybackEntry()
    {
        // Starts the clock for the first stall report of this turn.
        lastStallChange = Time.realtimeSinceStartup;
        replayContext!.ReplayNextFrame();
        SetupPhysicsForReplay();
        Arena.instance?.speechBubbleController?.CloseAllBubbles();
        // Read after the first frame was replayed, so the saved velocity includes whatever that
        // frame set, and before the loop below zeroes it.
        var active = playbackWrestler = Bout?.activeWrestler;
        playbackVelocity = active?.velocity ?? Vector2.Zero;
        Bout?.EachWrestler(true, w =>
        {
            w.velocity = Vector2.Zero;
            w.PrepareReplay();
        });
        active?.CancelFling(false, false);
        if (active?.puck is { } puck)
        {
            puck.showActive = false;
            puck.CheckHighlightActive();
        }
        onFlingAnimationComplete?.Invoke();
        int step = 0;
        EventUtils.FixedCallUntil(() =>
        {
            // The callback can outlive the state; once the state has changed it ends without
            // touching the wrestler or firing.
            if (State != FSMState.StartPlayback)
                return true;
            // The first fixed step gives the velocity back, the second starts the playback.
            if (++step == 1)
            {
                if (playbackWrestler != null)
                    playbackWrestler.velocity = playbackVelocity;
                return false;
            }
            Fire(FSMTrigger.ArrowAnimationComplete);
            return true;
        }, "ReplayCtrl-StartPlayback");
    }

    void PlaybackEntry()
    {
        Bout?.activeWrestler?.OnFlung(replayContext!.flingVector, true);
        onReplayStart?.Invoke();
    }

    void PlaybackUpdate()
    {
        // The end of the move is tested before the data, so a turn whose records are used up ends
        // instead of stalling. A bout that is ending, or that a player quit, does not stall
        // either.
        var context = replayContext!;
        if (context.moveComplete)
        {
            if (Bout?.activeWrestler is { } active)
                active.onFlingEnd?.Invoke(active, true);
            Fire(FSMTrigger.EndPlayback);
        }
        else if (context.HaveMoreData)
        {
            context.ReplayNextFrame();
        }
        else if (Bout is not { IsCompletingOrCompleted: true } and not { playerQuit: true })
        {
            Fire(FSMTrigger.Stall);
        }
    }

    void StalledEntry()
    {
        Arena.instance?.SetTimeScale(0f, false);
        // The controller's count is copied into the context of each later turn, and the context's
        // own count serves the current one, so both must grow.
        bufferFrames += BUFFER_FRAME_INCREMENT;
        if (replayContext != null)
            replayContext.bufferFrames += BUFFER_FRAME_INCREMENT;
        Debug.Logf("({0}): Stalled, bufferFrames={1}", name, bufferFrames);
        ReportStallChange(true);
    }

    void StalledExit()
    {
        Arena.instance?.SetTimeScale(Match.StandardTimeRate, false);
        ReportStallChange(false);
    }

    /// <summary>A stall's report carries the time since the previous change, or since the turn's playback began.</summary>
    void ReportStallChange(bool start)
    {
        // Real time, because the time scale is zero during a stall. With playback begun at 100 s,
        // a stall at 102.5 s reports 2500 ms, and its end at 103.25 s reports 750 ms.
        float now = Time.realtimeSinceStartup;
        MetaAnalytics.OnPvPStall(start, (long)MathF.Round((now - lastStallChange) * 1000f), bufferFrames);
        lastStallChange = now;
    }

    void FinalizePlaybackEntry()
    {
        // Cleared before the waits below: the peer's next turn may arrive during them, and
        // TakeHeader keeps its header only while this is null. Clearing later would lose that
        // turn.
        turnHeader = null;
        replayContext = null;
        var bout = Bout;
        if (bout == null)
        {
            Debug.LogWarningf("({0}): ReplayController giving up - no match", name);
            return;
        }
        bout.OnStasisReached(() =>
        {
            float nextWarning = Time.realtimeSinceStartup + FinishPlaybackWarningSeconds;
            EventUtils.CallUntil(() =>
            {
                if (Bout == null)
                {
                    Debug.LogWarningf("({0}): ReplayController giving up - no match", name);
                    return true;
                }
                // Holds the end back while the transport cannot begin a transmission and the
                // header in hand is still a turn's. Without a transport it passes at once.
                if (transport != null && !transport.CanBeginTransmission() && transmissionHeader is TurnHeader)
                {
                    if (Time.realtimeSinceStartup >= nextWarning)
                    {
                        nextWarning += FinishPlaybackWarningSeconds;
                        Debug.LogWarningf("ReplayController looping, transport:{0}, transport.CanBeginTransmission()={1}, transmissionHeader={2}, ",
                            transport, transport.CanBeginTransmission(), transmissionHeader);
                    }
                    return false;
                }
                Fire(FSMTrigger.PlaybackComplete);
                // Done before the callbacks, so they find normal collisions and time scale.
                RestorePhysics();
                onReplayComplete?.Invoke();
                // Taken and cleared before the call, so a handler that sets a new one-shot does
                // not have it wiped.
                var oneShot = onReplayCompleteOneShot;
                onReplayCompleteOneShot = null;
                oneShot?.Invoke();
                return true;
            }, "ReplayCtrl-FinishPlayback");
        });
    }

    /// <summary>The local replay of the last recorded turn, for a replay control.</summary>
    public void ReplayLastTurn()
    {
        // Written out first, so whatever EnterReplay sets off cannot change the turn being played.
        var stream = GetLastTurnStream();
        Bout?.EnterReplay();
        ReplayTurnFromStream(stream);
    }

    /// <summary>
    /// Gives an empty stream when nothing has been recorded.
    /// </summary>
    public MemoryStream GetLastTurnStream()
    {
        var stream = new MemoryStream();
        recordingContext?.recordedTurn.WriteToStream(stream, 0);
        return stream;
    }

    /// <summary>
    /// Needs a seekable stream, which is rewound and read whole before playing. Only Idle takes
    /// Play; in another state the trigger is dropped, though replayContext has already been
    /// replaced.
    /// </summary>
    public void ReplayTurnFromStream(Stream stream)
    {
        stream.Position = 0;
        replayContext = new ReplayContext(registry, this) { bufferFrames = 15, fromPeer = false };
        replayContext.AppendFromStream(stream, HandleFlingNonEvents);
        replayContext.ReplayNextFrame();
        FireIfPossible(FSMTrigger.Play);
    }
}
