using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Physics;
using Ko8;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Furniture;

/// <summary>
/// A ring corner: a turnbuckle post. A wrestler that reaches it during a fling may be taken up onto the
/// turnbuckle (the aerial move decides) and is released again after the fling.
/// </summary>
public class CornerBumper : Component, ITriggerHandler
{
    public const float aerialRadius = 100f;

    /// <summary>Seconds of game time the release may wait for the occupant to be in position.</summary>
    const float ReleaseDeadline = 2f;

    /// <summary>Squared speed above which a wrestler that stays in the corner counts as entering again.</summary>
    const float StayEntrySpeedSqr = 0.01f;

    public float moveSpeed = 0.5f;
    public GameObject? turnbuckleIndicator;
    public Action<Wrestler>? onEnterDuringTurn;
    public Action<Action>? onReleaseOneShotUnicast;
    public Wrestler? occupant;
    public bool occupantInPosition;
    CircleCollider? _collider;
    float _startRadius = 1f;

    public Vector2 position => transform.position;

    public float radius => aerialRadius;

    public int hitPoints => 1;

    public CircleCollider? physicsCollider => _collider;

    protected override void Start()
    {
        turnbuckleIndicator?.SetActive(false);
        _collider = GetComponent<CircleCollider>();
        if (_collider != null)
            _startRadius = _collider.radius > 0f ? _collider.radius : 1f;
        SetRadius(aerialRadius);
        if (Arena.instance is { mode: ArenaBase.Mode.Normal } && Match.instance is { } match)
            match.events.onActiveWrestlerChanged += OnActiveWrestlerChanged;
    }

    protected override void OnDestroy()
    {
        if (Match.instance is { } match)
            match.events.onActiveWrestlerChanged -= OnActiveWrestlerChanged;
    }

    void OnActiveWrestlerChanged(Wrestler newActive, Wrestler? oldActive)
    {
        bool show = !newActive.MustSkipGo && newActive.team?.AnyWrestler(true, w => w != newActive && w.hasTurnbuckleAttack) != null;
        turnbuckleIndicator?.SetActive(show);
    }

    /// <summary>Scales the post so its collider's radius in world units becomes <paramref name="r"/>.</summary>
    public void SetRadius(float r) => transform.localScale = Vector2.One * (r / _startRadius);

    public void OnTriggerEnter(Collider other) => ConsiderEntering(other);

    public void OnTriggerStay(Collider other)
    {
        if (other.attachedBody is { } body && body.velocity.LengthSquared() > StayEntrySpeedSqr)
            ConsiderEntering(other);
    }

    void ConsiderEntering(Collider other)
    {
        if (occupant != null || Arena.instance is not { mode: ArenaBase.Mode.Normal } || Match.instance is not { isFlingInProgress: true })
            return;
        if (other.isTrigger || other.attachedBody?.GetComponent<Wrestler>() is not { dead: false, reentering: false } w)
            return;
        onEnterDuringTurn?.Invoke(w);
    }

    /// <summary>Takes the wrestler up onto the turnbuckle: it stops and slides to the post over <see cref="moveSpeed"/> seconds.</summary>
    public void Accept(Wrestler w)
    {
        occupant = w;
        w.SetLayer(LayerUtils.LayerDisposal);
        occupantInPosition = false;
        w.velocity = Vector2.Zero;
        var from = w.position;
        var to = position;
        float t = 0f;
        EventUtils.FixedCallUntil(() =>
        {
            if (w.isDestroyed || occupant != w)
                return true;
            t += Time.fixedDeltaTime;
            float k = moveSpeed > 0f ? Math.Clamp(t / moveSpeed, 0f, 1f) : 1f;
            w.position = Vector2.Lerp(from, to, Easing.Evaluate(Ease.InOutQuint, k));
            w.velocity = Vector2.Zero;
            if (k < 1f)
                return false;
            occupantInPosition = true;
            return true;
        }, "CornerBumper-Accept");
    }

    /// <summary>An occupant pushed off its post is free again.</summary>
    protected override void FixedUpdate()
    {
        if (occupant == null || !occupantInPosition || occupant.dead)
            return;
        if (Vector2.DistanceSquared(occupant.position, position) > 1f)
        {
            occupantInPosition = false;
            occupant.SetLayer(LayerUtils.LayerDefault);
            occupant = null;
        }
    }

    /// <summary>
    /// Lets the occupant go: through the aerial move's one-shot release when it set one, else at once;
    /// <paramref name="onComplete"/> runs in every case, at the latest two seconds after the call.
    /// </summary>
    public void ReleaseOccupant(Action onComplete)
    {
        if (occupant is not { dead: false })
        {
            onComplete();
            onReleaseOneShotUnicast = null;
            return;
        }
        float deadline = Time.time + ReleaseDeadline;
        EventUtils.FixedCallUntil(() =>
        {
            if (occupantInPosition)
            {
                occupantInPosition = false;
                var release = onReleaseOneShotUnicast;
                onReleaseOneShotUnicast = null;
                if (release != null)
                    release(() =>
                    {
                        if (occupant is { dead: false } o)
                            o.SetLayer(LayerUtils.LayerDefault);
                        occupant = null;
                        onComplete();
                    });
                else
                    onComplete();
                return true;
            }
            if (Time.time > deadline)
            {
                onComplete();
                onReleaseOneShotUnicast = null;
                return true;
            }
            return false;
        }, "CornerBumper-ReleaseOccupant");
    }

    public void DumpInfo() => Debug.Logf("/({0}): occupant={1}, occupantInPosition={2}, occupant.rigidbody2D={3}",
        this, occupant, occupantInPosition, occupantInPosition ? occupant?.body : null);
}
