using System.Numerics;
using Engine;
using Ko8;
using RingFling.Bout.Progress;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout;

public partial class Match
{
    /// <summary>World units a collider grows by for the first moment of a turn, so touching pucks separate.</summary>
    const float TurnStartColliderGrowth = 5f;

    /// <summary>Movers taken and logged after a failed skip, to show what the order looks like.</summary>
    const int SkipFailureDump = 40;

    /// <summary>Movers taken at most while skipping; an order that never brings the wrestler or its side up stops there.</summary>
    const int SkipLimit = 1000;

    public void SetActiveWrestler(Wrestler? newActive)
    {
        var previous = _activeWrestler;
        Arena.instance?.speechBubbleController?.CloseAllBubbles();
        previous?.Select(false);
        _activeWrestler = newActive;
        if (newActive == null)
        {
            Debug.LogErrorf("({0}): _activeWrestler is null", name);
            return;
        }
        // Whatever the last turn switched off (a pass through a team-mate, a clotheslined wrestler) is back on.
        if (!newActive.IsMinion)
        {
            EnableAllCollisions();
            EnableAllWrestlers();
        }
        newActive.Select(true);
        Debug.Logf("Match active={0}", newActive);
        if (!newActive.IsMinion)
        {
            EachWrestler(true, w =>
            {
                // An oriented move cut short leaves its puck turned.
                w.puck?.ResetRotation();
                w.StartWrestlerTurn(newActive);
                if (!w.IsOutOfRing)
                    w.SetLayer(LayerUtils.LayerDefault);
                w.velocity = Vector2.Zero;
                w.physicsCollider.radius += TurnStartColliderGrowth;
            });
            EventUtils.CallAfter(0.1f, false, () => EachWrestler(true, w => w.physicsCollider.radius -= TurnStartColliderGrowth), "Match-ResizeWrestlerCollider");
            if (normalMode && _boutTypeConfiguration is { DoShowTrackingSpotlight: true })
                Presentation.LightingController.TrackTransform(newActive.transform);
        }
        events.OnActiveWrestlerChanged(newActive, previous);
        newActive.transform.SetAsFirstSibling();
        if (newActive.hasCountdownAttack && newActive.charge == 0)
            FireTutorialEvent(newActive.isAI ? Data.Bout.Neighbours.TutorialEvent.COUNTDOWN_ENEMY_READY : Data.Bout.Neighbours.TutorialEvent.COUNTDOWN_PLAYER_READY);
    }

    /// <summary>Wrestlers disabled for the rest of a turn may act again.</summary>
    public void EnableAllWrestlers() => EachWrestler(true, w => w.DisabledUntilTurnEnd = false);

    /// <summary>Advances the mover order to <paramref name="w"/>, making it the active wrestler when asked.</summary>
    public void SkipGosUntil(Wrestler w, bool setActive, bool callOnTurnStart)
    {
        if (_gamesMaster == null)
            return;
        Wrestler? marker = null;
        for (int taken = 0; ; taken++)
        {
            var next = _gamesMaster.GetWrestlerForNextMove(false);
            if (next == w)
                break;
            if ((next != null && marker != null && next == marker) || taken >= SkipLimit)
            {
                Debug.LogErrorf("({0}): Couldn't skip to {1}: we're back at {2}. Iterating wrestlers looks like this:", name, w, marker);
                for (int i = 0; i < SkipFailureDump; i++)
                    Debug.Logf("({0}): Match newActive={1}", name, _gamesMaster.GetWrestlerForNextMove(false));
                return;
            }
            if (marker == null && next != null && next.team == w.team)
                marker = next;
        }
        if (!setActive)
            return;
        if (_activeWrestler != null)
        {
            _activeWrestler.onFlingOneShot -= OnWrestlerFlungByPlayer;
            Debug.Logf("SkipGosUntil Unsubscribed to onFlingOneShot for {0}", _activeWrestler);
        }
        SetActiveWrestler(w);
        if (isPvP)
            pvpHud?.UpdateState();
        if (State == FSMState.PlayerMove && w.isAI)
            Fire(FSMTrigger.AIChosen);
        else if (State == FSMState.AIMove && !w.isAI)
            Fire(FSMTrigger.PlayerChosen);
        if (callOnTurnStart)
            events.OnTurnStart(_activeWrestler!);
        var active = _activeWrestler!;
        active.onFlingOneShot -= OnWrestlerFlungByPlayer;
        if (!active.isAIControlled)
        {
            active.onFlingOneShot += OnWrestlerFlungByPlayer;
            Debug.Logf("SkipGosUntil Subscribed to onFlingOneShot for {0}", active);
        }
        else
        {
            Debug.Logf("SkipGosUntil Unsubscribed to onFlingOneShot for {0}", active);
        }
    }

    /// <summary>Stands the mover order just after the opposing side's last wrestler, so the player's side moves next.</summary>
    public void EnsureNextMoveForPlayer()
    {
        var progress = BoutProgress.instance;
        if (progress.opposingTeam == null)
            Debug.LogError("Opposing team is null!");
        if (progress.playerTeam == null)
            Debug.LogError("Player team is null!");
        var last = progress.opposingTeam is { AllDead: false } opposing ? opposing.GetLastWrestler(true) : progress.playerTeam?.GetLastWrestler(true);
        if (last != null)
            SkipGosUntil(last, false, false);
    }

    public void SkipGo() => Fire(FSMTrigger.SkipGo);

    public void ReconsiderNextMover()
    {
        var active = _activeWrestler;
        FSMTrigger trigger;
        if (active is { isAI: true })
            trigger = FSMTrigger.AIChosen;
        else if (active is { isRemotelyControlled: true })
            trigger = FSMTrigger.RemoteChosen;
        else
        {
            events.OnYourTurn();
            trigger = FSMTrigger.PlayerChosen;
        }
        if (!FireIfPossible(trigger))
            FireIfPossible(FSMTrigger.MoverSelected);
    }

    void OnWrestlerFlungByPlayer(Wrestler w, Vector2 v, bool isRemoteEcho)
    {
        Debug.Logf("OnWrestlerFlungByPlayer for {0} isRemoteEcho={1}, v={2}", w, isRemoteEcho, v);
        if (!isRemoteEcho)
            Fire(w.isAI ? FSMTrigger.AIFlingChosen : FSMTrigger.PlayerFling);
    }

    public void FlingReady(Wrestler w, Vector2 v) => events.OnFlingReady(w, v);

    /// <summary>The peer reports that the remote player's go ran out.</summary>
    public void RemoteShotTimerElapsed()
    {
        if (_activeWrestler is { isRemotelyControlled: true } && State == FSMState.RemoteEcho)
            Fire(FSMTrigger.ShotTimerElapsed);
    }

    /// <summary>
    /// Between-fling data from the peer is applied during the remote move: held back (and counted, so the
    /// remote turn is not shown before it) while the turn is still being prepared, dropped once the round is over.
    /// </summary>
    public void OnReadyForInterFlingReplayData(Action action)
    {
        switch (State)
        {
            case FSMState.RoundSetup or FSMState.RoundIntro or FSMState.PostRoundIntro or FSMState.SelectNextMover
                or FSMState.SelectAppropriateActor or FSMState.WrestlerIntro or FSMState.SkipGo or FSMState.InterTurn:
                outstandingInterfling++;
                EventUtils.CallWhen(() => State == FSMState.RemoteEcho, () =>
                {
                    action();
                    outstandingInterfling--;
                }, "Match-RoundIntro");
                break;
            case FSMState.MatchOutro or FSMState.RoundOutro:
                break;
            case FSMState.RemoteEcho:
                action();
                break;
            default:
                Debug.LogError("Interfling data received in unexpected state");
                Debug.Logf("Interfling data received in unexpected state: {0}", State);
                EventUtils.CallWhen(() => State == FSMState.RemoteEcho, action, "Match-DefaultEcho");
                break;
        }
    }

    public void FlingStart(Wrestler w, Vector2 v, bool isRemoteEcho)
    {
        if (w.isAI)
        {
            if (boutMetaState != null)
                boutMetaState.aiFlings++;
        }
        else if (boutMetaState != null)
        {
            boutMetaState.playerFlings++;
        }
        if (!(replayController?.IsReplaying ?? false))
            isFlingInProgress = true;
        if (w.usingCountdown && w.countdownAbility is { showSpecialAbilityLights: true })
            Presentation.LightingController.SendEvent("special_ability_start");
        specialAbilityLightingStarted = w.usingCountdown;
        events.OnFlingStart(w, v, isRemoteEcho);
    }

    /// <summary>A countdown move is flying: its fling ends the special-ability lights.</summary>
    bool specialAbilityLightingStarted;

    /// <summary>A fling that ends after the round is over is ignored altogether.</summary>
    public void FlingEnd(Wrestler w, bool isRemoteEcho)
    {
        if (roundOver)
            return;
        if (specialAbilityLightingStarted)
            Presentation.LightingController.SendEvent("special_ability_end");
        isFlingInProgress = false;
        if (!isRemoteEcho && !IsCompletingOrCompleted && _result != ArenaMetaState.ResultType.AwaitContinue)
            FireIfPossible(FSMTrigger.FlingComplete);
        events.OnFlingEnd(w, isRemoteEcho);
    }

    /// <summary>
    /// After the fling: once the automated moves are done and everything has come to rest, half a second more,
    /// then the fling is judged and the turn completes.
    /// </summary>
    void PostFling()
    {
        EachWrestler(true, w => w.EnableDrag(true));
        events.OnPostFling(_activeWrestler!);
        var corners = Arena.instance?.corners ?? [];
        EventUtils.FixedCallUntil(() =>
        {
            if (!corners.All(c => c.occupant == null || c.occupantInPosition))
                return false;
            ReleaseAerialWrestlers();
            CallWhenAnyAutomatedMovesComplete(() => ThrowLandedOnChairs(() => OnStasisReached(() =>
                EventUtils.CallAfter(DELAY_AFTER_STASIS, false, EndPostFling, "Match-PostFlingEnd"))));
            return true;
        }, "Match-PostFling");
    }

    /// <summary>Whoever climbed a corner during the fling leaps off it <see cref="delayBeforeAerial"/> seconds later; the turn waits for each.</summary>
    public void ReleaseAerialWrestlers()
    {
        Debug.Log("ReleaseAerialWrestlers");
        if (ArenaBase.baseInstance == null)
        {
            Debug.LogErrorf("({0}): No arena!", name);
            return;
        }
        // The explore field has no corners to climb.
        foreach (var corner in Arena.instance?.corners ?? [])
        {
            var occupant = corner.occupant;
            if (occupant == null)
                continue;
            const string move = "AerialRelease";
            _aerialTutorialPushSuccess = true;
            RegisterAutomatedMoveStart(occupant, move, true);
            EventUtils.CallAfter(delayBeforeAerial, false, () =>
            {
                if (isDestroyed)
                    return;
                if (occupant.isDestroyed)
                {
                    RegisterAutomatedMoveEnd(occupant, move, true);
                    return;
                }
                Debug.Logf("({0}): Aerial Attack!", occupant);
                corner.ReleaseOccupant(() =>
                {
                    Debug.Logf("({0}): Aerial Attack Complete!", occupant);
                    RegisterAutomatedMoveEnd(occupant, move, true);
                });
            }, "Match-AerialAttackEnd");
        }
    }

    /// <summary>Scene objects that act after each fling (a chair landed on) have their go; the turn waits for each.</summary>
    public void ThrowLandedOnChairs(Action onComplete)
    {
        bool any = false;
        foreach (var hook in EnabledComponents<Furniture.CallOnPostFling>.current.Snapshot())
        {
            if (!hook.isActiveAndEnabled || hook.onPostFling == null)
                continue;
            const string landed = "ThrowLandedOnChairs";
            RegisterAutomatedMoveStart(null, landed, true);
            hook.onPostFling(() => RegisterAutomatedMoveEnd(null, landed, true));
            any = true;
        }
        if (any)
            CallWhenAnyAutomatedMovesComplete(onComplete);
        else
            onComplete();
    }

    /// <summary>Seconds of game time a wrestler waits on its turnbuckle before it leaps.</summary>
    public float delayBeforeAerial = 1f;

    public void EndPostFling()
    {
        Debug.Log("EndPostFling");
        if (State != FSMState.PostFling)
        {
            Debug.Log("EndPostFling - Skipping, not in post fling! Debug facility?");
            return;
        }
        var active = _activeWrestler!;
        if (!active.isAI && !exploreMode)
            PlayFlingJudgement();
        FreezeDamageCount();
        if (boutMetaState != null)
            boutMetaState.leaderboardFlings++;
        events.OnTurnComplete(active);
        UpdateFlingCounters(FlingUpdateReason.FlingComplete);
        // Charms last a number of the player's turns.
        if (!active.isAI)
            EachWrestler(true, w => w.ReduceCharmTurnCount());
        if (!roundOver)
        {
            OnStasisReached(() =>
            {
                events.OnTurnCompletelyComplete(active);
                EventUtils.CallWhen(() => !isPvP || replayController!.IsLastRecordingFinalised(),
                    () => FireIfPossible(FSMTrigger.PostFlingComplete), true, "Match-PostFlingComplete");
            });
        }
        else
        {
            events.OnTurnCompletelyComplete(active);
            Debug.Log("Post-fling not firing PostFlingComplete - round is over");
        }
    }

    /// <summary>
    /// The turn's damage total stops counting at the end of the fling and shows again, with the hit count
    /// cleared, <see cref="damageCountResetDelay"/> seconds later.
    /// </summary>
    public void FreezeDamageCount(string task = "Match-Unfreeze")
    {
        var arena = Arena.instance;
        if (arena == null)
            return;
        arena.damageCount?.Freeze();
        EventUtils.CallAfter(damageCountResetDelay, false, () =>
        {
            arena.damageCount?.Unfreeze();
            Arena.instance?.hitCount?.Reset();
        }, task);
    }

    /// <summary>Wrestlers whose health and state disagree are made to die, so the turn order cannot stall on them.</summary>
    public void CheckForZombies()
    {
        if (FeatureFlags.IsEnabled("!noZombieChecks"))
            return;
        EachWrestler(false, w =>
        {
            var h = w.health;
            if ((h.hitPoints > 0 && h.dead) || (h.hitPoints <= 0 && !h.dead) || (h.dead && w.isActiveAndEnabled))
            {
                Debug.LogErrorf("Dead/health/active mismatch: w.health.hitPoints={0}, w.health.dead={1}, w.isActiveAndEnabled={2}, w={3}",
                    h.hitPoints, h.dead, w.isActiveAndEnabled, w);
                h.Die();
            }
        });
    }
}
