/*
 * Carries the bout from creation to teardown through the engine's callbacks. Awake configures the
 * state machine and registers the bout globally; Start fires its first trigger once the replay
 * controller, if there is one, is ready. From then on FixedUpdate advances the machine and
 * releases the one-shot callbacks waiting for automated moves to finish or for the ring to come to
 * rest, while Update polls the PvP stall watchdog. Callers hold off rest through paired
 * PreventStasis and AllowStasis calls on a shared count.
 */
using Engine;
using Ko8;
using RingFling.Bout.Wrestlers;
using RingFling.Data;

namespace RingFling.Bout;

public partial class Match
{
    protected override void Awake()
    {
        // Without meta-game data nothing is configured or registered here; Start, Update and
        // FixedUpdate each return early while _stateMachine is null.
        if (!MetaGameData.ready)
            return;
        CrashReporter.context = "match";
        _resultCause = ArenaMetaState.ResultCause.Natural;
        Debug.Logf("({0}): Match awakening...", name);
        replayController ??= GetComponent<Pvp.ReplayController>();
        replayController?.Setup();
        EnableAppropriateHUD(true);
        if (replayController != null)
            replayController.onReplayComplete += OnReplayComplete;
        _result = ArenaMetaState.ResultType.InProgress;
        verboseDamageEnabled = FeatureFlags.IsEnabled("verboseDamage");
        verboseClotheslineEnabled = FeatureFlags.IsEnabled("verboseClothesline");
        // The handshake deadline runs from the bout's creation: a bout still waiting to be set up must not
        // count as one whose deadline passed long ago.
        if (isPvP)
            giveUpOnHandshakeTime = Time.realtimeSinceStartup + giveUpOnHandshakeTimeout;
        ConfigureStateMachine(FSMState.Start);
        instance = this;
        MetaGameData.runningBout = this;
    }

    /// <summary>A replayed turn has been played out: the replay or the remote move it showed is over.</summary>
    void OnReplayComplete()
    {
        // The current state picks the trigger; a completion arriving in any other state is
        // ignored.
        if (State == FSMState.ReplayMove)
            Fire(FSMTrigger.ReplayComplete);
        else if (State == FSMState.RemoteEcho)
            Fire(FSMTrigger.RemoteMoveComplete);
    }

    protected override void Start()
    {
        if (_stateMachine == null)
            return;
        Debug.Log("Match waiting");
        void SetUpBout()
        {
            Debug.Log("Match set up bout");
            _stateMachine.Fire(FSMTrigger.Start);
        }
        if (replayController != null)
            replayController.OnReadyForBoutSetup(SetUpBout);
        else
            SetUpBout();
    }

    protected override void OnDestroy()
    {
        // Cleared only if still pointing here, so destroying an old bout cannot wipe the
        // registration of a newer one.
        if (instance == this)
            instance = null;
        Presentation.Menus.WrestlerEntrance.UnloadAll();
        if (ReferenceEquals(MetaGameData.runningBout, this))
            MetaGameData.runningBout = null;
    }

    protected override void OnApplicationPause(bool paused)
    {
        // Runs on pausing and on resuming alike, so the time spent suspended does not count
        // towards a stall.
        bailTimer.HaveUpdated();
        endRoundTime = 0f;
    }

    /// <summary>The PvP stall watchdog, and the developer's instant fling.</summary>
    protected override void Update()
    {
        if (_stateMachine == null)
            return;
        float now = Time.realtimeSinceStartup;
        // A gap of over a real second between frames means the game itself was held up, which must
        // not pass for a stalled bout.
        if (now - lastUpdate > 1f)
            bailTimer.HaveUpdated();
        lastUpdate = now;
        if (debugInstafling && _activeWrestler is { isActiveAndEnabled: true, isAI: false, flung: false } w && w.team is { AllDead: false, HitPoints: > 0 })
            w.FlingWithVector(EngineRandom.insideUnitCircle * 1000f);
        if (isPvP && bailTimer.DoUpdate())
            OnStalled();
    }

    void OnStalled()
    {
        var state = State;
        // A bout already ending is left to finish; bailing out here would end it twice.
        if (state is FSMState.MatchOutro or FSMState.RoundOutro or FSMState.Annulling or FSMState.Complete)
            return;
        Debug.LogErrorf("Stalled in state {0}", state);
        // Either the general flag or one for the state, such as "!bailOnStallRemoteEcho", reduces
        // a stall to the log entry above.
        if (FeatureFlags.IsEnabled("!bailOnStall") || FeatureFlags.IsEnabled("!bailOnStall" + state))
            return;
        if (state == FSMState.RemoteEcho)
        {
            Debug.Log("Stalled without disconnect on remote player's move - timed out, claiming win");
            RemotePlayerQuit(ArenaMetaState.ResultCause.Disconnect);
            replayController?.SendGoodbyeTransmission(false, true);
            return;
        }
        Debug.LogError("Annulling");
        _stateMachine!.Fire(FSMTrigger.Annul);
        EndRound(ArenaMetaState.ResultType.Annulled, false);
    }

    protected override void FixedUpdate()
    {
        if (_stateMachine == null)
            return;
        _stateMachine.Update();
        if (onAutomatedMovesCompletedOneShot != null && _uncompletedAutomatedMoves.Count == 0)
        {
            Debug.Logf("Automated complete! c={0}", 0);
            // The field is emptied before the call, so a callback may register a new one without
            // it being lost; that one waits for a later fixed step.
            var callbacks = onAutomatedMovesCompletedOneShot;
            onAutomatedMovesCompletedOneShot = null;
            callbacks();
        }
        if (_preventStasisCount == 0)
            stasisWarningTimer.HaveUpdated();
        else if (stasisWarningTimer.DoUpdate())
        {
            Debug.LogWarning("Match awaiting stasis");
            DumpRecentTransitions(20);
        }
        // Checked last, so a hold taken by the state machine or a callback earlier in this step
        // still delays the waiting actions.
        if (stasisReachedAction != null && _preventStasisCount == 0)
            DetectStasis();
    }

    /// <summary>
    /// Any movement restarts the countdown at stasisPeriod. With 0.05 s left and 0.02 s steps,
    /// three still steps bring it to -0.01 and the fourth runs the actions. If the countdown is
    /// already at or below zero, a single still step is enough. It only runs down while an action
    /// is waiting and no hold is in place.
    /// </summary>
    void DetectStasis()
    {
        bool reached = true;
        if (stasisTimeout > 0f)
        {
            reached = false;
            stasisTimeout -= Time.fixedDeltaTime;
        }
        EachWrestler(true, w =>
        {
            if (IsMoving(w.lastVelocityBasedOnPositions))
            {
                reached = false;
                stasisTimeout = stasisPeriod;
            }
        });
        // A barrier on a body of its own (a pushed one) must come to rest too.
        Arena.instance?.EachBarrier(b =>
        {
            if (b.isActiveAndEnabled && b.GetComponent<Engine.Physics.PhysicsBody>() is { } body && IsMoving(body.velocity))
            {
                reached = false;
                stasisTimeout = stasisPeriod;
            }
        });
        if (!reached)
            return;
        var callbacks = stasisReachedAction;
        stasisReachedAction = null;
        callbacks?.Invoke();
    }

    /// <summary>Faster than the threshold on either axis; a body at exactly the threshold counts as still.</summary>
    public static bool IsMoving(System.Numerics.Vector2 v)
        => MathF.Abs(v.X) > STASIS_ORTHOGANAL_VELOCITY || MathF.Abs(v.Y) > STASIS_ORTHOGANAL_VELOCITY;

    /// <summary>
    /// Each call needs one matching AllowStasis. The reason is only logged, never matched, and
    /// waiting actions run only when the count is exactly zero.
    /// </summary>
    public void PreventStasis(string reason)
    {
        _preventStasisCount++;
        if (logStasis)
            Debug.Logf("Match PreventStasis _preventStasisCount={0}, reason={1}", _preventStasisCount, reason);
    }

    public void AllowStasis(string reason)
    {
        _preventStasisCount--;
        if (logStasis)
            Debug.Logf("Match AllowStasis _preventStasisCount={0}", _preventStasisCount);
        if (_preventStasisCount < 0)
            Debug.LogError("Too many AllowStasis calls! last reason=" + reason);
    }

    /// <summary>
    /// Looks at the holds alone; wrestlers or barriers may still be moving.
    /// </summary>
    public bool IsStasisReached => _preventStasisCount <= 0;

    /// <summary>How many reasons now hold the bout from rest.</summary>
    internal int StasisHolds => _preventStasisCount;

    /// <summary>Runs the action once, at the first fixed step at which nothing has moved for a while.</summary>
    public void OnStasisReached(Action action) => stasisReachedAction += action;

    public void RegisterAutomatedMoveStart(Wrestler? w, string name, bool preventPickups)
    {
        _uncompletedAutomatedMoves.Add(name);
        w?.RegisterAutomatedMoveStart(preventPickups);
        Debug.Logf("AutoAtk started cnt={0}, name={1}, w={2}", _uncompletedAutomatedMoves.Count, name, w);
    }

    /// <summary>
    /// Needs the same name as the start call. An unknown name is logged, yet the wrestler is still
    /// told that the move ended.
    /// </summary>
    public void RegisterAutomatedMoveEnd(Wrestler? w, string name, bool preventPickups)
    {
        if (!_uncompletedAutomatedMoves.Remove(name))
            Debug.LogErrorf("({0}): RegisterAutomatedMoveEnd called for attack that wasn't start (or already finished)!", this.name);
        w?.RegisterAutomatedMoveEnd(preventPickups);
        Debug.Logf("AutoAtk ended cnt={0}, name={1}, w={2}", _uncompletedAutomatedMoves.Count, name, w);
    }

    /// <summary>
    /// Runs once. With no automated move under way it still waits for the next fixed step rather
    /// than running at once.
    /// </summary>
    public void CallWhenAnyAutomatedMovesComplete(Action action) => onAutomatedMovesCompletedOneShot += action;

    public bool AnyAutomatedMovesRunning => _uncompletedAutomatedMoves.Count > 0;

    public void DumpRecentTransitions(int maxToDump)
    {
        // Keeps the newest entries: of 50 transitions with a limit of 20 the first 30 are skipped,
        // and Max keeps the skip at 0 when there are fewer than the limit.
        var recent = transitions.Skip(Math.Max(0, transitions.Count - maxToDump)).Select(t => t.state + "/" + t.trigger);
        Debug.Log("Match recent transitions: " + string.Join(",", recent));
        replayController?.DumpRecentTransitions(20);
        LogCollector.SendQueuedLogs();
    }

    public void Dump() => Debug.Logf("/({0}): Match _stateMachine.State={1}", name, State);
}
