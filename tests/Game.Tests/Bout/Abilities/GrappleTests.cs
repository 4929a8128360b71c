/*
 * Covers the grapple's whole course on a stepped bout: choosing a candidate, the jump, the spring
 * hold with its weakening of the held enemy, and the release by a break, a fling or a knock-out.
 * Tests place wrestlers by hand, then either raise match events as the bout would or call the
 * context directly. TriggerGrapple, TriggerBreakGrapple and the two fling triggers also write
 * records for the peer, while StartGrapple sets up a hold without the jump. After a hold ends, the
 * pair passes through each other for a short while, so tests of collision step the host before
 * they look.
 */
using System.Numerics;
using RingFling.Bout;
using RingFling.Bout.Abilities.Moves;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Bumps;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Meta;

namespace Game.Tests.Bout.Abilities;

/// <summary>The turn-end jump onto the closest enemy in reach, the spring hold, and the three ways it ends.</summary>
public class GrappleTests
{
    /// <summary>
    /// The cast and the null-forgiving mark assume the wrestler has the ability; a wrestler without
    /// it makes the test fail later, at its first use.
    /// </summary>
    static Grapple.GrappleContext GrappleOf(Wrestler w) => (Grapple.GrappleContext)w.GetAbilityContext(AbilityType.Grapple)!;

    /// <summary>A grappler at the first move of campaign bout 102, standing at (-150, -100), with its opponents and its hold.</summary>
    static (BoutFixture f, Wrestler mover, List<Wrestler> opponents, Grapple.GrappleContext grapple) Grappler()
    {
        var (f, _, mover, _, opponents) = MovesOnTheRingTests.RingOf(102, "270");
        MovesOnTheRingTests.Stand(mover, -150f, -100f);
        return (f, mover, opponents, GrappleOf(mover));
    }

    /// <summary>The grappler and its target 200 apart across the ring's left side, the target above.</summary>
    static void FaceToFace(Wrestler mover, Wrestler target)
    {
        MovesOnTheRingTests.Stand(mover, -150f, -100f);
        MovesOnTheRingTests.Stand(target, -150f, 100f);
    }

    /// <summary>
    /// Runs the real jump to its landing. The hold does not exist while the holder is in the air,
    /// so callers that need it in force go through here or use StartGrapple.
    /// </summary>
    static void Hold(BoutFixture f, Grapple.GrappleContext grapple, Wrestler target)
    {
        grapple.TriggerGrapple(target);
        Assert.True(f.StepUntil(() => grapple.IsGrappled(target), 5f));
    }

    [Fact]
    public void The_closest_enemy_in_reach_is_seized_the_later_on_a_tie_and_nobody_out_of_reach_outside_the_ring_or_dead()
    {
        var (f, mover, opponents, grapple) = Grappler();
        using var fixture = f;
        // Measured from the holder at (-150, -100), this enemy is 150 above and the next one 150
        // to the right, an exact tie that the later in the list wins.
        MovesOnTheRingTests.Stand(opponents[0], -150f, 50f);
        MovesOnTheRingTests.Stand(opponents[1], 0f, -100f);
        Assert.Same(opponents[1], grapple.ClosestCandidate());
        // One unit beyond the radius puts the second enemy out of reach, which leaves the first as
        // the closest.
        MovesOnTheRingTests.Stand(opponents[1], -150f + grapple.radius + 1f, -100f);
        Assert.Same(opponents[0], grapple.ClosestCandidate());
        opponents[0].SendOutOfRing();
        Assert.Null(grapple.ClosestCandidate());
        // Back in the ring first, so that the next null is owed to the knock-out alone.
        opponents[0].ReturnToRing();
        opponents[0].health.InstaKill();
        Assert.Null(grapple.ClosestCandidate());
    }

    [Fact]
    public void A_holder_that_cannot_grapple_seizes_nobody_at_the_turn_end()
    {
        var (f, match, mover, _, opponents) = MovesOnTheRingTests.Ring("270");
        using var fixture = f;
        var grapple = GrappleOf(mover);
        MovesOnTheRingTests.Stand(opponents[0], -150f, 0f);
        MovesOnTheRingTests.Stand(mover, -150f, -150f);
        // One turn to miss makes CanGrapple false, which is checked before the event so that the
        // empty list below has a known cause.
        mover.IncreaseTurnsToMiss(1, false);
        Assert.False(grapple.CanGrapple());
        mover.matchEvents.onTurnComplete?.Invoke(mover);
        // The condition is never true, so this simply steps for a full second. A jump wrongly
        // begun shows in activeGrapples only after it lands.
        f.StepUntil(() => false, 1f);
        Assert.Empty(grapple.activeGrapples);
    }

    [Fact]
    public void Flinging_a_holder_of_two_hurts_both_oldest_first_and_gives_each_its_jump_reach_and_height_back()
    {
        var (f, mover, opponents, grapple) = Grappler();
        using var fixture = f;
        MovesOnTheRingTests.Stand(opponents[0], -150f, 60f);
        MovesOnTheRingTests.Stand(opponents[1], 20f, -100f);
        Hold(f, grapple, opponents[0]);
        // While held, the enemy's jump range is scaled by the nerf and its puck sits lower by a
        // fixed amount; both are compared with their normal values again after the fling.
        Assert.Equal(grapple.jumpRangeNerf, opponents[0].jumpRangeMultiplier);
        Assert.Equal(opponents[0].puck!.normalHeight - Grapple.GRAPPLED_HEIGHT_DECREMENT, opponents[0].puck!.height);
        // The second jump raises the holder's own break, which leaves the first hold alone.
        grapple.TriggerGrapple(opponents[1]);
        Assert.True(grapple.IsGrappled(opponents[0]));
        Assert.True(f.StepUntil(() => grapple.IsGrappled(opponents[1]), 5f));
        Assert.Equal(2, grapple.activeGrapples.Count);
        // The filter uses the joint's conversion to bool, so only live springs count: one for each
        // enemy held.
        Assert.Equal(2, mover.GetComponents<Engine.Physics.SpringJoint>().Count(j => j));

        var hurtOrder = new List<Wrestler>();
        // Only negative changes are noted, so the list holds the enemies in the order they were
        // damaged and would show one hurt twice.
        foreach (var o in opponents.Take(2))
            o.health.onHealthChanged += (_, delta, _) =>
            {
                if (delta < 0)
                    hurtOrder.Add(o);
            };
        // A real fling, not a trigger call, so this also covers the holder's listener that ends
        // all its holds.
        Assert.True(mover.FlingWithVector(new Vector2(0f, -200f)));
        Assert.Equal(opponents.Take(2), hurtOrder);
        Assert.Empty(grapple.activeGrapples);
        Assert.Equal(1f, opponents[0].jumpRangeMultiplier);
        Assert.Equal(opponents[0].puck!.normalHeight, opponents[0].puck!.height);
    }

    [Fact]
    public void Records_of_a_hold_and_its_end_replay_the_same_operations_and_an_unknown_end_changes_nothing()
    {
        var (f, _, mover, _, opponents) = MovesOnTheRingTests.Ring("270");
        using var fixture = f;
        var grapple = GrappleOf(mover);
        MovesOnTheRingTests.Stand(mover, -150f, -100f);
        MovesOnTheRingTests.Stand(opponents[0], -150f, 60f);
        var registry = new AddressableObjectRegistry();
        // The first record starts the hold by way of the jump, hence the wait below before an end
        // can be tried.
        var start = AbilityRecordTests.RoundTrip(new Grapple.GrappleEventData(new RecordingContext(registry, 1), mover, opponents[0], Grapple.GrappleEventData.GrappleEventType.StartGrapple),
            r => new Grapple.GrappleEventData(r), registry);
        // Identifiers are matched as digits because their values depend on the registry; the text
        // after base= is left open.
        Assert.Matches(@"^\[GrappleEventData: wrestlerIdentifier=\d+, targetWrestlerIdentifier=\d+, eventType=StartGrapple, base=", start.ToString());
        Assert.True(f.StepUntil(() => grapple.IsGrappled(opponents[0]), 5f));

        // The cast makes a kind outside those the replay handles. It must be read without an error
        // and leave the hold in force.
        AbilityRecordTests.RoundTrip(new Grapple.GrappleEventData(new RecordingContext(registry, 2), mover, opponents[0], (Grapple.GrappleEventData.GrappleEventType)9),
            r => new Grapple.GrappleEventData(r), registry);
        Assert.True(grapple.IsGrappled(opponents[0]));

        AbilityRecordTests.RoundTrip(new Grapple.GrappleEventData(new RecordingContext(registry, 3), mover, opponents[0], Grapple.GrappleEventData.GrappleEventType.EndGrappleForGrappledFling),
            r => new Grapple.GrappleEventData(r), registry);
        Assert.False(grapple.IsGrappled(opponents[0]));
        Assert.Equal(1f, opponents[0].jumpRangeMultiplier);
    }

    /// <summary>Who is never a candidate: a copy of the holder's character, a resister, one held already; nor does a switched-off holder seize.</summary>
    [Theory]
    [InlineData("same character")]
    [InlineData("resists grappling")]
    [InlineData("held already")]
    [InlineData("holder switched off")]
    public void An_enemy_in_reach_is_passed_over_when(string why)
    {
        var (f, mover, opponents, grapple) = Grappler();
        using var fixture = f;
        var enemy = opponents[0];
        MovesOnTheRingTests.Stand(enemy, -150f, 50f);
        // The enemy is shown to be a valid candidate before the switch, so the null at the end can
        // only come from the one change made in between.
        Assert.Same(enemy, grapple.ClosestCandidate());
        switch (why)
        {
            case "same character":
                // Sharing the holder's definition is what makes the two the same character;
                // position and side stay as they were.
                enemy.def = mover.def;
                break;
            case "resists grappling":
                // The resister is recognised by a countermeasure with this id, so a row carrying
                // it is built and added to the enemy.
                var resist = Game.Tests.Data.TestRows.Row<CountermeasureDef>(("id", Grapple.RESIST_COUNTERMEASURE), ("ability", ""), ("damagetype", ""), ("countermeasuretype", "Resistance"));
                enemy.countermeasures.AddCountermeasure(resist, 1f, -1f, null, null);
                break;
            case "held already":
                grapple.StartGrapple(enemy);
                break;
            case "holder switched off":
                grapple.disabledEffect = true;
                break;
        }
        Assert.Null(grapple.ClosestCandidate());
    }

    [Fact]
    public void Flinging_the_held_enemy_ends_its_hold_drags_the_holder_along_the_fling_and_slows_the_enemy_s_run()
    {
        var (f, _, mover, _, opponents) = MovesOnTheRingTests.Ring("100");
        using var fixture = f;
        var holder = opponents[0];
        // The roles are turned round: the opponent gets the grapple and holds the player's mover,
        // because the mover is the one whose turn allows a real fling.
        holder.AddAbility(AbilityDef.FindById("grapple")!, 1, false);
        var grapple = GrappleOf(holder);
        MovesOnTheRingTests.Stand(mover, -150f, -100f);
        MovesOnTheRingTests.Stand(holder, -150f, 50f);
        grapple.StartGrapple(mover);
        // The spring's rest length is the two radii less the overlap: radii of 40 and 40 with an
        // overlap of 10 would give 70. StartGrapple sets it whatever the distance is, here 150.
        Assert.Equal(mover.radius + holder.radius - grapple.derivedAbility.grappleOverlap, grapple.activeGrapples[0].joint.distance);

        Assert.True(mover.FlingWithVector(new Vector2(200f, 0f)));

        Assert.Empty(grapple.activeGrapples);
        Assert.True(holder.velocity.X > 0f);
        // The fling is purely sideways while the pair stands on a vertical line, so any speed
        // along Y would mean that the spring still pulled.
        Assert.Equal(0f, holder.velocity.Y, 0.01f);
        // The slowing reaches the fling through the boost level of its bump state; the false
        // argument lets a state derived from this type pass too.
        Assert.Equal(grapple.spdMultiplier, Assert.IsType<StandardBumpAttack.State>(mover.bumpAttackState, false).boostLevel);
        Assert.Equal(1f, mover.jumpRangeMultiplier);
    }

    [Fact]
    public void A_held_enemy_knocked_out_is_let_go_and_a_holder_knocked_out_lets_go_of_all()
    {
        var (f, _, mover, _, opponents) = MovesOnTheRingTests.RingOf(102, "270");
        using var fixture = f;
        var grapple = GrappleOf(mover);
        grapple.StartGrapple(opponents[0]);
        grapple.StartGrapple(opponents[1]);
        // A knocked-out target must take only its own hold with it, so the second enemy is still
        // held when the holder falls.
        opponents[0].health.InstaKill();
        Assert.False(grapple.IsGrappled(opponents[0]));
        Assert.True(grapple.IsGrappled(opponents[1]));
        mover.health.InstaKill();
        Assert.Empty(grapple.activeGrapples);
        // Height is restored on the holder's knock-out as well, so the enemy is not left lowered
        // by a holder that is gone.
        Assert.Equal(opponents[1].puck!.normalHeight, opponents[1].puck!.height);
    }

    /// <summary>The reach shows on others' turns and on the holder's slowing fling while it can grapple, and goes when it cannot, at the round's end and at a knock-out.</summary>
    [Fact]
    public void The_reach_shows_while_the_holder_can_grapple_outside_its_own_turn()
    {
        var (f, _, mover, _, opponents) = MovesOnTheRingTests.RingOf(102, "270");
        using var fixture = f;
        var grapple = GrappleOf(mover);
        var reach = grapple.radiusReadabilityHandler!;
        var events = mover.matchEvents;
        // The argument is the wrestler whose turn begins. An opponent's turn shows the reach, and
        // the holder's own turn hides it.
        events.onTurnStart?.Invoke(opponents[0]);
        Assert.True(reach.IsVisible);
        // Fill and edge are drawn separately, so both are compared with the ability's radius.
        var (fill, edge) = AbilityLooksRuleTests.ShownReach(reach);
        Assert.Equal(grapple.radius, fill, 2);
        Assert.Equal(grapple.radius, edge, 2);
        events.onTurnStart?.Invoke(mover);
        Assert.False(reach.IsVisible);
        mover.onFlingSlowdownStart?.Invoke(mover);
        Assert.True(reach.IsVisible);
        events.onRoundComplete?.Invoke();
        Assert.False(reach.IsVisible);
        events.onTurnStart?.Invoke(opponents[0]);
        // The reach is visible at this point, so the change in turns to miss has to hide it at
        // once, without waiting for another event.
        mover.IncreaseTurnsToMiss(1, false);
        Assert.False(reach.IsVisible);
        events.onTurnStart?.Invoke(opponents[0]);
        // Both events that would normally show the reach are raised while the holder has a turn to
        // miss, and neither may bring it back.
        mover.onFlingSlowdownStart?.Invoke(mover);
        Assert.False(reach.IsVisible);
        // A negative amount takes the turn off again, after which the next turn start shows the
        // reach.
        mover.IncreaseTurnsToMiss(-1, false);
        events.onTurnStart?.Invoke(opponents[0]);
        Assert.True(reach.IsVisible);
        mover.health.InstaKill();
        Assert.False(reach.IsVisible);
    }

    [Fact]
    public void The_jump_lands_the_holder_just_overlapping_the_target_on_its_own_side_and_the_two_collide_again_once_apart()
    {
        var (f, _, mover, _, opponents) = MovesOnTheRingTests.RingOf(102, "270");
        using var fixture = f;
        var grapple = GrappleOf(mover);
        var target = opponents[0];
        FaceToFace(mover, target);
        Hold(f, grapple, target);
        Assert.Equal(1, target.puck!.grappleCount);
        // This vector points from the target to the holder. A negative Y means the holder landed
        // below, the side it jumped from, and the length is the hold distance within 2.
        var landed = mover.position - target.position;
        Assert.Equal(grapple.HoldDistance(target), landed.Length(), 2f);
        Assert.True(landed.Y < 0f);
        // The pass-through belongs to the jump and the release; during the hold itself the two
        // collide as usual.
        Assert.False(Engine.Physics.Physics2D.GetIgnoreCollision(mover.physicsCollider, target.physicsCollider));

        grapple.TriggerBreakGrapple(target);
        Assert.Equal(0, target.puck!.grappleCount);
        Assert.True(Engine.Physics.Physics2D.GetIgnoreCollision(mover.physicsCollider, target.physicsCollider));
        // The holder is moved far below the target, so the pass-through ends because they are
        // apart.
        MovesOnTheRingTests.Stand(mover, -150f, -200f);
        f.host.Step();
        f.host.Step();
        Assert.False(Engine.Physics.Physics2D.GetIgnoreCollision(mover.physicsCollider, target.physicsCollider));
    }

    /// <summary>Without jump animations the hold starts at once at the hold distance; the peer's echoes of a fling end no hold, nor does ending one not in force.</summary>
    [Fact]
    public void A_hold_without_jumps_starts_at_once_and_only_local_flings_end_holds()
    {
        var (f, _, mover, _, opponents) = MovesOnTheRingTests.RingOf(102, "270");
        using var fixture = f;
        var grapple = GrappleOf(mover);
        // An empty list skips the jump, so TriggerGrapple places the holder and starts the hold
        // within the same call.
        grapple.derivedAbility.p2pAnimationGrapple = [];
        var target = opponents[0];
        FaceToFace(mover, target);

        grapple.TriggerGrapple(target);

        Assert.True(grapple.IsGrappled(target));
        Assert.False(grapple.executingingOwnP2P);
        // The holder comes from straight below the target at Y 100, so it lands at 100 less the
        // hold distance: a distance of 70 would put it at Y 30.
        Assert.True(Vector2.Distance(new Vector2(-150f, 100f - grapple.HoldDistance(target)), mover.position) < 0.01f);
        // The last argument marks the fling as an echo from the peer. The peer sends its own
        // record for the end of the hold, so an echo must not end it here, neither the holder's
        // nor the target's.
        mover.onFling?.Invoke(mover, new Vector2(0f, 100f), true);
        target.onFling?.Invoke(target, new Vector2(0f, 100f), true);
        // This enemy was never held, so the call must do nothing, and above all leave the other
        // hold and its nerf in place.
        grapple.EndGrapple(opponents[1]);
        Assert.True(grapple.IsGrappled(target));
        Assert.Equal(grapple.jumpRangeNerf, target.jumpRangeMultiplier);
    }

    /// <summary>Every step of a hold is recorded for the peer: the seizing, a break, and each of the two flings' ends.</summary>
    [Fact]
    public void Each_start_and_end_of_a_hold_is_recorded_by_its_kind()
    {
        var (f, match, mover, _, opponents) = MovesOnTheRingTests.RingOf(102, "270");
        using var fixture = f;
        var grapple = GrappleOf(mover);
        // Without jumps a hold is in force as soon as TriggerGrapple returns, so the end on the
        // following line has something to end and no steps are needed.
        grapple.derivedAbility.p2pAnimationGrapple = [];
        var replay = match.replayController!;
        replay.isRecording = true;
        MovesOnTheRingTests.Stand(mover, -150f, -100f);
        MovesOnTheRingTests.Stand(opponents[0], -150f, 100f);

        grapple.TriggerGrapple(opponents[0]);
        grapple.TriggerBreakGrapple(opponents[0]);
        grapple.TriggerGrapple(opponents[0]);
        grapple.TriggerEndGrappleForGrappledFling(opponents[0], Vector2.Zero);
        grapple.TriggerGrapple(opponents[0]);
        grapple.TriggerEndGrappleForGrapplerFling(opponents[0], Vector2.Zero);

        // The comparison is exact in order and number: three starts, each followed by its own kind
        // of end. An end that also recorded a plain break would fail it.
        Assert.Equal(
            [Grapple.GrappleEventData.GrappleEventType.StartGrapple, Grapple.GrappleEventData.GrappleEventType.BreakGrapple,
             Grapple.GrappleEventData.GrappleEventType.StartGrapple, Grapple.GrappleEventData.GrappleEventType.EndGrappleForGrappledFling,
             Grapple.GrappleEventData.GrappleEventType.StartGrapple, Grapple.GrappleEventData.GrappleEventType.EndGrappleForGrapplerFling],
            replay.recordedEvents.OfType<Grapple.GrappleEventData>().Select(e => e.eventType));
    }

    /// <summary>The holder's fling ending a hold hurts the held enemy with the move's damage, from the holder's side, and pushes the holder along its fling.</summary>
    [Fact]
    public void The_holder_s_fling_hurts_the_held_enemy_with_the_move_and_pushes_the_holder_along()
    {
        var (f, mover, opponents, grapple) = Grappler();
        using var fixture = f;
        MovesOnTheRingTests.Stand(opponents[0], -150f, 100f);
        grapple.StartGrapple(opponents[0]);
        (Wrestler.DamageType type, RingFling.Bout.Abilities.Ability.Context? by, Vector2? from, bool area, bool particles)? seen = null;
        // The message's fields are copied into a nullable tuple that starts as null, so a hold
        // ended without damage fails at the first read below.
        opponents[0].health.onAdjustDamage += (_, message) => seen = (message.damageType, message.abilityContext, message.direction, message.isAoE, message.showParticles);

        grapple.TriggerEndGrappleForGrapplerFling(opponents[0], new Vector2(150f, 0f));

        Assert.Equal(Wrestler.DamageType.Ability, seen!.Value.type);
        Assert.Same(grapple, seen.Value.by);
        // The holder is below the enemy, so a direction leading from holder to enemy has a
        // positive Y. It follows where the two stand, not the sideways fling.
        Assert.True(seen.Value.from!.Value.Y > 0f);
        Assert.Equal((false, false), (seen.Value.area, seen.Value.particles));
        Assert.True(mover.velocity.X > 0f);
        Assert.Equal(0f, mover.velocity.Y, 0.01f);
    }

    /// <summary>
    /// A turn's end seizes the closest enemy in reach, the reach's edge included; a break of the holder ends every
    /// hold, one of a held enemy its own; a released enemy's fling drags nobody and its spring is gone.
    /// </summary>
    [Fact]
    public void A_turn_end_seizes_the_closest_in_reach_and_breaks_end_holds_for_good()
    {
        var (f, _, mover, _, opponents) = MovesOnTheRingTests.RingOf(102, "270");
        using var fixture = f;
        var grapple = GrappleOf(mover);
        grapple.derivedAbility.p2pAnimationGrapple = [];
        MovesOnTheRingTests.Stand(mover, -150f, -100f);
        // The distance is exactly the radius, which pins the reach as inclusive; one unit more is
        // shown to be out of reach in the candidate test.
        MovesOnTheRingTests.Stand(opponents[0], -150f + grapple.radius, -100f);
        MovesOnTheRingTests.Stand(opponents[1], 250f, 250f);
        // The turn that ends is an opponent's, so the holder seizes at the end of others' turns
        // and not just its own.
        mover.matchEvents.onTurnComplete?.Invoke(opponents[1]);
        Assert.True(grapple.IsGrappled(opponents[0]));
        // StartGrapple does not check the reach, so the distant second enemy can be held too.
        grapple.StartGrapple(opponents[1]);

        // A break of the held enemy ends its hold alone; the holder's break further down ends
        // both.
        opponents[1].BreakGrapple();
        Assert.Equal([opponents[0]], grapple.activeGrapples.Select(g => g.target));
        grapple.StartGrapple(opponents[1]);
        mover.BreakGrapple();
        Assert.Empty(grapple.activeGrapples);
        // The springs are looked for after one step, once the host has had a chance to clear away
        // what was removed.
        f.host.Step();
        Assert.DoesNotContain(mover.GetComponents<Engine.Physics.SpringJoint>(), j => j);

        MovesOnTheRingTests.Stand(mover, -150f, -100f);
        // The former target's fling is raised as a local one, the kind that would drag a holder,
        // so a listener still in place would give the mover speed.
        opponents[0].onFling?.Invoke(opponents[0], new Vector2(150f, 0f), false);
        Assert.Equal(Vector2.Zero, mover.velocity);
    }

    /// <summary>The two pass through each other during the jump, and after a release until apart or for 0.3 seconds at most.</summary>
    [Fact]
    public void After_a_release_the_two_pass_through_each_other_for_0_3_seconds_at_most()
    {
        var (f, _, mover, _, opponents) = MovesOnTheRingTests.RingOf(102, "270");
        using var fixture = f;
        var grapple = GrappleOf(mover);
        var target = opponents[0];
        FaceToFace(mover, target);
        // Reads the flag afresh at each call, as it changes from jump to hold to release.
        bool Ignored() => Engine.Physics.Physics2D.GetIgnoreCollision(mover.physicsCollider, target.physicsCollider);
        grapple.TriggerGrapple(target);
        Assert.True(Ignored());
        Assert.True(f.StepUntil(() => grapple.IsGrappled(target), 5f));

        grapple.TriggerBreakGrapple(target);
        f.host.RunFrame(0.1f);
        // Ten units from the target's centre the two still overlap, so being apart cannot end the
        // pass-through and only the time limit can.
        MovesOnTheRingTests.Stand(mover, target.position.X, target.position.Y - 10f);
        Assert.True(Ignored());
        f.host.RunFrame(0.1f);
        Assert.True(Ignored());
        // The frames add up to 0.1, then 0.2, then 0.35 seconds since the release. The first two
        // are inside the 0.3 second limit and the third is past it; the step after it lets physics
        // run before the check.
        f.host.RunFrame(0.15f);
        f.host.Step();
        Assert.False(Ignored());
    }
}
