using System.Numerics;
using Engine;
using Engine.Physics;
using Ko8;
using RingFling.Bout.Abilities;
using Barrier = RingFling.Bout.Attacks.Gimmicks.Barrier;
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

    /// <summary>Push opponents and team-mates aside at the landing; none: no push.</summary>
    public PointToPointAnimation? p2pAnimationOpponentsOnLanding, p2pAnimationTeammatesOnLanding;

    /// <summary>Distance from the attacker at which pushed opponents end.</summary>
    public float shuffleOpponentsDistanceFromAttacker = 140f;

    /// <summary>Seconds between the landing and the check for a barrier under the wrestler.</summary>
    public float jumpBackDelay = 0.2f;

    public GameObject? trailParticlesPrefab, landingParticlePrefab;
    ParticleCache? landingParticleCache;

    static readonly Collider[] landedOn = new Collider[16];

    /// <summary>The landing point of a fling: no distance up to where the arrow starts to grow, the move's whole range at 200.</summary>
    public Vector2 TargetPositionForFlingVector(Wrestler attacker, Vector2 flingVector, Ability.Context? context)
    {
        var v = Fling.FlingArrow.CapFlingVector(flingVector, attacker);
        float length = v.Length();
        float range = Range(context) * attacker.jumpRangeMultiplier;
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
        float length = attacker.arrowGrowMagnitude + (Wrestler.MAX_FLING - attacker.arrowGrowMagnitude) * distance / Range(context);
        return -u * length;
    }

    static float Range(Ability.Context? context)
        => context == null ? DefaultRange : context.ability.ArgValue("range", DefaultRange, context.abilityLevel);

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
    public IBumpAttackState TriggerAttack(Wrestler attacker, Vector2 landing, Ability.Context? context)
    {
        var state = new State(attacker, context) { startPosition = attacker.position };
        Match.instance?.replayController?.IfRecording(c => new TriggerJumpEventData(c, attacker, landing));
        startAudioSequence?.Play(attacker);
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

    /// <summary>The corner post nearest the wrestler; on a tie the later one.</summary>
    static Vector2? NearestTurnbuckle(Wrestler attacker)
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
        FinalLegComplete(attacker, state, landing);
    }

    /// <summary>
    /// The landing effect and the trail's end; a moment later, a wrestler that came down on a barrier leaps back
    /// to where it started instead of staying wedged in it. Then the leap's own part is done.
    /// </summary>
    void FinalLegComplete(Wrestler attacker, State state, Vector2 point)
    {
        if (landingParticleCache != null)
            Abilities.Looks.AbilityLooks.SpawnOnce(landingParticleCache, attacker.position, null);
        if (state.trailParticles != null)
            attacker.DisableTrail(state.trailParticles);
        state.trailParticles = null;
        EventUtils.CallAfter(jumpBackDelay, false, () =>
        {
            if (!this || !attacker)
            {
                state.complete.CompleteOne();
                return;
            }
            if (!LandedOnBarrier(attacker))
            {
                ResetPose(attacker, point);
                state.complete.CompleteOne();
                return;
            }
            void Back()
            {
                ResetPose(attacker, state.startPosition);
                state.complete.CompleteOne();
            }
            if (p2pAnimation != null)
                p2pAnimation.Perform(attacker, null, state.startPosition, PointToPointAnimation.LayerRestorationType.Default, null, Back, null);
            else
                attacker.CarryTo(state.startPosition, leapSeconds, Back);
        }, "JumpAttack-Finish");
    }

    static bool LandedOnBarrier(Wrestler attacker)
    {
        int n = attacker.OverlappingColliders(landedOn, -10f, PhysicsLayers.Bit(LayerUtils.LayerArena));
        for (int i = 0; i < n; i++)
            if (landedOn[i].attachedBody?.GetComponent<Barrier>() != null || landedOn[i].GetComponent<Barrier>() != null)
                return true;
        return false;
    }

    /// <summary>
    /// Opponents in the ring are carried out to a ring round the landing and hurt on the way; team-mates step
    /// back from it, unless that would take them out of the play area. The attack waits for every push.
    /// </summary>
    void ShuffleOtherWrestlersIfRequired(Wrestler attacker, State state)
    {
        float teammatesDistance = state.abilityContext?.ability.ArgValue("shuffleTeammatesDistance", 120f, state.abilityContext.abilityLevel) ?? 120f;
        var arena = ArenaBase.baseInstance;
        if (p2pAnimationOpponentsOnLanding is { } pushOpponents)
            attacker.otherTeam?.EachWrestler(true, o =>
            {
                if (o.IsOutOfRing)
                    return;
                state.complete.AddOneToComplete();
                var to = attacker.position + Away(attacker, o) * shuffleOpponentsDistanceFromAttacker;
                pushOpponents.Perform(o, null, to, PointToPointAnimation.LayerRestorationType.Default, () => TryDamage(attacker, state, o, true),
                    () => state.complete.CompleteOne(), null);
            });
        if (p2pAnimationTeammatesOnLanding is { } pushTeammates)
            attacker.team?.EachWrestler(true, t =>
            {
                if (t == attacker || t.IsOutOfRing)
                    return;
                var to = t.position + Away(attacker, t) * teammatesDistance;
                if (arena != null && !arena.IsInBounds(to, 0))
                    return;
                state.complete.AddOneToComplete();
                // The counter is a value: each completion must reach the state's own, not a copy.
                pushTeammates.Perform(t, null, to, PointToPointAnimation.LayerRestorationType.Default, null, () => state.complete.CompleteOne(), null);
            });
    }

    static Vector2 Away(Wrestler from, Wrestler w)
    {
        var d = w.position - from.position;
        return d.LengthSquared() < 1e-10f ? new Vector2(1f, 0f) : Vector2.Normalize(d);
    }

    public override void CreateAndPrewarmPools()
    {
        if (landingParticlePrefab != null)
            landingParticleCache = ParticleCache.CacheForPrefab(landingParticlePrefab, 2, 1);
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
