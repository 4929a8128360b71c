using System.Numerics;
using Engine;
using Ko8;
using RingFling.Bout.Fling;
using RingFling.Bout.Presentation;
using RingFling.Bout.Attacks;
using RingFling.Bout.Wrestlers.Bumps;

namespace RingFling.Bout.Wrestlers;

public partial class Wrestler
{
    /// <summary>Longest fling vector, world units; longer ones are cut to it.</summary>
    public const float MAX_FLING = FlingArrow.FLING_VECTOR_MAX_LENGTH;

    /// <summary>The feature that keeps pucks still while they are dragged back.</summary>
    public const string NO_PUCK_SHAKES = "!puckShakes";

    Vector2 _flingVector;
    bool _flingStarted;
    bool _flingRetracted;
    bool _flung;
    FlingArrow? _flingArrow;
    Vector2 _savePosition;

    /// <summary>The fling as it was announced: the planned vector, capped.</summary>
    public Vector2 flingVector;

    public bool animatingArrowForFling;
    public Vector2 lastAerialPosition;
    public Vector2 lastAerialFlingVector;
    public Abilities.Ability.Context? lastAerialAbilityContext;
    /// <summary>The bump attack of the last aerial countdown fling, or the automated attack of the last turnbuckle aerial.</summary>
    public AttackBase? lastAerialAttack;
    public ParticleCache? releaseParticleCache;

    /// <summary>(planned vector, whether the player's own drag made it).</summary>
    public Action<Vector2, bool>? onPlannedFlingChanged;
    public Action<bool>? onFlingCancel;
    public Action<Wrestler, Vector2>? onFlingReady;
    public Action<Wrestler, Vector2, bool>? onFling;

    /// <summary>Called once with the next fling (wrestler, vector, remote echo), then cleared.</summary>
    public Action<Wrestler, Vector2, bool>? onFlingOneShot;
    public Action<Wrestler, bool>? onFlingEnd;

    /// <summary>Called once when the running fling has ended and no automated move runs, then cleared.</summary>
    public Action? onFlingEndOneShot;

    public bool flung => _flung;

    public bool IsFlinging => _flingArrow != null;

    public FlingArrow? FlingArrow => _flingArrow;

    public Vector2 GetFlingVector() => _flingVector;

    /// <summary>Inside it no arrow shows and a release cancels: the radius, or 1.4 radii once the player pulled back.</summary>
    float relevantRadiusSqr => !_flingRetracted || isAIControlled ? radiusSqr : arrowGrowMagnitudeSqr;

    /// <summary>The drag surface's drag offset, arena units: the planned fling is twice it.</summary>
    public void OnDrag(Vector2 position)
    {
        if (bumpInProgress || (match?.roundOver ?? false) || puck is { showActive: false } || isAIControlled || isRemotelyControlled
            || MustSkipGo || (Match.instance?.IsAutoPlayEnabled ?? false))
            return;
        // A player who is aiming is not idle: the nudging voice-over waits.
        Match.instance?.ResetIdleVO();
        _flingVector = 2f * position;
        SetArrowForFlingVector(_flingVector, true, true);
    }

    /// <summary>A drag the drag surface plays by itself, with no player behind it.</summary>
    public void OnFakeDrag(Vector2 position)
    {
        if (bumpInProgress || (match?.roundOver ?? false) || puck is { showActive: false } || isAIControlled || isRemotelyControlled || MustSkipGo)
            return;
        _flingVector = 2f * position;
        SetArrowForFlingVector(_flingVector, true, false);
    }

    public void SetArrowForFlingVector(Vector2 v, bool allowCancelForSmallRadius, bool isPlayerControlled)
    {
        if (v.LengthSquared() <= relevantRadiusSqr && allowCancelForSmallRadius)
        {
            if (_flingStarted)
                _flingRetracted = true;
            onPlannedFlingChanged?.Invoke(Vector2.Zero, isPlayerControlled);
            CancelFling(false, false);
            return;
        }
        _flingRetracted = false;
        _flingStarted = true;
        onPlannedFlingChanged?.Invoke(v, isPlayerControlled);
        EnsureFlingArrowExists();
        _flingArrow?.SetArrowForFlingVector(this, v);
        body.angularVelocity = 0f;
        if (!FeatureFlags.IsEnabled(NO_PUCK_SHAKES))
            puck?.ShakeForFling(v);
    }

    /// <summary>The release: true when the wrestler was flung.</summary>
    public bool OnDragEnd(Vector2 pos)
    {
        if (match is { canPlayerFling: true })
            FlingWithVector(_flingVector);
        return _flung;
    }

    public bool ShouldArrowCancel() => relevantRadiusSqr >= _flingVector.LengthSquared();

    public void EnsureFlingArrowExists()
    {
        if (_flingArrow != null || activeBumpAttack == null)
            return;
        _flingArrow = FlingArrowPool.Take(activeBumpAttack.flingArrowPrefab);
        if (_flingArrow == null)
        {
            Debug.LogError("Unexpected null _flingArrow");
            return;
        }
        _flingArrow.transform.SetParent(transform, true);
        _flingArrow.transform.position = position;
        _flingArrow.transform.SetAsFirstSibling();
        _flingArrow.Hide();
    }

    public void ReturnFlingArrow()
    {
        if (_flingArrow == null)
            return;
        FlingArrowPool.Release(_flingArrow);
        _flingArrow = null;
    }

    /// <summary>Going to the background ends the aim: the player comes back to a wrestler to aim again, not to a half-drawn arrow.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
            CancelFling(true, false);
    }

    public void CancelFling(bool resetVector, bool priorToFling)
    {
        ReturnFlingArrow();
        puck?.StopFlingShake();
        if (resetVector)
        {
            _flingRetracted = false;
            _flingStarted = false;
            _flingVector = Vector2.Zero;
        }
        onFlingCancel?.Invoke(priorToFling);
    }

    /// <summary>
    /// Flings the wrestler: refused while an attack runs, without a bout, after the round or when nobody may
    /// fling; a player's fling inside the cancel radius is skipped. The attack gets the vector as given, the
    /// events the capped one.
    /// </summary>
    public bool FlingWithVector(Vector2 v)
    {
        var worldFling = v;
        flingVector = v;
        var bout = Match.instance;
        if (bumpInProgress || bout == null || bout.roundOver || (!bout.canPlayerFling && !bout.canAIFling))
        {
            Debug.LogWarningf("({0}): Bailing on fling: bumpInProgress={1}, match.roundOver={2}, match.canPlayerFling={3}, match.canAIFling={4}",
                this, bumpInProgress, bout?.roundOver, bout?.canPlayerFling, bout?.canAIFling);
            CancelFling(true, false);
            return false;
        }
        if (activeBumpAttack == null)
        {
            Debug.LogErrorf("({0}): No bump attack to fling with", this);
            CancelFling(true, false);
            return false;
        }
        if (!isAIControlled && worldFling.LengthSquared() < relevantRadiusSqr)
        {
            Debug.Logf("({0}): Skip fling - not long enough; worldFling.sqrMagnitude={1}, radiusSqr={2}, isAI={3}, relevantRadius={4}",
                this, worldFling.LengthSquared(), radiusSqr, isAI, MathF.Sqrt(relevantRadiusSqr));
            CancelFling(true, _flung);
            return _flung;
        }
        bout.lastFlingVector = worldFling;
        Debug.Logf("({0}): Flung! _flingVector={1}, worldFling={2} _activeCountdownAbility={3}", this, _flingVector, worldFling, _activeCountdownAbility);
        if (gameObject.layer != 0)
            Debug.LogErrorf("({0}): Unexpected layer for flung wrestler! gameObject.layer={1}", this, gameObject.layer);
        ResetKnockOutsThisFling();
        _thisFlingDistance = 0f;
        flingVector = FlingArrow.CapFlingVector(worldFling, this);
        var countdown = _activeCountdownAbility != null ? countdownAbilityContext : null;
        _inProgressBumpAttack = activeBumpAttack;
        if (countdown != null && _activeCountdownAbility!.IsAerial())
        {
            lastAerialPosition = position;
            lastAerialAbilityContext = countdown;
            lastAerialAttack = _inProgressBumpAttack;
            lastAerialFlingVector = worldFling;
        }
        Debug.Logf("FlingWithVector w={0}, v={1}, _inProgressBumpAttac={2}", this, flingVector, _inProgressBumpAttack);
        OnFlingReady(flingVector);
        _bumpAttackState = null;
        var attack = _inProgressBumpAttack!;
        attack.PreAttack(this, worldFling, countdown, () =>
        {
            if (_inProgressBumpAttack != attack)
                return;
            Debug.Logf("FlingWithVector starting attack w={0}, v={1}", this, worldFling);
            _bumpAttackState = attack.StartAttack(this, worldFling, countdown);
        });
        if (countdown != null)
            countdown.RecordUsage();
        else if (isAI)
            bout.RecordStats(s => s.numNormalAiFlings++);
        else
            bout.RecordStats(s => s.numNormalPlayerFlings++);
        OnFlung(flingVector, false);
        _flung = true;
        CancelFling(true, true);
        // A knocked-out body has left play and never moves again, so nothing else would end its attack: left
        // running, the bout would wait for this fling for ever and refuse every fling after it.
        if (dead)
            CancelAttack();
        return true;
    }

    public void OnFlingReady(Vector2 v) => onFlingReady?.Invoke(this, v);

    public void OnFlung(Vector2 v, bool isRemoteEcho)
    {
        Debug.Logf("OnFlung flingVector={0} for {1}", v, this);
        puck?.CheckHighlightActive();
        releaseParticleCache?.Spawn(position, 0f, true, true);
        onFling?.Invoke(this, v, isRemoteEcho);
        var oneShot = onFlingOneShot;
        onFlingOneShot = null;
        oneShot?.Invoke(this, v, isRemoteEcho);
    }

    /// <summary>
    /// The computer's aim shown before its fling: the arrow plays <paramref name="animation"/> on the vector
    /// (at half speed for a countdown move), each aim it shows told as a planned fling, and then the fling follows.
    /// </summary>
    public void AnimateArrow(Vector2 v, Action onComplete, string animation)
    {
        EnsureFlingArrowExists();
        SetArrowForFlingVector(v, false, true);
        animatingArrowForFling = true;
        float seconds = (_activeCountdownAbility != null ? 2f : 1f) * ArrowAnimationSeconds;
        float t = 0f;
        var told = Vector2.Zero;
        EventUtils.FixedCallUntilFalse(() =>
        {
            t += Time.fixedDeltaTime / seconds;
            if (_flingArrow != null)
            {
                _flingArrow.SetArrowForFlingVector(this, RingFling.Bout.Fling.FlingArrow.AnimatedFlingVector(animation, v, arrowGrowMagnitude, t));
                var shown = _flingArrow.FlingVectorFromArrow(this);
                if (Vector2.DistanceSquared(shown, told) > 0.001f)
                {
                    onPlannedFlingChanged?.Invoke(shown, false);
                    told = shown;
                }
            }
            if (t < 1f)
                return true;
            CancelFling(true, true);
            // Cleared before the completion, which may hold the flag up again while its fling waits for the
            // wrestler to be back in play; cleared after, auto-play would see no arrow and fling a second time.
            animatingArrowForFling = false;
            onComplete();
            return false;
        }, "WrestlerFling-AnimateRow");
    }

    /// <summary>How long the computer's arrow animation runs before its fling; a countdown move's takes twice as long.</summary>
    public const float ArrowAnimationSeconds = 0.6f;

    public static void SaveWrestlerPositions(Match bout)
    {
        bout.savedActive = bout.activeWrestler;
        bout.EachWrestler(true, w => w.SavePosition());
    }

    public static void RestoreWrestlerPositions(Match bout)
    {
        bout.EachWrestler(true, w => w.RestorePosition());
        if (bout.savedActive != null)
            bout.SkipGosUntil(bout.savedActive, true, true);
    }

    public void SavePosition() => _savePosition = position;

    public void RestorePosition() => SetPosition(_savePosition.X, _savePosition.Y);

    /// <summary>A development aid: flings the bout's active wrestler with the last fling again.</summary>
    public static void RepeatLastFling(bool resetPosition)
    {
        var bout = Match.instance;
        if (bout == null)
            return;
        if (resetPosition)
            RestoreWrestlerPositions(bout);
        bout.activeWrestler?.FlingWithVector(bout.lastFlingVector);
    }

    public void PrepareReplay() => ResetKnockOutsThisFling();
}
