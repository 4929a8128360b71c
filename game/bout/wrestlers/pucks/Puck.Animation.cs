using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI;
using Ko8;

namespace RingFling.Bout.Wrestlers.Pucks;

public sealed partial class Puck
{
    public const float HEIGHT_TO_OFFSET = 0.004f;

    /// <summary>The part of the hierarchy that animations move; the body above the shadow; the shadow on the mat.</summary>
    public Transform? twodee;
    public Transform? notShadow;
    public GameObject? shadow;
    public Image? puckShadowImage;
    public Animator? puckAnimator;
    public string stateNameIdle = "Idle";
    float _height;
    public float normalHeight;
    public float aerialHeight = 30f;
    public float climbTime = 0.2f;
    public float dismountTime = 0.2f;

    /// <summary>How far the shadow is pushed away from the ring centre, per unit of distance.</summary>
    public float shadowOffset = 0.04f;

    public bool isPlayingTripOrUntrip;
    int _grappleCount;

    public PuckShadowAnimationProxy? shadowAnimationProxy;

    /// <summary>Transforms followed during a canned entrance animation: the body's and the shadow's.</summary>
    public Transform? trackTx;
    public Transform? trackShadow;
    public bool trackedShadowFadingOut;

    /// <summary>"Controls how fast shadows fade away and back when switching from canned animation for entrance to 'normal' shadows".</summary>
    public float shadowXFadeSpeed = 0.5f;

    bool shadowFading;

    /// <summary>The sorting layer a puck flying above the others is drawn on.</summary>
    public const string InFrontOfWrestlersLayer = "InFrontOfWrestlers";

    /// <summary>The puck's own canvas, added the first time it is drawn in front of the others.</summary>
    public Canvas? foregroundCanvas;

    /// <summary>Drawn in front of the other wrestlers, on their front sorting layer.</summary>
    public bool IsInForeground => foregroundCanvas != null && foregroundCanvas.sortingLayerName == InFrontOfWrestlersLayer && foregroundCanvas.overrideSorting;

    /// <summary>Height above the mat; above the normal height during a fling it is drawn in front of the others.</summary>
    public float height
    {
        get => _height;
        set
        {
            _height = value;
            SetForeground(value > normalHeight && Match.instance != null && Match.instance.isFlingInProgress);
        }
    }

    public void SetForeground(bool val)
    {
        if (val)
        {
            foregroundCanvas ??= GetComponent<Canvas>() ?? gameObject.AddComponent<Canvas>();
            foregroundCanvas.overrideSorting = true;
            foregroundCanvas.sortingLayerName = InFrontOfWrestlersLayer;
            foregroundCanvas.sortingOrder = 6;
            foregroundCanvas.enabled = true;
        }
        else if (foregroundCanvas != null)
        {
            foregroundCanvas.overrideSorting = false;
        }
    }

    /// <summary>The order pucks are drawn in: by height, the flinging wrestler lowest, the active one just above its equals.</summary>
    public float sortKey
    {
        get
        {
            var match = Match.instance;
            if (match == null || match.activeWrestler == null || wrestler == null || match.activeWrestler != wrestler)
                return height;
            return match.isFlingInProgress ? float.MinValue : height + 0.01f;
        }
    }

    public int grappleCount
    {
        get => _grappleCount;
        set
        {
            _grappleCount = value;
            puckAnimator?.SetInteger("grappleCount", value);
        }
    }

    public void StartVictoryLeap() => puckAnimator?.SetTrigger("victoryLeap");

    public void StopVictoryLeap() => puckAnimator?.SetTrigger("leaveVictoryLeap");

    public void TriggerShakeScaleGrad() => puckAnimator?.SetTrigger("shakeScale");

    public void TriggerRotShake() => puckAnimator?.SetTrigger("rotShake");

    public void TriggerExplosion() => puckAnimator?.SetTrigger("explosion");

    /// <summary>The hit animation, stronger for a bigger share of the most hit points.</summary>
    public void TriggerHit(float damageFraction)
    {
        if (puckAnimator == null)
            return;
        puckAnimator.SetFloat("damageFraction", damageFraction);
        puckAnimator.SetTrigger("hit");
    }

    public void EnableIdle(bool val)
    {
        if (puckAnimator != null && gameObject.activeInHierarchy)
            puckAnimator.SetTrigger(val ? "startIdle" : "stopIdle");
    }

    public void Flip(bool xAxis) => puckAnimator?.Play(xAxis ? "PuckFlipHor" : "PuckFlipVert", 0, 0f);

    public void ReenterLeft() => puckAnimator?.Play("PuckReentryLeft", 0, 0f);

    /// <summary>
    /// Plays a state with the health bar hidden meanwhile; it shows again afterwards when it showed before,
    /// unless the wrestler was knocked out in the meantime.
    /// </summary>
    public void PlayAnimation(string name, Action? onComplete)
    {
        bool barShown = healthBar != null && healthBar.gameObject.activeSelf;
        ShowHealthBar(false);
        if (puckAnimator == null)
        {
            Done();
            return;
        }
        AnimationUtils.PlayAnimation(puckAnimator, name, Done, 3f);

        void Done()
        {
            if (barShown && !(health != null && health.dead))
                ShowHealthBar(true);
            onComplete?.Invoke();
        }
    }

    public void PlayIdle(Action? onComplete) => PlayAnimation(stateNameIdle, onComplete);

    /// <summary>Plays a state turned along a direction; the portrait keeps its screen orientation meanwhile.</summary>
    public void PlayOrientedAnimation(string name, Vector2 direction, Action? onComplete)
    {
        OrientTwodeeRotations(direction);
        PlayAnimation(name, () =>
        {
            if (this)
                ResetRotation();
            onComplete?.Invoke();
        });
    }

    public void PlayMotionOrientedAnimation(string name, Action? onComplete)
        => PlayOrientedAnimation(name, wrestler != null ? wrestler.velocity : Vector2.UnitY, onComplete);

    /// <summary>Upright again, the portrait with it.</summary>
    public void ResetRotation()
    {
        transform.localRotation = 0f;
        if (notShadow != null)
            notShadow.localRotation = 0f;
    }

    /// <summary>The angle from straight up, unsigned: left and right turn the same way.</summary>
    public void OrientTwodeeRotations(Vector2 direction)
    {
        float lengths = direction.Length();
        float d = lengths < 1e-15f ? 0f : MathF.Acos(Math.Clamp(direction.Y / lengths, -1f, 1f)) * 180f / MathF.PI;
        transform.localRotation = -d;
        if (notShadow != null)
            notShadow.localRotation = d;
    }

    /// <summary>The throw of an object: <paramref name="onThrow"/> at the throw's moment, idle again at the end.</summary>
    public void ThrowAnimation(Action onThrow)
    {
        if (wrestlerDeath != null)
        {
            wrestlerDeath.onAnimationCompleteOneShot = _ => PlayIdle(null);
            wrestlerDeath.onObjectThrowOneShot = _ => onThrow();
        }
        puckAnimator?.Play("ThrowObject", 0, 0f);
    }

    /// <summary>Throws a wrestler it holds with the given state; <paramref name="onThrow"/> at the throw's moment.</summary>
    public void ThrowChildWrestler(string animationStateName, Action? onThrow)
    {
        if (onThrow != null && wrestlerDeath != null)
            wrestlerDeath.onPlayerThrowOneShot = _ => onThrow();
        puckAnimator?.Play(animationStateName, 0, 0f);
    }

    /// <summary>After an animation carried the body elsewhere: the wrestler moves there and the body comes back onto it.</summary>
    public void AssumeTwoDeePosition()
    {
        if (wrestler == null || twodee == null)
            return;
        var at = twodee.position;
        wrestler.SetPosition(at.X, at.Y);
        transform.position = at;
        twodee.position = at;
    }

    /// <summary>As the target of a scripted point-to-point move: moved in the plane, its depth kept.</summary>
    public void SetPosition(Vector2 pos) => transform.position = pos;

    public void SetLayer(int layer) => gameObject.layer = layer;

    public Vector2 position3 => transform.position;

    public bool isAlive => this;

    public void Trip(bool tripped)
    {
        isPlayingTripOrUntrip = true;
        puckAnimator?.SetBool("tripped", tripped);
        PlayAnimation(tripped ? "TripHopFlip" : "TripHopFlop", () => isPlayingTripOrUntrip = false);
    }

    /// <summary>Back to rest at once: the reset state, no shadow proxy, the shadow hidden.</summary>
    public void PrepareToHibernate()
    {
        if (puckAnimator != null)
        {
            puckAnimator.Play("Reset", 0, 0f);
            puckAnimator.Update(1f);
        }
        shadowAnimationProxy?.Stop();
        shadow?.SetActive(false);
    }

    /// <summary>Turns into a spinning coin; <paramref name="onComplete"/> runs once it spins (at once without a running animator).</summary>
    public void TransitionToCoin(Action? onComplete)
    {
        PuckShadowAnimationProxy.CreateShadowProxy(this);
        if (puckAnimator != null)
        {
            puckAnimator.speed = 1f;
            puckAnimator.Play("TransitionToCoin", 0, 0f);
        }
        EventUtils.CallWhen(() => puckAnimator == null || !puckAnimator.isActiveAndEnabled || AnimationUtils.IsInState(puckAnimator, "CoinSpin"),
            () => onComplete?.Invoke(), true, "TransitionToCoinComplete");
    }

    /// <summary>Back from the coin to the puck; the shadow proxy goes once the coin has turned back.</summary>
    public void TransitionFromCoin(Action? onComplete)
    {
        puckAnimator?.SetTrigger("transitionFromCoin");
        EventUtils.CallWhen(() => puckAnimator == null
                || (!AnimationUtils.IsInState(puckAnimator, "CoinSpin") && !AnimationUtils.IsInState(puckAnimator, "TransitionFromCoin")),
            () =>
            {
                if (shadowAnimationProxy != null)
                    Destroy(shadowAnimationProxy.gameObject);
                onComplete?.Invoke();
            }, "TransitionFromCoinComplete");
    }

    public void TransitionToCoin() => TransitionToCoin(null);

    public void TransitionFromCoin() => TransitionFromCoin(null);

    /// <summary>
    /// Follows a canned entrance's transforms; without one for the shadow, the shadow fades out and back in over
    /// <see cref="shadowXFadeSpeed"/> seconds each way.
    /// </summary>
    public void Track(Transform? trackTx, Transform? trackShadow)
    {
        this.trackTx = trackTx;
        if (trackShadow != null)
        {
            this.trackShadow = trackShadow;
            return;
        }
        var image = puckShadowImage;
        if (image == null)
            return;
        trackedShadowFadingOut = true;
        shadowFading = true;
        float alpha = image.color.a;
        float start = Time.time;
        EventUtils.CallWhile(() =>
        {
            if (!image)
                return shadowFading = false;
            float a = alpha * MathF.Max(0f, 1f - (Time.time - start) / shadowXFadeSpeed);
            image.color = image.color.WithAlpha(a);
            if (a > 0f)
                return true;
            trackedShadowFadingOut = false;
            float back = Time.time;
            EventUtils.CallWhile(() =>
            {
                if (!image)
                    return shadowFading = false;
                float up = alpha * MathF.Min(1f, (Time.time - back) / shadowXFadeSpeed);
                image.color = image.color.WithAlpha(up);
                return shadowFading = up < alpha;
            }, "Puck-Shadow02");
            return false;
        }, "Puck-Shadow01");
    }

    /// <summary>How far a raised puck's body drifts outwards from the ring centre.</summary>
    public Vector2 GetHeightOffsetForNonShadow(Vector2 pos) => (pos - (Arena.instance?.ringCentre ?? Vector2.Zero)) * height * HEIGHT_TO_OFFSET;

    public Tween TweenHeightTo(float target, float duration, Ease ease, Action? onComplete)
        => Tween.Float(this, () => height, v => height = v, target, duration).SetEase(ease).OnComplete(onComplete);

    public void ClimbTurnbuckle() => TweenHeightTo(aerialHeight, climbTime, Ease.InOutQuint, null);

    public void DismountTurnbuckle() => TweenHeightTo(normalHeight, dismountTime, Ease.InQuint, null);

    /// <summary>The body drifts out from the ring centre with its height; the shadow stays on the mat, pushed out a little.</summary>
    protected override void LateUpdate()
    {
        var arena = Arena.instance;
        if (arena == null || twodee == null)
        {
            if (trackTx != null)
                Follow(transform, trackTx, Vector2.Zero);
            if (trackShadow != null && shadow != null)
                Follow(shadow.transform, trackShadow, Vector2.Zero);
            return;
        }
        if (trackTx != null && wrestler != null)
            Follow(wrestler.transform, trackTx, GetHeightOffsetForNonShadow(trackTx.position));
        if (notShadow != null)
            notShadow.position = twodee.position + GetHeightOffsetForNonShadow(transform.position);
        if (trackShadow != null && shadow != null)
        {
            Follow(shadow.transform, trackShadow, Vector2.Zero);
            return;
        }
        if (shadow != null && !shadowFading)
        {
            shadow.transform.position = twodee.position - shadowOffset * (transform.position - arena.ringCentre);
            shadow.transform.localRotation = notShadow?.rotation ?? 0f;
            shadow.transform.localScale = transform.localScale * twodee.localScale;
        }
    }

    /// <summary>Takes the tracked transform's rotation, position (less an offset) and local scale.</summary>
    static void Follow(Transform follower, Transform tracked, Vector2 offset)
    {
        follower.SetPositionAndRotation(tracked.position - offset, tracked.rotation);
        follower.localScale = tracked.localScale;
    }
}
