/*
 * Runs a fling from launch to rest. StartAttack launches the puck and returns a State, which the
 * caller passes to UpdateState on each physics step until that returns false. The State holds the
 * clock, the end time and the carrier, the wrestler whose speed is being kept, which need not be
 * the attacker. Boost, ResetEnergy, SapEnergy and HaltAttack only change numbers in the State, and
 * the next UpdateState acts on them. Mass, drag, trail, collisions and event handlers changed at
 * the start are put back by RestoreDragAndMass, StopMaintainingSpeed and TidyUpAfterAttack.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Ko8;
using RingFling.Bout.Abilities;
using RingFling.Bout.Furniture;
using RingFling.Bout.Presentation;
using RingFling.Bout.Wrestlers.Damage;

using RingFling.Bout.Presentation.Audio;

namespace RingFling.Bout.Wrestlers.Bumps;

/// <summary>
/// The sliding puck of an ordinary fling: it leaves at a speed that grows with the drag, keeps that speed for
/// its energy (seconds), bounces off whatever it meets without losing speed, hurts the opponents it hits, then
/// slows under its normal drag until it is nearly still.
/// </summary>
public partial class StandardBumpAttack : BumpAttack, IRegularBumpAttack
{
    public const float MIN_SPEED_FRACTION = 0.05f;
    public const float MIN_CONSTITUTION_FRACTION = 0.05f;
    public const float MIN_CONSTITUTION_WINDOW = 75f;
    /// <summary>
    /// Compared with a squared length, so the puck counts as nearly still at a speed of about 141.
    /// </summary>
    public const float STOP_SPEED_SQR = 20000f;
    /// <summary>
    /// Seconds after endTime at which the attack ends even if the puck is still moving faster than
    /// the stop speed.
    /// </summary>
    public const float MAX_SLOWDOWN_TIME = 5f;
    public const float SPEED_MULTIPLIER = 100f;

    const float Epsilon = 0.00001f;

    public float consecutiveHitCap = 15f;
    public float hitCooldown = 0.025f;
    public float speedBoost = 1f;
    public float energyBoost = 1f;
    /// <summary>
    /// A factor on the carrier's mass, not an addition: at 0.25 a mass of 8 becomes 2 during the
    /// fling.
    /// </summary>
    public float weightBoost = 0.25f;
    public float collideeKick = 1.5f;
    public float willingKick = 1.5f;
    public float barrierKick = 2.5f;
    public float heatPerCollision;
    public float heatMax = 1f;
    public float heatDisablePhysicsDuration = 0.3f;
    public int hitCap = 2000;
    public PuckPushDirection collideeKickType = PuckPushDirection.Standard;
    public GameObject? trailParticlesPrefab;
    public AudioSequence? bumpAudioSequence, startAudioSequence, endAudioSequence;
    public PuckBounceDirection puckBounceDirection = PuckBounceDirection.Standard;
    public bool kinematicOthers;
    public bool pierce;
    public bool jumpBarriers;
    public bool transferMomentum;
    public float pierceSpeedMultiplier = 0.7f;
    public float pierceSpeedReductionDuration = 0.5f;
    public float pierceConstituionReductionPerBump;
    public float piercePuckShakeDuration = 0.5f;
    public float piercePuckShakeScale = 10f, piercePuckShakeTimeScale = 1f;
    public string passOverAnimation = "pass_over", passedOverAnimation = "passed_over";
    public float disfavourAxisAlignmentExtent = 0.1f, disfavourAxisAlignmentSensitivity = 0.1f;
    /// <summary>
    /// Squared as well: 22500 stands for a speed of 150.
    /// </summary>
    public float minCollisionVelocitySqr = 22500f;

    public virtual bool StartImmediately => true;

    /// <summary>
    /// With both boosts at their defaults this is 15 times the wrestler's speed stat, so a stat of
    /// 100 gives 1500.
    /// </summary>
    public override float MaxSpeed(Wrestler attacker) => attacker.speed * 0.15f * speedBoost * SPEED_MULTIPLIER;

    /// <summary>From 5 % of the top speed for a drag no longer than the radius to the full top speed at 200.</summary>
    public float GetSpeedForFling(Wrestler attacker, float flingLength)
    {
        float max = MaxSpeed(attacker);
        return MathEx.Lerp(max * MIN_SPEED_FRACTION, max, flingLength, attacker.radius, Wrestler.MAX_FLING);
    }

    /// <summary>Seconds of kept speed: from 5 % for a drag up to the radius plus 75, to the full energy at 200.</summary>
    public float GetEnergyForFling(Wrestler attacker, float flingLength)
    {
        // With a radius of 25 the range runs from 100 to 200, so a drag of 150 lies halfway and
        // gives 52.5 % of the energy.
        float e = energyBoost * attacker.constitution;
        return MathEx.Lerp(e * MIN_CONSTITUTION_FRACTION, e, flingLength, attacker.radius + MIN_CONSTITUTION_WINDOW, Wrestler.MAX_FLING);
    }

    /// <summary>The trail drawn behind the carrier: the one of the consumable the attacker brought, else the attack's.</summary>
    public GameObject? TrailParticlesPrefab(Wrestler attacker) => attacker.consumableBoost?.trailParticlesPrefab ?? trailParticlesPrefab;

    public override void CreateAndPrewarmPools()
    {
        if (trailParticlesPrefab != null)
            ParticleCache.CacheForPrefab(trailParticlesPrefab, 8, 8);
        base.CreateAndPrewarmPools();
    }

    /// <summary>
    /// Lets a subclass attach its own State type. StartAttack fills in the result and the other
    /// methods cast back to State, so an override must return a State or a subclass of it.
    /// </summary>
    protected virtual State MakeState(Wrestler attacker, Ability.Context? context) => new(attacker, this, context);

    public override IBumpAttackState StartAttack(Wrestler attacker, Vector2 flingVector, Ability.Context? context)
    {
        if (!attacker)
            Debug.LogError("Attacker is null!");
        float length = flingVector.Length();
        // A drag of almost no length has no direction. Zero avoids a division by zero, and the
        // puck then gets no starting velocity.
        var d = length > Epsilon ? flingVector / length : Vector2.Zero;
        float s = GetSpeedForFling(attacker, length);
        // Resets only the plain multiplier; an element with atkMultiplierConfigured takes its
        // value from there and ignores this one.
        if (damageDescription != null && damageDescription.elements.Length > 0 && damageDescription.elements[0] is { } first)
            first.atkMultiplier = 1f;
        var state = MakeState(attacker, context);
        // The puck leaves opposite to the drag, as from a slingshot. An attack that starts later
        // finds the same velocity in firstVelocity and applies it itself.
        if (StartImmediately)
            attacker.velocity = -d * s;
        // Must be read before MaintainSpeed scales the mass, or the attacker would get the reduced
        // mass back at the end.
        state.originalMass = attacker.body.mass;
        Debug.Log("Bump attack started!");
        state.firstVelocity = -d * s;
        state.firstSpeed = s;
        // Both are seconds on the attackTime clock. endTime moves during the fling, while
        // startEnergy stays as the measure for ResetEnergy.
        state.startEnergy = state.endTime = GetEnergyForFling(attacker, length);
        Debug.Log("Bump attack maintain speed!");
        MaintainSpeed(state, attacker);
        Debug.Log("Bump attack speed maintained!");
        startAudioSequence?.Play(attacker);
        // Kept in the state because unsubscribing needs the same delegate; a new lambda would not
        // match the one added here.
        state.endFling = () => StopMaintainingSpeed(state);
        attacker.health.onDeath += state.endFling;
        if (Match.instance != null)
            Match.instance.events.onComplete += state.endFling;
        if (kinematicOthers)
            EachOtherLiving(attacker, w => w.body.isKinematic = true);
        if (pierce)
        {
            // Ignored collisions let the puck pass through the others, so the trigger takes over
            // the reporting of contacts.
            EnableWrestlerCollisions(attacker, _ => true);
            SetupPierceTrigger(state);
        }
        if (jumpBarriers)
            EnableBarrierCollisions(attacker, false);
        return state;
    }

    /// <summary>
    /// Adds one fixed time step per call, so it must be called once per physics step. True means
    /// the attack goes on; false comes after the tidying has been requested.
    /// </summary>
    public override bool UpdateState(IBumpAttackState bumpState)
    {
        var state = (State)bumpState;
        float dt = Time.fixedDeltaTime;
        state.attackTime += dt;
        // A piercing puck ignores the others throughout. The end of a cooldown would set their
        // collisions from collisionsIgnoredBeforeHeat and could make them solid again.
        if (!pierce)
            CoolDown(state, dt);
        var carrier = state.MaintainSpeedOn;
        // No arena counts as normal mode. In explore mode the fling runs its full time even with
        // no opponents left.
        bool normalMode = ArenaBase.baseInstance is not { ExploreMode: true };
        if (state.attackTime > state.endTime || (normalMode && !state.Attacker.hasLivingOpponents))
            RestoreDragAndMass(state);
        else
        {
            // Only the direction survives from the physics; the length is set anew, which is why a
            // bounce costs no speed. A first speed of 1000, a boost of 1.5 and a modifier of 0.7
            // give 1050. A carrier at a standstill has no direction and stays still.
            var v = carrier.velocity;
            float speed = v.Length();
            var direction = speed > Epsilon ? v / speed : Vector2.Zero;
            carrier.velocity = direction * state.firstSpeed * state.boostLevel * state.velocityModifier;
        }
        if (jumpBarriers)
            LiftOverBarriers(state.Attacker);
        // The drag test keeps a slow puck from ending while its speed is still maintained, since
        // drag is off until RestoreDragAndMass. With an endTime of 2 the time limit passes at 7
        // seconds.
        if ((carrier.velocity.LengthSquared() <= STOP_SPEED_SQR || state.attackTime > state.endTime + MAX_SLOWDOWN_TIME) && carrier.body.drag != 0f)
        {
            TidyUpAfterAttack(state);
            return false;
        }
        return true;
    }

    /// <summary>
    /// Positive heat fades to zero. Negative heat is a countdown during which collisions stay off:
    /// from -0.3 it takes about 15 steps of 0.02 seconds.
    /// </summary>
    void CoolDown(State state, float dt)
    {
        if (state.collisionHeat > 0f)
            state.collisionHeat = MathF.Max(0f, state.collisionHeat - dt);
        else if (state.collisionHeat < 0f)
        {
            state.collisionHeat += dt;
            if (state.collisionHeat >= 0f)
            {
                state.collisionHeat = 0f;
                // Gives each wrestler back the setting it had before the overheating instead of
                // making them all solid.
                EnableWrestlerCollisions(state.Attacker, w => w.collisionsIgnoredBeforeHeat);
            }
        }
    }

    /// <summary>
    /// Factors multiply, so two boosts of 1.5 give 2.25. Once drag is back the speed is no longer
    /// maintained, so the boost is refused with false.
    /// </summary>
    public override bool Boost(IBumpAttackState bumpState, float factor)
    {
        var state = (State)bumpState;
        if (state.dragMassRestored)
        {
            Debug.Log("Boost failed - drag/mass already restored!");
            return false;
        }
        if (factor > 1f)
        {
            if (!state.isBoosted)
                Debug.Log("Attack is now boosted!");
            state.isBoosted = true;
        }
        state.boostLevel *= factor;
        return true;
    }

    public override bool ResetEnergy(IBumpAttackState bumpState, float startEnergyFactor)
    {
        var state = (State)bumpState;
        // The maximum means a refill never shortens the fling. At attackTime 1 with a startEnergy
        // of 2 and a factor of 0.5 the candidate is 2, so an endTime of 2.5 stays.
        state.endTime = MathF.Max(state.endTime, state.attackTime + state.startEnergy * startEnergyFactor);
        return true;
    }

    /// <summary>
    /// May put endTime before attackTime, in which case the next update starts the slowdown. The
    /// slowdown limit counts from endTime and moves forward with it.
    /// </summary>
    public override bool SapEnergy(IBumpAttackState bumpState, float seconds)
    {
        ((State)bumpState).endTime -= seconds;
        return true;
    }

    /// <summary>
    /// Ends the kept speed, not the movement: the next update restores drag and the puck slides
    /// out.
    /// </summary>
    public override bool HaltAttack(IBumpAttackState bumpState)
    {
        var state = (State)bumpState;
        state.endTime = state.attackTime;
        return true;
    }

    public override bool ResetCollision(IBumpAttackState bumpState, Wrestler wrestler)
    {
        // A piercing attack must go on ignoring the wrestler, so here a reset means solid only for
        // the other attacks.
        Wrestler.IgnoreCollision(bumpState.Attacker.physicsCollider, wrestler.physicsCollider, pierce);
        wrestler.collisionsIgnoredBeforeHeat = false;
        return true;
    }

    /// <summary>
    /// The state takes over the description and releases it to the pool when tidying, so the caller
    /// must not release it too.
    /// </summary>
    public override bool AdjustDamage(IBumpAttackState bumpState, DamageDescription.ContextualisedDescription description)
    {
        ((State)bumpState).damages.Add(description);
        return true;
    }

    /// <summary>
    /// Skips the slowdown phase; the mass, drag and trail are still restored once the ring is at
    /// rest.
    /// </summary>
    public override void Abort(IBumpAttackState bumpState) => TidyUpAfterAttack((State)bumpState);

    /// <summary>The end sound now; the rest once the ring is at rest, so other pucks stay immovable or ignored until then.</summary>
    void TidyUpAfterAttack(State state)
    {
        var match = Match.instance;
        // UpdateState and Abort can both get here for one fling; the flag keeps the end sound and
        // the callback from happening twice.
        if (match == null || state.tidied)
            return;
        state.tidied = true;
        endAudioSequence?.Play(state.Attacker);
        match.OnStasisReached(() =>
        {
            var attacker = state.Attacker;
            // Comes before the test for a destroyed attacker, so the others become movable again
            // even when the attacker is gone.
            if (kinematicOthers)
                match.EachWrestler(true, w => w.body.isKinematic = false);
            if (attacker.isDestroyed)
                return;
            EnableWrestlerCollisions(attacker, _ => false);
            if (pierce && state.pierceTrigger != null)
                Destroy(state.pierceTrigger);
            if (jumpBarriers)
                EnableBarrierCollisions(attacker, true);
            // After a normal end mass and drag are already back and this removes the trail; after
            // an abort it may have to do both.
            StopMaintainingSpeed(state);
            if (state.endFling != null)
            {
                // Without this, a later death or the end of the match would still call into this
                // finished fling.
                attacker.health.onDeath -= state.endFling;
                match.events.onComplete -= state.endFling;
            }
            foreach (var d in state.damages)
                DamageDescription.ContextualisedDescription.pool.ReleaseObject(d);
            // Released descriptions may be handed out again by the pool, so the state must not
            // keep references to them.
            state.damages.Clear();
        });
    }

    /// <summary>For every other living wrestler: its collisions with the attacker are ignored exactly when <paramref name="ignore"/> says so.</summary>
    static void EnableWrestlerCollisions(Wrestler attacker, Func<Wrestler, bool> ignore)
        => EachOtherLiving(attacker, w => Wrestler.IgnoreCollision(attacker.physicsCollider, w.physicsCollider, ignore(w)));

    static void EachOtherLiving(Wrestler attacker, Action<Wrestler> action)
        => Match.instance?.EachWrestler(true, w =>
        {
            if (w != attacker)
                action(w);
        });

    /// <summary>Over a breakable barrier the puck flies at its aerial height, flipping the way it goes; elsewhere it is down again.</summary>
    static void LiftOverBarriers(Wrestler attacker)
    {
        var puck = attacker.puck;
        if (puck == null)
            return;
        if (attacker.FurnitureUnder<Attacks.Gimmicks.BreakableBarrier>() == null)
            puck.height = puck.normalHeight;
        else if (puck.height != puck.aerialHeight)
        {
            // The height test above lets the animation start once per crossing instead of on every
            // step over the barrier.
            puck.height = puck.aerialHeight;
            var v = attacker.velocity;
            puck.PlayAnimation(MathF.Abs(v.X) > MathF.Abs(v.Y) ? "PuckFlipVert" : "PuckFlipHor", null);
        }
    }

    static void EnableBarrierCollisions(Wrestler attacker, bool enable)
    {
        var barriers = Arena.instance?.barriers;
        if (barriers == null)
            return;
        // Goes through the direct children of the barrier root and covers every collider on each,
        // as one barrier may have several.
        for (int i = 0; i < barriers.childCount; i++)
            foreach (var c in barriers.GetChild(i).gameObject.GetComponents<Collider>())
                Wrestler.IgnoreCollision(attacker.physicsCollider, c, !enable);
    }

    void SetupPierceTrigger(State state)
    {
        var trigger = state.Attacker.AddSubTrigger("PierceTrigger", c => PierceTriggerCollisionHandler(state, c), null);
        // Kept so that the tidying can destroy it; otherwise it would go on reporting contacts
        // after the fling.
        state.pierceTrigger = trigger.gameObject;
    }

    /// <summary>Speed is kept on <paramref name="w"/>: lighter and without drag while it lasts, with its trail.</summary>
    void MaintainSpeed(State state, Wrestler w)
    {
        // The carrier and its untouched mass are stored before the mass is scaled, because
        // RestoreDragAndMass relies on both.
        state.MaintainSpeedOn = w;
        state.carrierMass = w.body.mass;
        w.SetMass(w.body.mass * weightBoost);
        w.EnableDrag(false);
        var template = TrailParticlesPrefab(state.Attacker);
        // Mass and drag are already set at this point, so a fling without a trail template still
        // runs, just without a trail.
        if (template == null)
        {
            Debug.LogErrorf("TrailParticlesPrefab is null! Attacker: {0}, attack={1}", state.Attacker, this);
            return;
        }
        state.trailParticles = w.AddTrail(template);
        RecordTrail(template, w, SpawnParticleEventData.TrailAction.Add);
    }

    /// <summary>
    /// Can be reached by a death, the end of the match, a transfer and the tidying. The trail
    /// reference and dragMassRestored make a repeated call do nothing.
    /// </summary>
    void StopMaintainingSpeed(State state)
    {
        if (state.trailParticles != null)
        {
            var carrier = state.MaintainSpeedOn;
            carrier.DisableTrail(state.trailParticles);
            if (TrailParticlesPrefab(state.Attacker) is { } template)
                RecordTrail(template, carrier, SpawnParticleEventData.TrailAction.Remove);
            state.trailParticles = null;
        }
        RestoreDragAndMass(state);
    }

    /// <summary>The peer puts the same trail on the same wrestler, or takes it off.</summary>
    static void RecordTrail(GameObject template, Wrestler w, SpawnParticleEventData.TrailAction action)
        => Match.instance?.replayController?.IfRecording(context => new SpawnParticleEventData(context, template.name, w.position, 0f, w, action));

    /// <summary>
    /// The carrier's normal mass and drag, once. The flung wrestler gets back the mass it had at the start; a
    /// wrestler that took the speed over gets back its own, not the attacker's.
    /// </summary>
    void RestoreDragAndMass(State state)
    {
        if (state.dragMassRestored)
            return;
        Debug.Log("Restoring drag / mass!");
        var carrier = state.MaintainSpeedOn;
        carrier.SetMass(carrier == state.Attacker ? state.originalMass : state.carrierMass);
        carrier.EnableDrag(true);
        // Set before the callback runs, so a handler that boosts is refused and one that ends the
        // fling again does not restore twice.
        state.dragMassRestored = true;
        carrier.onFlingSlowdownStart?.Invoke(carrier);
    }

    void TransferMomentum(State state, Wrestler other)
    {
        // Must come first, while MaintainSpeedOn still names the old carrier, whose trail, mass
        // and drag are put back here.
        StopMaintainingSpeed(state);
        Debug.Log("Momentum transferred!");
        // Cleared for the new carrier; left true, the later restore would return early and leave
        // that wrestler light and without drag. First speed and endTime carry over, so it gets
        // only the time that remains.
        state.dragMassRestored = false;
        state.momentumTransferred = true;
        MaintainSpeed(state, other);
    }

    /// <summary>Gives the carrier the fling's mass and drag again; a development aid.</summary>
    public void AdjustDragAndMass(State state)
    {
        Debug.Log("Adjusting drag / mass!");
        // Scales the current mass, so it belongs after a restore: called during the fling it would
        // turn 8, already reduced to 2, into 0.5.
        state.MaintainSpeedOn.SetMass(state.MaintainSpeedOn.body.mass * weightBoost);
        state.MaintainSpeedOn.EnableDrag(false);
        state.dragMassRestored = false;
    }

    public override string ToString() => $"[StandardBumpAttack {attackId}]";
}
