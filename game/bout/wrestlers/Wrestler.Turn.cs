using System.Numerics;
using Engine;
using Ko8;
using RingFling.Bout.Abilities;
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Progress;
using RingFling.Bout.Wrestlers.Bumps;
using RingFling.Bout.Wrestlers.Selectors;
using RingFling.Data;
using RingFling.Data.Bout.Wrestlers;

namespace RingFling.Bout.Wrestlers;

public partial class Wrestler
{
    /// <summary>Real seconds the computer's arrow waits for its wrestler to be back in play before it flings anyway.</summary>
    const float ArrowWaitSeconds = 10f;

    IFlingSelector? _flingSelector;
    BumpAttack? _inProgressBumpAttack;
    IBumpAttackState? _bumpAttackState;
    int _uncompletedAutomatedMoveCount;
    int _preventPickupsCount;

    /// <summary>The wrestler's own bump attack, chosen by its movement type.</summary>
    public BumpAttack? bumpAttack;

    public float lastFlingDistance;
    public float maxFlungDistance;

    /// <summary>Put out of action until the turn ends: no boosts, and its collisions kick nobody.</summary>
    public bool DisabledUntilTurnEnd;

    public Action<Wrestler>? onTurnEnd;
    public Action<Wrestler>? onSpeedBoost;
    public Action<Wrestler, bool>? onSelectedChanged;
    public Action<Wrestler, bool>? onSelectedChangedEarly;
    public Action<Wrestler>? onSelectedWithCountdownReady;

    /// <summary>Played when the local player's wrestler is selected with its move ready; the first-time one once per charge.</summary>
    public AudioSequence? chargeReadyAudio, chargeReadyAudioFirstTime;
    bool _playerChargeReadyAudioFirstTime;
    public Action<Wrestler>? onBreakGrapple;

    public bool bumpInProgress => _inProgressBumpAttack != null;

    public IBumpAttackState? bumpAttackState => _bumpAttackState;

    public bool IsDoingAutomatedAttack => _uncompletedAutomatedMoveCount > 0;

    public bool CanPickup => _preventPickupsCount == 0;

    public bool automatedInProgress => _attackEnactments.Count > 0;

    public bool moveInProgress => bumpInProgress || automatedInProgress;

    /// <summary>The armed countdown move's bump attack, else the wrestler's own.</summary>
    public BumpAttack? activeBumpAttack => _activeCountdownAbility?.bumpAttack as BumpAttack ?? bumpAttack;

    /// <summary>
    /// The computer's chooser, made on first use: the bout's own for a computer wrestler (a traditional one
    /// when the bout has none), an advanced one with the auto-play nerf for a player's wrestler.
    /// </summary>
    public IFlingSelector flingSelector
    {
        get
        {
            if (_flingSelector != null)
                return _flingSelector;
            if (isAI || Match.instance == null)
            {
                var boutSelector = BoutProgress.Exists ? BoutProgress.instance.flingSelector : null;
                if (boutSelector != null)
                {
                    Debug.Logf("WrestlerFling: Using bout-defined fling selector '{0}' for w={1}", boutSelector, this);
                    _flingSelector = boutSelector;
                }
                else
                {
                    _flingSelector = new FlingSelectorTraditional(0f);
                    Debug.Logf("WrestlerFling: Using traditional fling selector '{0}' for w={1}", _flingSelector, this);
                }
            }
            else
            {
                Debug.Logf("WrestlerFling: Using advanced fling selector for autoplay for w={0}", this);
                _flingSelector = new FlingSelectorAdvanced(MetaGameData.meta?.maxAutoPlayNerfDegrees ?? 0f);
            }
            return _flingSelector;
        }
        set => _flingSelector = value;
    }

    public void Select(bool active)
    {
        _flung = false;
        _activeCountdownAbility = null;
        puck?.HideCountdownActive();
        if (active && puck is not { showActive: true } && charge == 0 && hasCountdownAttack && !MustSkipGo && duration < 1)
        {
            countdownThoughtBubble = SpawnCountdownBubble(false);
            bool local = !isAI && !isRemotelyControlled;
            if (local && chargeReadyAudioFirstTime != null && !_playerChargeReadyAudioFirstTime)
            {
                chargeReadyAudioFirstTime.Play(this);
                _playerChargeReadyAudioFirstTime = true;
            }
            onSelectedWithCountdownReady?.Invoke(this);
            if (local)
                chargeReadyAudio?.Play(this);
        }
        if (puck != null)
        {
            puck.showActive = active;
            puck.CheckHighlightActive();
        }
        if (!isAI)
        {
            if (!active)
                CancelFling(true, false);
            puck?.ShowHealthBar(true);
        }
        onSelectedChangedEarly?.Invoke(this, active);
        onSelectedChanged?.Invoke(this, active);
        if (!active)
            onCountdownActivatedChanged?.Invoke(this, false);
    }

    public void StartWrestlerTurn(Wrestler active)
    {
        puck?.CheckAlliancesAndGrudges();
        body.mass = mass;
        puck?.HideCountdownActive();
        isPositionVelocitySyncSuspended = false;
        if (puck?.badge != null)
        {
            if (active.role != null && role != null && active.role.StrongAgainstRole == role.role && CanAttack(active, true))
                puck.badge.PlayActive();
            else
                puck.badge.PlayIdle();
        }
        if (ArenaBase.baseInstance is not { ExploreMode: true } && Vector2.DistanceSquared(position, Arena.instance?.ringCentre ?? Vector2.Zero) > permittedAreaSqrMagnitude
            && gameObject.layer != LayerUtils.LayerDisposal)
            Debug.LogErrorf("({0}): Wrestler starting too far from ring centre!", this);
    }

    /// <summary>Arms the countdown move when it is ready (or <paramref name="overrideCount"/>), disarms it when armed.</summary>
    public void TogglePlayerCountdown(bool overrideCount)
    {
        var context = countdownAbilityContext;
        if (context == null)
            return;
        CloseCountdownBubbles();
        if (_activeCountdownAbility != null)
        {
            _activeCountdownAbility = null;
            puck?.HideCountdownActive();
            countdownThoughtBubble = SpawnCountdownBubble(false);
        }
        else if (overrideCount || charge < 1)
        {
            if (context.countdownAbility.showCalloutOnActivated)
                countdownConfirmBubble = SpawnCountdownBubble(true);
            _activeCountdownAbility = context.countdownAbility;
            if (context.countdownAbility.activatedParticleCache != null)
                puck?.ShowCountdownActive(context.countdownAbility.activatedParticleCache);
        }
        onCountdownActivatedChanged?.Invoke(this, _activeCountdownAbility != null);
    }

    public void DecideWhetherToUseCountdown()
    {
        var context = countdownAbilityContext;
        bool sensible = charge == 0 && context != null && !context.IsEffectDisabled && duration <= 0 && context.IsUsingCountdownSensible();
        if (usingCountdown != sensible)
            TogglePlayerCountdown(false);
    }

    /// <summary>
    /// The computer's move: an ability's own fling, else a fling chosen by the selector. False when no fling
    /// was started; the turn then ends through the bout's automated road, so it never stalls.
    /// </summary>
    public bool TakeAITurn(Action onComplete)
    {
        if (PerformPredeterminedFlingIfNecessary(onComplete))
            return false;
        if (isBoss)
        {
            DecideWhetherToUseCountdown();
            if (!usingCountdown && DoRandomBossAttack(() =>
            {
                TurnEnd();
                onComplete();
            }, null))
                return false;
        }
        if (!TakeAIFling(onComplete))
        {
            TurnEnd();
            return false;
        }
        return true;
    }

    public bool TakeAIFling(Action onComplete)
    {
        puck?.HideCountdownActive();
        DecideWhetherToUseCountdown();
        return AutoFling(true, onComplete);
    }

    /// <summary>The computer's fling (and a player's under auto-play); false when the selector refused.</summary>
    public bool AutoFling(bool animateArrow, Action? onComplete)
    {
        Debug.Log("AutoFling");
        var replay = Match.instance?.replayController;
        if (!isAI && replay is not { IsBot: true } && Match.boutMetaState != null)
            Match.boutMetaState.autoFlings++;
        var selector = Match.instance?.customAutoFlingSelector ?? flingSelector;
        if (!selector.DecideCountdownAndChooseFling(this, match, out bool useCountdown, out var v))
        {
            Debug.LogWarning("Refusing to fling via fling selector - automated testing?");
            return false;
        }
        if (hasCountdownAttack && usingCountdown != useCountdown)
            TogglePlayerCountdown(false);
        PerformSelectedAutoFling(animateArrow, onComplete, v);
        return true;
    }

    public void PerformSelectedAutoFling(bool animateArrow, Action? onComplete, Vector2 v)
    {
        v = RingFling.Bout.Fling.FlingArrow.CapFlingVector(v, this);
        Debug.Logf("/({0}): AutoFling animateArrow={1}, flingVector={2}, _activeCountdownAbility={3}", this, animateArrow, v, _activeCountdownAbility);
        if (onComplete != null)
            onFlingEndOneShot += onComplete;
        if (!animateArrow)
        {
            FlingWithVector(v);
            return;
        }
        animatingArrowForFling = true;
        if (Match.instance?.replayController is { IsBot: true } replay && replay.flingPlaybackManager?.GetRandomFling() is { } recorded)
        {
            SetCountdownAndAnimateArrowWithRecordedFling(v, recorded, () =>
            {
                animatingArrowForFling = false;
                FlingWithVector(v);
            });
            return;
        }
        // On the physics steps, as the arrow's animation is: the fling then comes the same number of steps into
        // the turn at any frame rate, against whatever else is timed in the ring.
        float deadline = Time.realtimeSinceStartup + ArrowWaitSeconds;
        bool Ready() => gameObject.layer == 0 || Time.realtimeSinceStartup > deadline;
        EventUtils.FixedCallWhen(Ready, () => AnimateArrow(v, () =>
        {
            animatingArrowForFling = true;
            EventUtils.FixedCallWhen(Ready, () =>
            {
                animatingArrowForFling = false;
                FlingWithVector(v);
            }, true, "TaskWhen");
        }, RingFling.Bout.Fling.FlingArrow.FLING_ANIMATION), true, "TaskWhen");
    }

    public Vector2 FindFlingVectorForBumpAttack(FlingSelector.TargetEvaluator? targetEvaluator) => flingSelector.FindFlingVectorForBumpAttack(this, targetEvaluator);

    /// <summary>
    /// How much the computer wants to hit a target along a planned path: a pickup on the first hit, an
    /// opponent by the attack with a bonus when the hit would knock it out without wasting much, and what the
    /// abilities on either side add.
    /// </summary>
    public float TargetDesirability(ITarget target, int hitNumber, int attack) => target switch
    {
        Wrestler w => TargetDesirability(w, hitNumber, attack),
        Attacks.Pickups.Pickup pickup => hitNumber == 0 ? pickup.desirabilityForAi : 0f,
        _ => 0f,
    };

    public float TargetDesirability(Wrestler w, int hitNumber, int attack)
    {
        float atk = attack == -1 ? this.attack : attack;
        float m = role != null && w.role != null ? RoleDef.GetDamageMultiplier(role.role, w.role.role) : 0f;
        if (m != 0f)
            atk += m * this.attack;
        float score = 0f;
        if (w.team != team)
        {
            score = atk;
            int hp = w.hitPoints;
            // A hit that would overkill by far earns no bonus.
            if (0.33f * atk > hp)
                score += 0f;
            else if (0.66f * atk > hp)
                score += 3f * w.attack;
            else if (atk > hp)
                score += 5f * w.attack;
        }
        foreach (var context in _abilityContexts)
            score += context.GetTargetDesirabilityAdjustment(this, w, hitNumber);
        foreach (var context in w._abilityContexts)
            score += context.GetTargetAbilityHolderDesirabilityAdjustment(this, w, hitNumber);
        return score;
    }

    public void CharmFor(int count)
    {
        charmTurnCount = count;
        puck?.ShowCharmedActive(true);
    }

    public void ReduceCharmTurnCount()
    {
        if (charmTurnCount <= 0)
            return;
        if (--charmTurnCount == 0)
            puck?.ShowCharmedActive(false);
    }

    /// <summary>Runs the action now when no automated move runs, else once the last one has ended.</summary>
    static void WhenAutomatedMovesComplete(Match bout, Action action)
    {
        if (bout.AnyAutomatedMovesRunning)
            bout.CallWhenAnyAutomatedMovesComplete(action);
        else
            action();
    }

    /// <summary>Ends the running fling: the turn ends, and the fling-end events wait for every automated move.</summary>
    public void CompleteBumpAttack()
    {
        Debug.Logf("({0}): Wrestler onFlingEndOneShot={1}", this, onFlingEndOneShot);
        bool boosted = _bumpAttackState?.IsBoosted ?? false;
        bool countdown = usingCountdown;
        TurnEnd();
        var bout = Match.instance;
        if (onFlingEnd != null && bout != null)
            WhenAutomatedMovesComplete(bout, () => onFlingEnd?.Invoke(this, false));
        lastFlingDistance = _thisFlingDistance;
        if (lastFlingDistance > maxFlungDistance && !countdown && !boosted)
            maxFlungDistance = lastFlingDistance;
        if (onFlingEndOneShot != null && bout != null)
            WhenAutomatedMovesComplete(bout, () =>
            {
                var oneShot = onFlingEndOneShot;
                onFlingEndOneShot = null;
                oneShot?.Invoke();
            });
    }

    public void TurnEnd()
    {
        Debug.Logf("({0}): Wrestler TurnEnd onFlingEndOneShot={1}, set _inProgressBumpAttack=null", this, onFlingEndOneShot);
        if (puck != null)
            puck.showActive = false;
        _inProgressBumpAttack = null;
        lastFlingWasCountdown = usingCountdown;
        puck?.CheckHighlightActive();
        if (onTurnEnd != null && Match.instance != null)
            WhenAutomatedMovesComplete(Match.instance, () => onTurnEnd?.Invoke(this));
        _activeCountdownAbility = null;
        puck?.HideCountdownActive();
    }

    public void RegisterAutomatedMoveStart(bool preventPickups)
    {
        _uncompletedAutomatedMoveCount++;
        if (preventPickups)
            _preventPickupsCount++;
    }

    /// <summary>One running move fewer; an end without a start is reported and does not take the count below zero.</summary>
    public void RegisterAutomatedMoveEnd(bool preventPickups)
    {
        if (--_uncompletedAutomatedMoveCount < 0)
        {
            Debug.LogErrorf("({0}): Too many RegisterAutomatedMoveEnd calls!", this);
            _uncompletedAutomatedMoveCount = 0;
        }
        if (preventPickups && _preventPickupsCount > 0)
            _preventPickupsCount--;
    }

    /// <summary>A bump between two wrestlers, while the bout counts bumps: both hear it, the abilities fire, the statistics count.</summary>
    public static void RegisterBump(Wrestler a, Wrestler b, bool triggerBumpAbilities)
    {
        var bout = Match.instance;
        if (bout == null || !bout.CanRegisterBumps)
            return;
        a.onBump?.Invoke(a, b);
        b.onBump?.Invoke(b, a);
        if (triggerBumpAbilities)
        {
            b.TriggerBumpAbilities(a);
            a.TriggerBumpAbilities(b);
        }
        if (a == bout.activeWrestler)
        {
            if (a.team != b.team)
                bout.RecordStats(s => s.activeToEnemyBumps++);
            else
                bout.RecordStats(s => s.activeToFriendlyBumps++);
        }
    }

    public void TriggerBumpAbilities(Wrestler other)
    {
        foreach (var context in _abilityContexts)
            if (context.ability.HasBumpEffect() && context.EligibleForBump() && !context.abilityHolder.MustSkipGo && !context.IsEffectDisabled)
                context.TriggerBumpEffect(other);
    }

    /// <summary>Speeds up or slows down the running fling and refills its energy; true when the energy was reset.</summary>
    public bool Boost(float speedFactor, float startEnergyFactor)
    {
        if (_inProgressBumpAttack == null || _bumpAttackState == null || DisabledUntilTurnEnd)
            return false;
        bool wasBoosted = _bumpAttackState.IsBoosted;
        _inProgressBumpAttack.Boost(_bumpAttackState, speedFactor);
        bool reset = _inProgressBumpAttack.ResetEnergy(_bumpAttackState, startEnergyFactor);
        if (reset && startEnergyFactor > 0f && !wasBoosted)
        {
            _bumpAttackState.IsBoosted = true;
            Debug.Log("Attack is now boosted!");
        }
        if (speedFactor > 1f)
            onSpeedBoost?.Invoke(this);
        return reset;
    }

    public bool AdjustInProgressBumpDamage(Damage.DamageDescription.ContextualisedDescription damage)
    {
        if (_inProgressBumpAttack != null && _bumpAttackState != null)
            return _inProgressBumpAttack.AdjustDamage(_bumpAttackState, damage);
        Damage.DamageDescription.ContextualisedDescription.pool.ReleaseObject(damage);
        return false;
    }

    public bool IsBoosted() => (_bumpAttackState?.IsBoosted ?? false) || HasSpeedBoostFromConsumable()
        || (countdownAbility?.AbilityType == Data.Bout.Abilities.AbilityType.StandardCountdown && usingCountdown);

    public bool HasSpeedBoostFromConsumable() => !dead && startTeamCard?.consumable is { speedMult: > 1f };

    public void IncreaseCharge() => SetCharge(charge + 1, countUpAnimation, false);

    public string countUpAnimation = "count up pulse";
    public string countDownAnimation = "count down pulse";
}
