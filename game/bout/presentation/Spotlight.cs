using System.Numerics;
using Engine;
using Engine.Animation;

namespace RingFling.Bout.Presentation;

/// <summary>
/// One round spotlight of the spotlight controller: it wanders on a looping curve or heads for a target at a
/// limited speed. Its radius is in world units, like the controller's rectangle.
/// </summary>
public sealed class Spotlight : Component
{
    public const string GROW_STATE = "SpotlightGrow";

    /// <summary>The radius a spot grows to when it has no grow animation of its own.</summary>
    public const float GROWN_RADIUS = 70f;

    public Animator? animator;
    public Color color = new(1f, 0.97f, 0.8f, 1f);
    public float radius = 64f;
    public bool wander;
    public float wanderScale = 100f;
    public float wanderBigRadius = 2f;
    public float wanderSmallRadius = 1f;
    public float wanderPointDistance = 0.5f;
    public Vector2 desiredPosition;
    public float maxSpeed = 10f;
    public float patternTimeScale = 1f;
    bool _targetAcquired;
    public float k;

    protected override void Awake() => animator ??= GetComponent<Animator>();

    public void SetTarget(Vector2 target)
    {
        wander = false;
        desiredPosition = target;
        _targetAcquired = false;
    }

    public bool IsTargetAcquired() => _targetAcquired;

    /// <summary>Where the spot heads; setting it is <see cref="SetTarget"/>.</summary>
    public Vector2 target
    {
        get => desiredPosition;
        set => SetTarget(value);
    }

    /// <summary>A lit spot is one whose object is on.</summary>
    public bool active
    {
        get => gameObject.activeSelf;
        set => gameObject.SetActive(value);
    }

    /// <summary>Switches the spot on and grows it: by its animation state when it has one.</summary>
    public void Grow()
    {
        active = true;
        if (animator != null && animator.HasState(0, GROW_STATE))
            animator.Play(GROW_STATE, 0, 0f);
        else
            Tween.Float(this, () => radius, r => radius = r, GROWN_RADIUS, 0.25f);
    }

    protected override void Update() => Step(Time.time, Time.deltaTime);

    public void Step(float now, float dt)
    {
        if (wander)
        {
            k = wanderSmallRadius / wanderBigRadius;
            float t = now * patternTimeScale, l = wanderPointDistance;
            desiredPosition = wanderScale * new Vector2(
                (1f - k) * MathF.Cos(t) + k * l * MathF.Cos(t * (1f - k) / k),
                (1f - k) * MathF.Sin(t) - k * l * MathF.Sin(t * (1f - k) / k));
        }
        float s = maxSpeed * dt;
        var pos = transform.localPosition;
        var to = desiredPosition - pos;
        if (to.LengthSquared() < s * s)
        {
            transform.localPosition = desiredPosition;
            _targetAcquired = true;
        }
        else if (to != Vector2.Zero)
            transform.localPosition = pos + Vector2.Normalize(to) * s;
    }
}
