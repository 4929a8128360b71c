using System.Numerics;
using Engine;
using Engine.Physics;
using Ko8;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Data.Bout.Abilities;

namespace RingFling.Bout.Wrestlers.Bumps;

public partial class StandardBumpAttack
{
    /// <summary>
    /// One wrestler touching another while this attack runs: the flung wrestler itself, or any other moving
    /// wrestler knocked about by it. Bounce, grudges, heat, then whether the hit counts and damages.
    /// </summary>
    public override void HandleCollision(IBumpAttackState bumpState, Wrestler attacker, Wrestler collidee, Collision collision)
    {
        if (collidee.hitPoints <= 0 || bumpState is not State state || collision.relativeVelocity.LengthSquared() < minCollisionVelocitySqr)
            return;
        bool isAttacker = attacker == state.Attacker;
        if (isAttacker)
            HandleCollisionVelocities(state, attacker, collidee, collision);
        attacker.ResolveGrudgesOnBump(collidee, this, bumpAudioSequence);
        if (isAttacker && state.collisionHeat >= 0f)
            AddHeat(state, attacker);
        if (CountHit(state, attacker, collidee))
        {
            TriggerBump(attacker, collidee, state, state.damages);
            var match = Match.instance;
            if (match != null && attacker != match.activeWrestler && collidee.team != attacker.team)
                match.RecordStats(s => s.inactiveToEnemyBumps++);
        }
        if (isAttacker && transferMomentum && !state.momentumTransferred)
            TransferMomentum(state, collidee);
        base.HandleCollision(state, attacker, collidee, collision);
    }

    /// <summary>
    /// Whether a touch damages: the flung wrestler's side hits what it may attack (or, after a momentum
    /// transfer, the carrier hits the other side); the flung wrestler's own hits on one collidee wait for the
    /// cooldown and stop after the streak cap, and all its hits stop at the fling's hit cap.
    /// </summary>
    public bool CountHit(State state, Wrestler attacker, Wrestler collidee)
    {
        bool isAttacker = attacker == state.Attacker;
        bool canDamage = (attacker.CanAttack(collidee, true) && attacker.team == state.Attacker.team)
            || (state.momentumTransferred && attacker == state.MaintainSpeedOn && collidee.team != state.Attacker.team);
        if (!canDamage || (collidee == state.lastHitWrestler && state.attackTime <= state.lastHitTime + hitCooldown && isAttacker))
            return false;
        if (!isAttacker)
            return true;
        if (collidee == state.lastHitWrestler)
            state.consecutiveHitCount++;
        else
        {
            state.consecutiveHitCount = 0;
            state.lastHitWrestler = collidee;
        }
        state.lastHitTime = state.attackTime;
        if (!(consecutiveHitCap > state.consecutiveHitCount && state.totalHits < hitCap))
            return false;
        state.totalHits++;
        return true;
    }

    void AddHeat(State state, Wrestler attacker)
    {
        state.collisionHeat += heatPerCollision;
        if (state.collisionHeat <= heatMax)
            return;
        EachOtherLiving(attacker, w => w.collisionsIgnoredBeforeHeat = Physics2D.GetIgnoreCollision(attacker.physicsCollider, w.physicsCollider));
        Debug.Log("StandardBumpAttack: Disabling due to heat");
        EnableWrestlerCollisions(attacker, _ => true);
        state.collisionHeat = -heatDisablePhysicsDuration;
    }

    /// <summary>The damaging hit: recorded for the peer, the ring shakes, and the attacker's bump pain lands.</summary>
    public void TriggerBump(Wrestler attacker, Wrestler collidee, State? state, List<Damage.DamageDescription.ContextualisedDescription>? damages)
    {
        Match.instance?.replayController?.IfRecording(context => new TriggerBumpEventData(context, attacker, attackId, collidee));
        Arena.instance?.bumpImpactCameraShaker?.Shake(attacker.lastVelocity);
        attacker.ApplyBumpPain(collidee, this, bumpAudioSequence, attacker.position - collidee.position, damages);
    }

    /// <summary>A teammate in the middle of an aerial is glad to be kicked along.</summary>
    public virtual bool IsWillingToBeKicked(Wrestler collidee, Wrestler attacker)
        => collidee.team == attacker.team && collidee.HasActiveAbility(AbilityType.AerialIncMulti);

    /// <summary>Only the bout's active wrestler, while it may still act, bounces by this attack's rule.</summary>
    static bool BouncesByRule(Wrestler attacker) => Match.instance?.activeWrestler == attacker && !attacker.DisabledUntilTurnEnd;

    /// <summary>The velocity the attacker met the body with: its last physics step's, or its first while that is too small.</summary>
    static Vector2 Incoming(State state, Wrestler attacker)
        => attacker.lastVelocityFixed.LengthSquared() < 0.0001f ? state.firstVelocity : attacker.lastVelocityFixed;

    /// <summary>
    /// A runner that carries on through what it hits shoves a sliding barrier aside and keeps its speed; the
    /// other rules leave the barrier to the physics.
    /// </summary>
    public override void HandleMovableBarrierCollision(IBumpAttackState bumpState, Wrestler attacker, MovableBarrier barrier, Collision collision)
    {
        if (puckBounceDirection != PuckBounceDirection.Continue || bumpState is not State state || !BouncesByRule(attacker) || barrier.myRigidBody == null)
            return;
        attacker.velocity = Incoming(state, attacker);
        KickCollidee(attacker, barrier.myRigidBody, collision.relativeVelocity, collision.GetContact(0).normal, barrierKick);
    }

    void HandleCollisionVelocities(State state, Wrestler attacker, Wrestler collidee, Collision collision)
    {
        if (!BouncesByRule(attacker))
            return;
        var n = collision.GetContact(0).normal;
        var v = collision.relativeVelocity;
        var incoming = Incoming(state, attacker);
        float strength = IsWillingToBeKicked(collidee, attacker) ? willingKick : collideeKick;
        switch (puckBounceDirection)
        {
            case PuckBounceDirection.OneEighty:
                KickCollidee(attacker, collidee.body, v, n, strength);
                attacker.velocity = -incoming;
                break;
            case PuckBounceDirection.Continue:
                KickCollidee(attacker, collidee.body, v, n, strength);
                attacker.velocity = incoming;
                break;
            default:
                KickCollidee(attacker, collidee.body, -v, n, strength);
                attacker.velocity = Wrestler.GetOutgoingDirectionForCollisionWithStationary(incoming, n);
                break;
        }
    }

    /// <summary>An instant push: along the contact normal, or sideways off the attacker's line of motion.</summary>
    void KickCollidee(Wrestler attacker, PhysicsBody body, Vector2 relativeVelocity, Vector2 normal, float strength)
    {
        Vector2 push;
        if (collideeKickType == PuckPushDirection.Sideways)
        {
            var u = attacker.velocity;
            push = Geometry.WhichSideOfVector(attacker.position, u, body.position) > 0f ? new Vector2(-u.Y, u.X) * strength : new Vector2(u.Y, -u.X) * strength;
        }
        else
        {
            float nn = Vector2.Dot(normal, normal);
            push = nn < float.Epsilon ? Vector2.Zero : Vector2.Dot(relativeVelocity, normal) / nn * normal * strength;
        }
        var w = body.GetComponent<Wrestler>();
        if (w != null)
            w.AddForce(push, ForceMode.Impulse);
        else
            body.AddForce(push, ForceMode.Impulse);
    }

    /// <summary>A collider entering the piercer's trigger: it is passed over, not bounced off.</summary>
    void PierceTriggerCollisionHandler(State state, Collider other)
    {
        var attacker = state.Attacker;
        if (attacker.dead || Match.instance?.activeWrestler == null || other.isTrigger || other.attachedBody == null)
            return;
        var collidee = other.attachedBody.GetComponent<Wrestler>();
        if (collidee != null && IsWillingToBeKicked(collidee, attacker))
            KickCollidee(attacker, collidee.body, attacker.velocity - collidee.velocity, attacker.position - collidee.position, willingKick);
        if (pierceSpeedReductionDuration != 0f && collidee != null)
            PassOver(state, attacker, collidee);
        state.endTime -= pierceConstituionReductionPerBump;
    }

    void PassOver(State state, Wrestler attacker, Wrestler collidee)
    {
        if (!string.IsNullOrEmpty(passedOverAnimation) && !collidee.pierceAnimationDisabled)
            collidee.puck?.PlayAnimation(passedOverAnimation, null);
        if (!string.IsNullOrEmpty(passOverAnimation))
            attacker.puck?.PlayAnimation(passOverAnimation, null);
        if (!collidee.IsMinion)
        {
            state.velocityModifier *= pierceSpeedMultiplier;
            if (pierceSpeedReductionDuration > 0f)
                EventUtils.CallAfter(pierceSpeedReductionDuration, false, () => state.velocityModifier /= pierceSpeedMultiplier, "BumpAttack-PierceMod");
        }
        attacker.ResolveGrudgesOnBump(collidee, this, bumpAudioSequence);
        if (!(collidee.team == attacker.team && collidee.HasActiveAbility(AbilityType.Slingshot)))
            Wrestler.RegisterBump(attacker, collidee, true);
        if (attacker.CanAttack(collidee, true))
            TriggerBump(attacker, collidee, state, state.damages);
        if (collidee.team != attacker.team && piercePuckShakeDuration > 0f)
            PiercePuckShake(collidee);
    }

    /// <summary>An opponent passed over trembles for a moment of real time.</summary>
    void PiercePuckShake(Wrestler collidee)
    {
        var shaker = collidee.puck?.puckShaker;
        if (shaker == null)
            return;
        shaker.enabled = true;
        shaker.timeScale = piercePuckShakeTimeScale;
        shaker.valueScale = shaker.orthogonalValueScale = piercePuckShakeScale;
        shaker.vector = Vector2.One;
        EventUtils.CallAfter(piercePuckShakeDuration, true, () =>
        {
            if (shaker)
                shaker.enabled = false;
        }, "BumpAttack-PuckShake");
    }

    /// <summary>
    /// After a rope bounce a puck running almost along an axis is nudged across it, so it does not shuttle
    /// between two ropes for ever.
    /// </summary>
    public override Vector2 AdjustPostRopeBounceVelocity(Vector2 v)
    {
        if (pierce || v.LengthSquared() < 0.0001f)
            return v;
        float a = MathF.Abs(v.X), b = MathF.Abs(v.Y);
        float m = MathF.Min(a, b), big = MathF.Max(a, b);
        if (m / big > disfavourAxisAlignmentSensitivity)
            return v;
        float nudged = m + MathEx.Lerp(big * disfavourAxisAlignmentExtent, 0f, m / big, 0f, disfavourAxisAlignmentSensitivity);
        if (a > b)
            return new Vector2(v.X, v.Y < 0f ? -nudged : nudged);
        return new Vector2(v.X < 0f ? -nudged : nudged, v.Y);
    }
}
