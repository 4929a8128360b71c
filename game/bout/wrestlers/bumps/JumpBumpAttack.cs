using System.Numerics;
using Engine;
using Engine.Physics;
using Ko8;
using RingFling.Bout.Abilities;
using RingFling.Bout.Abilities.Looks;
using RingFling.Bout.Presentation;
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Wrestlers.Damage;

namespace RingFling.Bout.Wrestlers.Bumps;

/// <summary>
/// The bump attack of the leaping countdown moves: the fling picks a landing point within the move's range,
/// the wrestler leaps there out of the physics, and whatever it lands on is hurt. The attack ends once the
/// leap has landed.
/// </summary>
public partial class JumpBumpAttack : BumpAttack
{
    /// <summary>How far beyond the play area's edge a leap aimed out of the ring lands.</summary>
    public const float OUT_OF_BOUNDS_LANDING = 30f;

    const float DefaultRange = 200f;

    /// <summary>How far teammates are pushed from the landing when the move's argument does not say.</summary>
    const float DefaultShuffleTeammatesDistance = 120f;

    /// <summary>The reach of the leap for the move that runs it; every move whose bump attack this is declares both.</summary>
    public static readonly AbilityArgument Range = new("range", DefaultRange);

    public static readonly AbilityArgument ShuffleTeammatesDistance = new("shuffleTeammatesDistance", DefaultShuffleTeammatesDistance);

    /// <summary>The barrier check looks this much inside the wrestler's circle, so grazing a barrier is no landing on it.</summary>
    const float BarrierCheckInset = 10f;

    /// <summary>Seconds the leap takes from its spot to its landing point when it has no animation of its own.</summary>
    public float leapSeconds = 0.6f;
    public AudioSequence? bumpAudioSequence, landAudioSequence, startAudioSequence, turnbuckleLandAudioSequence;

    /// <summary>The leap onto the landing point; none: a straight carry over <see cref="leapSeconds"/>.</summary>
    public PointToPointAnimation? p2pAnimation;

    /// <summary>The climb to the nearest turnbuckle before the leap; none: the leap starts from the spot.</summary>
    public PointToPointAnimation? p2pAnimationToTurnbuckle;

    /// <summary>On the way to the turnbuckle the wrestler only leaves the arena's collisions, not the physics.</summary>
    public bool keepPhysicsEnabledToTurnbuckle;

    /// <summary>Seconds on the turnbuckle before the final leg.</summary>
    public float pauseBeforeFinalLeg;

    public GameObject? trailParticlesPrefab, landingParticlePrefab;
    ParticleCache? landingParticleCache;

    /// <summary>The effect that rides with each wrestler the move hurts.</summary>
    public GameObject? damageParticlesPrefab;
    ParticleCache? damageParticleCache;

    /// <summary>The effect where the final leg sets off, once the pause before it is over.</summary>
    public GameObject? preFinalLegParticlesPrefab;
    ParticleCache? preFinalLegParticleCache;
    /// <summary>Opponents in the ring are carried out to a circle round the landing, and hurt on arrival.</summary>
    public bool pushOpponentsOnLanding;
    /// <summary>Teammates in the ring are carried straight away from the landing, unhurt.</summary>
    public bool pushTeammatesOnLanding;
    public float shuffleOpponentsDistanceFromAttacker = 140f;
    /// <summary>Seconds between the landing and the check for a barrier under the wrestler.</summary>
    public float jumpBackDelay = 0.2f;

    static readonly Collider[] landedOn = new Collider[16];

    /// <summary>The landing point of a fling: no distance up to where the arrow starts to grow, the move's whole range at 200.</summary>
    public Vector2 TargetPositionForFlingVector(Wrestler attacker, Vector2 flingVector, Ability.Context? context)
    {
        var v = Fling.FlingArrow.CapFlingVector(flingVector, attacker);
        float length = v.Length();
        float range = ReachFor(context) * attacker.jumpRangeMultiplier;
        var u = length > float.Epsilon ? v / length : new Vector2(-1f, 0f);
        float distance = MathEx.Lerp(0f, range, length, attacker.arrowGrowMagnitude, Wrestler.MAX_FLING);
        var p = attacker.position - u * distance;
        var arena = ArenaBase.baseInstance;
        if (arena == null || arena.IsInBounds(p, 0))
            return p;
        var away = attacker.position - p;
        float awayLength = away.Length();
        if (awayLength <= 0f || !EntryOfRay(arena.GetPlayArea(), attacker.position, away / awayLength, out float t))
            return p;
        return attacker.position + away / awayLength * (t - OUT_OF_BOUNDS_LANDING);
    }

    /// <summary>The fling that lands on the point: the inverse of <see cref="TargetPositionForFlingVector"/>, not capped.</summary>
    public Vector2 FlingVectorForTargetPosition(Wrestler attacker, Vector2 target, Ability.Context? context)
    {
        var d = target - attacker.position;
        float distance = d.Length();
        var u = distance > 0.00001f ? d / distance : Vector2.Zero;
        float length = attacker.arrowGrowMagnitude + (Wrestler.MAX_FLING - attacker.arrowGrowMagnitude) * distance / ReachFor(context);
        return -u * length;
    }

    static float ReachFor(Ability.Context? context)
        => context == null ? DefaultRange : context.ability.ArgValue(Range, context.abilityLevel);

    /// <summary>Where a ray meets a box: the entry parameter of the slab test, negative for a start inside the box.</summary>
    static bool EntryOfRay(Bounds box, Vector2 origin, Vector2 direction, out float entry)
    {
        float tMin = float.NegativeInfinity, tMax = float.PositiveInfinity;
        for (int axis = 0; axis < 2; axis++)
        {
            float o = axis == 0 ? origin.X : origin.Y, d = axis == 0 ? direction.X : direction.Y;
            float lo = axis == 0 ? box.min.X : box.min.Y, hi = axis == 0 ? box.max.X : box.max.Y;
            if (MathF.Abs(d) < 1e-9f)
            {
                if (o < lo || o > hi)
                {
                    entry = 0f;
                    return false;
                }
                continue;
            }
            float t1 = (lo - o) / d, t2 = (hi - o) / d;
            tMin = MathF.Max(tMin, MathF.Min(t1, t2));
            tMax = MathF.Min(tMax, MathF.Max(t1, t2));
        }
        entry = tMin;
        return tMax >= tMin;
    }

    public override IBumpAttackState StartAttack(Wrestler attacker, Vector2 flingVector, Ability.Context? context)
        => TriggerAttack(attacker, TargetPositionForFlingVector(attacker, flingVector, context), context);

    /// <summary>Leaps onto the point; replays call it directly with the recorded point.</summary>
    public virtual IBumpAttackState TriggerAttack(Wrestler attacker, Vector2 landing, Ability.Context? context)
    {
        var state = new State(attacker, context) { startPosition = attacker.position };
        Match.instance?.replayController?.IfRecording(c => new TriggerJumpEventData(c, attacker, landing));
        startAudioSequence?.Play(attacker);
        ShowMoveActive(attacker, context);
        state.trailParticles = attacker.AddTrail(trailParticlesPrefab);
        if (p2pAnimationToTurnbuckle != null && NearestTurnbuckle(attacker) is { } turnbuckle)
        {
            if (keepPhysicsEnabledToTurnbuckle)
                attacker.EnableArenaCollisions(false);
            else
                attacker.SetLayer(LayerUtils.LayerDisposal);
            p2pAnimationToTurnbuckle.Perform(attacker, null, turnbuckle, PointToPointAnimation.LayerRestorationType.None, null, () =>
            {
                attacker.SetLayer(LayerUtils.LayerDisposal);
                turnbuckleLandAudioSequence?.Play();
                FinalLeg(attacker, state, landing);
            }, null);
        }
        else
        {
            attacker.SetLayer(LayerUtils.LayerDisposal);
            FinalLeg(attacker, state, landing);
        }
        return state;
    }

    /// <summary>A replayed leap was never armed on this side, so the leap itself shows its move on the puck.</summary>
    protected static void ShowMoveActive(Wrestler attacker, Ability.Context? context)
    {
        if (context?.ability is CountdownAbility { activatedParticleCache: { } cache })
            attacker.puck?.ShowCountdownActive(cache);
    }

    /// <summary>The corner post nearest the wrestler; on a tie the later one.</summary>
    internal static Vector2? NearestTurnbuckle(Wrestler attacker)
    {
        Vector2? best = null;
        float bestDistance = float.PositiveInfinity;
        foreach (var corner in (ArenaBase.baseInstance as Arena)?.corners ?? [])
        {
            float d = Vector2.DistanceSquared(corner.position, attacker.position);
            if (d <= bestDistance)
            {
                bestDistance = d;
                best = corner.position;
            }
        }
        return best;
    }

    /// <summary>From where the wrestler is (its spot or a turnbuckle) onto the landing point.</summary>
    void FinalLeg(Wrestler attacker, State state, Vector2 landing)
    {
        void Leap()
        {
            if (!attacker)
                return;
            if (preFinalLegParticleCache != null)
                AbilityLooks.SpawnOnce(preFinalLegParticleCache, attacker.position, null);
            if (p2pAnimation == null)
                attacker.CarryTo(landing, leapSeconds, () => Land(attacker, state, landing));
            else
                p2pAnimation.Perform(attacker, null, landing, PointToPointAnimation.LayerRestorationType.None, null, () => Land(attacker, state, landing), null);
        }
        if (pauseBeforeFinalLeg > 0f)
            EventUtils.CallAfter(pauseBeforeFinalLeg, false, Leap, "JumpAttack-FinalLeg");
        else
            Leap();
    }

    /// <summary>Everything under the landing circle is hurt, the wrestler is back in play, and the leap is done.</summary>
    void Land(Wrestler attacker, State state, Vector2 landing)
    {
        ResetPose(attacker, landing);
        int mask = PhysicsLayers.Bit(LayerUtils.LayerDefault) | PhysicsLayers.Bit(LayerUtils.LayerOutOfRing);
        int n = Physics2D.OverlapCircleNonAlloc(landing, attacker.radius, landedOn, mask);
        var hit = new List<Wrestler>();
        for (int i = 0; i < n; i++)
            if (landedOn[i].attachedBody?.GetComponent<Wrestler>() is { } w && w != attacker && !hit.Contains(w))
                hit.Add(w);
        foreach (var w in hit)
            TryDamage(attacker, state, w, true);
        landAudioSequence?.Play(attacker);
        if (!attacker.IsOutOfRing)
            attacker.SetLayer(LayerUtils.LayerDefault);
        ShuffleOtherWrestlersIfRequired(attacker, state);
        if (landingParticleCache != null)
            AbilityLooks.SpawnOnce(landingParticleCache, attacker.position, null);
        if (state.trailParticles != null)
            attacker.DisableTrail(state.trailParticles);
        state.trailParticles = null;
        // Looked at on landing: back in the physics, the wrestler is pushed off the barrier before the delay is over.
        bool onBarrier = LandedOnBarrier(attacker);
        EventUtils.CallAfter(jumpBackDelay, false, () => FinalLegComplete(attacker, state, onBarrier), "JumpAttack-Finish");
    }

    static bool LandedOnBarrier(Wrestler attacker)
    {
        int n = attacker.OverlappingColliders(landedOn, -BarrierCheckInset, PhysicsLayers.Bit(LayerUtils.LayerArena));
        for (int i = 0; i < n; i++)
            if (landedOn[i].attachedBody?.GetComponent<Attacks.Gimmicks.Barrier>() != null || landedOn[i].GetComponent<Attacks.Gimmicks.Barrier>() != null)
                return true;
        return false;
    }

    /// <summary>A wrestler that has landed on a barrier leaps back to where it started; the leap is then done.</summary>
    void FinalLegComplete(Wrestler attacker, State state, bool onBarrier)
    {
        if (isDestroyed || attacker == null)
        {
            state.complete.CompleteOne();
            return;
        }
        if (!onBarrier)
        {
            state.complete.CompleteOne();
            return;
        }
        attacker.SetLayer(LayerUtils.LayerDisposal);
        attacker.CarryTo(state.startPosition, leapSeconds, () =>
        {
            attacker.SetLayer(LayerUtils.LayerDefault);
            state.complete.CompleteOne();
        });
    }

    /// <summary>
    /// Opponents in the ring end on a circle round the landing and are hurt there; teammates move straight away
    /// from it unless that would take them out of the ring. The leap waits for every push.
    /// </summary>
    void ShuffleOtherWrestlersIfRequired(Wrestler attacker, State state)
    {
        if (Match.instance is not { } match || (!pushOpponentsOnLanding && !pushTeammatesOnLanding))
            return;
        float teammatesDistance = state.abilityContext == null ? DefaultShuffleTeammatesDistance
            : state.abilityContext.ability.ArgValue(ShuffleTeammatesDistance, state.abilityContext.abilityLevel);
        var others = new List<Wrestler>();
        match.EachWrestler(true, w =>
        {
            if (w != attacker && !w.IsOutOfRing)
                others.Add(w);
        });
        foreach (var w in others)
        {
            var away = w.position - attacker.position;
            var u = away.LengthSquared() > 0f ? Vector2.Normalize(away) : Vector2.Zero;
            if (w.team != attacker.team && pushOpponentsOnLanding)
                Push(w, attacker.position + u * shuffleOpponentsDistanceFromAttacker, state, () => TryDamage(attacker, state, w, true));
            else if (w.team == attacker.team && pushTeammatesOnLanding)
            {
                var to = w.position + u * teammatesDistance;
                if (ArenaBase.baseInstance?.IsInBounds(to, 0) ?? true)
                    Push(w, to, state, null);
            }
        }
    }

    void Push(Wrestler w, Vector2 to, State state, Action? onArrived)
    {
        state.complete.AddOneToComplete();
        w.SetLayer(LayerUtils.LayerDisposal);
        w.CarryTo(to, leapSeconds, () =>
        {
            w.SetLayer(LayerUtils.LayerDefault);
            onArrived?.Invoke();
            state.complete.CompleteOne();
        });
    }

    /// <summary>The puck back on the mat, unscaled and unturned, and the wrestler at the point.</summary>
    public static void ResetPose(Wrestler attacker, Vector2 point)
    {
        if (attacker.puck is { } puck)
        {
            puck.height = puck.normalHeight;
            puck.transform.localScale = Vector2.One;
            puck.transform.rotation = 0f;
        }
        attacker.SetPosition(point.X, point.Y);
    }

    public override void CreateAndPrewarmPools()
    {
        if (damageParticlesPrefab != null)
            damageParticleCache = ParticleCache.CacheForPrefab(damageParticlesPrefab, 2, 1);
        if (landingParticlePrefab != null)
            landingParticleCache = ParticleCache.CacheForPrefab(landingParticlePrefab, 2, 1);
        if (preFinalLegParticlesPrefab != null)
            preFinalLegParticleCache = ParticleCache.CacheForPrefab(preFinalLegParticlesPrefab, 2, 1);
    }

    /// <summary>One wrestler the leap lands on takes the move's ability damage with the fling's extra descriptions.</summary>
    public void TryDamage(Wrestler attacker, State state, Wrestler? opponent, bool allowAbilityPrevent)
    {
        if (opponent == null || opponent.dead || !attacker.CanAttack(opponent, allowAbilityPrevent))
            return;
        var message = WrestlerHealth.DamageMessage.GetFromPool();
        message.Initialise(this, attacker, Wrestler.DamageType.Ability, true, bumpAudioSequence, false, false, state.abilityContext, attacker.position - opponent.position, null, null);
        message.damageDescriptions.AddRange(state.damages);
        attacker.Hurt(opponent, message);
        foreach (var d in state.damages)
            message.damageDescriptions.Remove(d);
        message.ReturnToPool();
        FollowWithDamageEffect(opponent);
    }

    /// <summary>The damage effect spawned on the victim keeps to it while both are about.</summary>
    void FollowWithDamageEffect(Wrestler victim)
    {
        if (damageParticleCache?.Spawn(victim.position, 0f, true, true) is not { } effect)
            return;
        EventUtils.CallWhile(() =>
        {
            if (!effect || !effect.gameObject.activeInHierarchy || !victim || !victim.gameObject.activeInHierarchy)
                return false;
            effect.transform.position = victim.position;
            return true;
        }, "AssassinBumpAttack-TrackWrestler");
    }

    public override bool UpdateState(IBumpAttackState bumpState)
    {
        var state = (State)bumpState;
        if (state.complete.numToComplete > 0)
            return true;
        foreach (var d in state.damages)
            DamageDescription.ContextualisedDescription.pool.ReleaseObject(d);
        state.damages.Clear();
        return false;
    }

    public override bool AdjustDamage(IBumpAttackState state, DamageDescription.ContextualisedDescription description)
    {
        ((State)state).damages.Add(description);
        return true;
    }

    /// <summary>A leap always runs to its landing.</summary>
    public override void Abort(IBumpAttackState state) { }

    public override float MaxSpeed(Wrestler attacker) => throw new NotImplementedException("A jump has no top speed");

    /// <summary>A leap passes over everything: one straight segment.</summary>
    public override void CalculatePath(Wrestler wrestler, Vector2 direction, float distance, int maxCollisions, PathSegmentHandler handler, bool ignoreWrestlers)
        => handler(wrestler.position, wrestler.position + direction * distance, null, null);
}
