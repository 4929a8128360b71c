using System.Numerics;
using Engine;
using Engine.Physics;
using Ko8;
using RingFling.Bout.Attacks.Gimmicks;

namespace RingFling.Bout.Wrestlers;

public partial class Wrestler : ICollisionHandler, ITriggerHandler
{
    /// <summary>Seconds an automated attack may run before it is told to abort.</summary>
    public const float ATTACK_TIME_LIMIT = 7.5f;

    /// <summary>How far outside the play area a wrestler may drift before its out-of-bounds clock runs.</summary>
    const int OutOfBoundsLeeway = 30;

    /// <summary>Squared distance from the ring centre beyond which a wrestler should never start a turn.</summary>
    public const float permittedAreaSqrMagnitude = 640000f;

    public float maxOutOfBoundsSeconds = 1f;

    /// <summary>Scales the reach of the wrestler's leaping moves.</summary>
    public float jumpRangeMultiplier = 1f;
    public float impendingImpactLookaheadTime = 0.13f;
    public float destroyNearbyBoxDistance = 50f;
    public Vector2 lastVelocity;
    public Vector2 lastVelocityFixed;

    /// <summary>Whether collisions with the flung wrestler were ignored before its heat switched them all off.</summary>
    public bool collisionsIgnoredBeforeHeat;

    public bool isPositionVelocitySyncSuspended;
    public bool dirtyDragMass;
    public Action<Wrestler>? onImpendingCollision;
    public Action<Collider>? onTrigger;
    public Action<Wrestler>? onFlingSlowdownStart;

    Vector2 lastPos;
    float _thisFlingDistance;
    /// <summary>Game time the wrestler was last in bounds or exempt; below 0 until first seen, since the clock may start at 0.</summary>
    float _lastInBoundsTime = -1f;
    int _velocitySeq;
    int _syncedVelocitySeq = -1;

    public int velocitySeq => _velocitySeq;

    public int syncedVelocitySeq
    {
        get => _syncedVelocitySeq;
        set => _syncedVelocitySeq = value;
    }

    public PhysicsBody rigidbody => body;

    /// <summary>The body's velocity; a change a peer could not foresee counts towards a new synchronisation.</summary>
    public Vector2 velocity
    {
        get => body.velocity;
        set
        {
            if ((value - body.velocity).LengthSquared() > 0.0001f)
                _velocitySeq++;
            body.velocity = value;
        }
    }

    public float Distance(Wrestler other) => Vector2.Distance(position, other.position);

    public float Distance(Vector2 pos) => Vector2.Distance(position, pos);

    public void MoveTo(Vector2 pos) => body.MovePosition(pos);

    public void SetMass(float val)
    {
        body.mass = val;
        dirtyDragMass = true;
    }

    public void EnableDrag(bool val)
    {
        body.drag = val ? standardDrag : 0f;
        dirtyDragMass = true;
    }

    public void AddForce(Vector2 force, ForceMode forceMode)
    {
        if (Match.instance?.replayController?.IsReplaying ?? false)
            return;
        body.AddForce(force, forceMode);
        _velocitySeq++;
    }

    public void AddForceAtPosition(Vector2 force, Vector2 at, ForceMode forceMode)
    {
        if (Match.instance?.replayController?.IsReplaying ?? false)
            return;
        body.AddForceAtPosition(force, at, forceMode);
        _velocitySeq++;
    }

    public void ForcePvPSync() => _velocitySeq++;

    public void SuspendPositionVelocitySync(bool suspend) => isPositionVelocitySyncSuspended = suspend;

    /// <summary>A dampener slows a running fling by its energy and speed, a standing puck by its velocity.</summary>
    public void Dampen(float energyNerf, float activeSpeedNerf, float inactiveSpeedNerf)
    {
        if (_inProgressBumpAttack != null && _bumpAttackState != null)
        {
            _inProgressBumpAttack.SapEnergy(_bumpAttackState, energyNerf);
            _inProgressBumpAttack.Boost(_bumpAttackState, activeSpeedNerf);
        }
        else
            velocity *= inactiveSpeedNerf;
    }

    public void HaltAttack()
    {
        if (_inProgressBumpAttack != null && _bumpAttackState != null)
            _inProgressBumpAttack.HaltAttack(_bumpAttackState);
    }

    public void CancelAttack()
    {
        if (_inProgressBumpAttack == null)
            return;
        if (_bumpAttackState != null)
            _inProgressBumpAttack.Abort(_bumpAttackState);
        if (_inProgressBumpAttack != null)
            CompleteBumpAttack();
    }

    public void EnableArenaCollisions(bool enable) => SetLayer(enable ? LayerUtils.LayerDefault : LayerUtils.LayerDefaultNoArena);

    public static void IgnoreCollision(Collider col1, Collider col2, bool ignore) => Physics2D.IgnoreCollision(col1, col2, ignore);

    /// <summary>A child trigger of the wrestler's radius; attacks and abilities hear who enters and leaves it.</summary>
    public CircleCollider AddSubTrigger(string name, Action<Collider>? callOnEnter, Action<Collider>? callOnExit)
    {
        var child = new GameObject(name);
        child.transform.SetParent(transform, false);
        child.layer = gameObject.layer;
        var trigger = child.AddComponent<CircleCollider>();
        trigger.radius = physicsCollider.radius;
        trigger.isTrigger = true;
        if (callOnEnter != null)
            child.AddComponent<CallOnZoneEnter>().onZoneEnter = callOnEnter;
        if (callOnExit != null)
            child.AddComponent<CallOnZoneExit>().onZoneExit = callOnExit;
        return trigger;
    }

    protected override void Update()
    {
        if (onImpendingCollision != null && CheckImpendingImpacts(PhysicsLayers.Bit(LayerUtils.LayerDefault), impendingImpactLookaheadTime) is { } w)
            onImpendingCollision(w);
    }

    /// <summary>Three rays ahead of the puck (its centre line and either edge) for what it will hit within the look-ahead.</summary>
    public Wrestler? CheckImpendingImpacts(int layerMask, float lookAheadTime)
    {
        var d = velocity * lookAheadTime;
        float len = d.Length();
        var dir = len > 0.00001f ? d / len : Vector2.Zero;
        var perp = new Vector2(-dir.Y, dir.X);
        foreach (float k in (ReadOnlySpan<float>)[-0.9f, 0f, 0.9f])
        {
            var origin = position + k * radius * perp + radius * dir;
            foreach (var hit in Physics2D.RaycastAll(origin, dir, len - radius, layerMask))
            {
                var c = hit.collider;
                if (c != null && c != physicsCollider)
                    return c.attachedBody?.GetComponent<Wrestler>();
            }
        }
        return null;
    }

    protected override void FixedUpdate()
    {
        // Measured per fixed step rather than per frame: the bout waits for stillness on this figure, and a
        // frame without a step would read as still at once.
        lastVelocityBasedOnPositions = (position - lastPosition) / Time.fixedDeltaTime;
        lastPosition = position;
        var bout = Match.instance;
        if (bout != null && bout.IsCompletingOrCompleted)
            return;
        if (isActive && bumpInProgress)
            _thisFlingDistance += Vector2.Distance(lastPos, position);
        lastPos = position;
        if (_inProgressBumpAttack != null && _bumpAttackState != null && !_inProgressBumpAttack.UpdateState(_bumpAttackState))
            CompleteBumpAttack();
        WatchPlayArea();
        StepAttackEnactments();
        float drag = body.drag;
        var predicted = lastVelocityFixed * (1f / (1f + Time.fixedDeltaTime * drag));
        if ((predicted - body.velocity).LengthSquared() > 0.01f)
            _velocitySeq++;
        if (Match.DoAutoPlay && (!isAI || charmed) && isActive && !bumpInProgress && !IsFlinging && !animatingArrowForFling && !_flung
            && !reentering && !MustSkipGo && bout is { canPlayerFling: true })
        {
            ArenaBase.baseInstance?.SetTimeScale(Match.StandardTimeRate, false);
            AutoFling(true, null);
        }
        lastVelocityFixed = body.velocity;
    }

    void WatchPlayArea()
    {
        float now = Time.time;
        if (dead || reentering || gameObject.layer != LayerUtils.LayerDefault || isInPointToPoint || IsPerformingEntrance)
        {
            _lastInBoundsTime = now;
            return;
        }
        var arena = ArenaBase.baseInstance;
        if (arena == null || arena.IsInBounds(position, OutOfBoundsLeeway))
            _lastInBoundsTime = now;
        else if (_lastInBoundsTime >= 0f && now - _lastInBoundsTime > maxOutOfBoundsSeconds && !(Match.instance?.replayController?.IsReplaying ?? false))
        {
            Debug.Logf("ReenterRing because out of bounds position={0}, playArea={1}", position, arena.GetPlayArea());
            CancelAttack();
            ReenterRing(PositionType.RandomVacantPoint, null);
        }
    }

    protected override void LateUpdate()
    {
        lastVelocity = velocity;
    }

    /// <summary>
    /// Every new contact: counted for the peer and announced, then handed to the running bump attack — this
    /// wrestler's own, or else the active wrestler's, with this wrestler as the hitter.
    /// </summary>
    public void OnCollisionEnter(Collision collision)
    {
        _velocitySeq++;
        onCollision?.Invoke(this, collision);
        if (_inProgressBumpAttack != null)
        {
            if (_bumpAttackState != null)
            {
                var attack = _inProgressBumpAttack;
                var state = _bumpAttackState;
                EachCollidingWrestler(collision, w => attack.HandleCollision(state, this, w, collision));
                EachCollidingMovableBarrier(collision, b => attack.HandleMovableBarrierCollision(state, this, b, collision));
            }
            if (IsCollisionWithRopes(collision, out _))
            {
                Arena.instance?.SpawnRopeBounce(collision.GetContact(0).point);
                velocity = (activeBumpAttack ?? bumpAttack)?.AdjustPostRopeBounceVelocity(velocity) ?? velocity;
            }
            return;
        }
        var active = Match.instance?.activeWrestler;
        if (active != null && active != this && active._inProgressBumpAttack != null && active._bumpAttackState != null)
        {
            var attack = active._inProgressBumpAttack;
            var state = active._bumpAttackState;
            EachCollidingWrestler(collision, w => attack.HandleCollision(state, this, w, collision));
        }
    }

    public void OnTriggerEnter(Collider other) => onTrigger?.Invoke(other);

    /// <summary>The wrestler on the other body at each contact point: a body touching at two points is passed twice.</summary>
    public static void EachCollidingWrestler(Collision collision, Action<Wrestler> action)
    {
        for (int i = 0; i < collision.contactCount; i++)
        {
            var body = collision.GetContact(i).collider.attachedBody;
            var w = body?.GetComponent<Wrestler>();
            if (w != null)
                action(w);
        }
    }

    /// <summary>The sliding barrier on the other body at each contact point, once per point as for wrestlers.</summary>
    public static void EachCollidingMovableBarrier(Collision collision, Action<MovableBarrier> action)
    {
        for (int i = 0; i < collision.contactCount; i++)
        {
            var barrier = collision.GetContact(i).collider.attachedBody?.GetComponent<MovableBarrier>();
            if (barrier != null)
                action(barrier);
        }
    }

    public bool IsCollisionWithRopes(Collision collision, out Collider? collider)
    {
        var ropes = Arena.instance?.ropesMaterial;
        if (ropes != null)
            return IsCollisionWithMateral(collision, ropes, out collider);
        collider = null;
        return false;
    }

    public static bool IsCollisionWithMateral(Collision collision, PhysicsMaterial material, out Collider? collider)
    {
        foreach (var c in collision.contacts)
        {
            if (c.collider.material == material)
            {
                collider = c.collider;
                return true;
            }
            if (c.otherCollider.material == material)
            {
                collider = c.otherCollider;
                return true;
            }
        }
        collider = null;
        return false;
    }
}
