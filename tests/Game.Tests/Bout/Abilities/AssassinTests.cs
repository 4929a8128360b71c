/*
 * Runs the leap out of the ring and the drop back in a stepped bout, from choosing the victim
 * through landing to the record and its replay. Most tests take a fixture from
 * MovesOnTheRingTests, place wrestlers by hand, then fling the mover or call the attack directly
 * and step until a condition holds. The context carries the state between the two halves: the leap
 * leaves targetPosition and reentryPending behind, and the return uses them. The order therefore
 * matters, since a return can only be checked once the leap has landed and set the pending flag.
 */
using System.Numerics;
using RingFling.Bout;
using Engine;
using RingFling.Bout.Abilities.Moves;
using RingFling.Bout.Presentation;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Bumps;
using RingFling.Data.Bout.Abilities;

namespace Game.Tests.Bout.Abilities;

/// <summary>The leap out of the ring onto the weakest enemy outside it, and the drop back onto the aimed spot a turn later.</summary>
public class AssassinTests
{
    /// <summary>
    /// Returns the context already cast, so a test can read targetPosition and reentryPending after
    /// the move. Tests that need only the arming drop the result.
    /// </summary>
    static Assassin.AssassinContext Armed(Wrestler mover) => MovesOnTheRingTests.Armed<Assassin.AssassinContext>(mover, AbilityType.Assassin);

    /// <summary>
    /// The victim is chosen by hit points among enemies flagged as out, so both the flag and the
    /// points are set here; Stand then gives a known place at y = 420, in line with the other
    /// enemies put outside.
    /// </summary>
    static void Outside(Wrestler w, float x, int hitPoints)
    {
        // The flag is needed as well as the place: being out is a state of the wrestler, which the
        // tests read back through IsOutOfRing.
        w.SendOutOfRing();
        MovesOnTheRingTests.Stand(w, x, 420f);
        w.health.SetHitPointsNoReadability(hitPoints);
    }

    [Fact]
    public void The_leap_lands_on_the_weakest_living_enemy_outside_the_ring_hurts_it_and_the_next_turn_drops_back_onto_the_spot()
    {
        // Two opponents are needed, one to be passed over and one to be hit, hence the count check
        // before indexing.
        var (f, match, mover, _, opponents) = MovesOnTheRingTests.RingOf(102, "120");
        using var fixture = f;
        Assert.True(opponents.Count >= 2);
        var context = Armed(mover);
        Outside(opponents[0], -100f, 400);
        Outside(opponents[1], 100f, 250);
        // 250 points against 400, so the second opponent is chosen although both stand outside.
        Assert.Same(opponents[1], AssassinBumpAttack.Victim(mover));
        // Knocked out and lying outside with the fewest points: never the victim.
        opponents[1].health.InstaKill();
        Assert.Same(opponents[0], AssassinBumpAttack.Victim(mover));
        MovesOnTheRingTests.Stand(mover, -150f, -150f);
        var aim = new Vector2(0f, -200f);
        // Computed before the fling, because the mover is an input and its position changes once
        // it leaps. The same value is compared with the context's target after the leap and with
        // the mover's position after the return.
        var spot = ((JumpBumpAttack)context.countdownAbility.bumpAttack!).TargetPositionForFlingVector(mover, aim, context);

        Assert.True(mover.FlingWithVector(aim));
        // The turn passing on marks the end of the leap; the return belongs to a later turn, so at
        // this point the mover must still be outside.
        Assert.True(f.StepUntil(() => match.activeWrestler != mover, 30f));
        Assert.True(opponents[0].hitPoints < 400);
        Assert.True(mover.IsOutOfRing);
        Assert.True(context.reentryPending);
        Assert.Equal(spot, context.targetPosition);
        // As long as the return is pending, the context also holds back the adding of a wrestler.
        Assert.True(context.PreventAddWrestler());

        // Also stops when the round ends, so the wait cannot hang on a return that will not come;
        // the IsOutOfRing check below then decides the result.
        Assert.True(f.StepUntil(() => !mover.IsOutOfRing || match.roundOver, 60f));
        // Being back in the ring and having finished the drop are waited for separately, since the
        // position counts only once the automated attack is over.
        Assert.True(f.StepUntil(() => !mover.IsDoingAutomatedAttack, 30f));
        Assert.False(mover.IsOutOfRing);
        Assert.True(Vector2.Distance(spot, mover.position) < 1f);
    }

    [Fact]
    public void With_nobody_outside_the_ring_the_holder_leaps_off_screen_beside_itself_and_hurts_nobody()
    {
        var (f, match, mover, _, opponents) = MovesOnTheRingTests.Ring("120");
        using var fixture = f;
        Armed(mover);
        MovesOnTheRingTests.Stand(mover, -150f, -150f);
        var before = opponents.Select(o => o.hitPoints).ToArray();
        // No enemy is out of the ring, so there is no victim, and the leap has to find its landing
        // place without one.
        Assert.Null(AssassinBumpAttack.Victim(mover));

        Assert.True(mover.FlingWithVector(new Vector2(0f, -200f)));
        Assert.True(f.StepUntil(() => match.activeWrestler != mover, 30f));
        Assert.True(mover.IsOutOfRing);
        // Starting from x = -150, the landing is 10 to the side, and y above 300 puts it past the
        // ring. The fling vector does not steer this place.
        Assert.Equal(-140f, mover.position.X, 0.5f);
        Assert.True(mover.position.Y > 300f);
        Assert.Equal(before, opponents.Select(o => o.hitPoints).ToArray());
    }

    [Fact]
    public void A_holder_back_in_the_ring_before_its_turn_does_not_return_and_one_that_dies_outside_waits_no_more()
    {
        var (f, _, mover, _, _) = MovesOnTheRingTests.Ring("120");
        using var fixture = f;
        var context = (Assassin.AssassinContext)mover.GetAbilityContext(AbilityType.Assassin)!;
        // Set by hand to get a pending return on a wrestler that is still in the ring, without
        // playing a leap.
        context.reentryPending = true;
        // False means no fling was made in the holder's place. The call also clears the stale
        // flag, so a later turn does not try the return again.
        Assert.False(context.PerformPredeterminedFlingIfNecessary(() => { }));
        Assert.False(context.reentryPending);

        context.reentryPending = true;
        mover.SendOutOfRing();
        // Asked for before the knock-out, so that the reticle check at the end is about what death
        // leaves on display.
        context.ShowRadiusReadability();
        mover.health.InstaKill();
        Assert.False(context.reentryPending);
        Assert.False(context.reticleInstance!.activeSelf);
    }

    [Fact]
    public void Aiming_shows_the_reticle_only_while_the_move_is_armed()
    {
        var (f, _, mover, _, _) = MovesOnTheRingTests.Ring("120");
        using var fixture = f;
        var context = (Assassin.AssassinContext)mover.GetAbilityContext(AbilityType.Assassin)!;
        // Raised directly in place of a player's drag. The move is not armed yet, so the same kind
        // of aim that shows the reticle below must leave it hidden here.
        mover.onPlannedFlingChanged?.Invoke(new Vector2(0f, -150f), true);
        Assert.False(context.reticleInstance!.activeSelf);
        Armed(mover);
        mover.onPlannedFlingChanged?.Invoke(new Vector2(0f, -150f), true);
        Assert.True(context.reticleInstance.activeSelf);
        Assert.True(context.radiusReadabilityHandler!.IsVisible);
        // The filled area and its edge are measured separately, and both must match the context's
        // radius to two decimals, so the display cannot promise a reach other than the real one.
        var (fill, edge) = AbilityLooksRuleTests.ShownReach(context.radiusReadabilityHandler);
        Assert.Equal(context.radius, fill, 2);
        Assert.Equal(context.radius, edge, 2);
        // A zero vector means there is no aim, which hides the reticle even though the move stays
        // armed.
        mover.onPlannedFlingChanged?.Invoke(Vector2.Zero, true);
        Assert.False(context.reticleInstance.activeSelf);

        // Aimed past the ropes, the spot stays inside the ring, clear of them.
        MovesOnTheRingTests.Stand(mover, -150f, 200f);
        // The vector is the pull, opposite to the travel: from y = 200 a pull of -200 aims up past
        // the rope. Only y is limited, so x must still be -150.
        mover.onPlannedFlingChanged?.Invoke(new Vector2(0f, -200f), true);
        Assert.True(context.targetPosition.Y <= RingFling.Bout.Arena.RING_HALF - mover.radius + 0.01f);
        Assert.Equal(-150f, context.targetPosition.X, 0.01f);
    }

    [Fact]
    public void Recorded_leap_and_return_replay_the_same_operations()
    {
        var (f, _, mover, _, _) = MovesOnTheRingTests.Ring("120");
        using var fixture = f;
        var context = (Assassin.AssassinContext)mover.GetAbilityContext(AbilityType.Assassin)!;
        var registry = new AddressableObjectRegistry();
        var spot = new Vector2(30f, -40f);
        // Built without arming or flinging, so whatever happens to the mover comes from the
        // record. The registry is shared with the return's record below, so that both resolve the
        // same wrestler.
        var leap = AbilityRecordTests.RoundTrip(new AssassinBumpAttack.TriggerAssassinEventData(new RecordingContext(registry, 1), mover, spot),
            r => new AssassinBumpAttack.TriggerAssassinEventData(r), registry);
        Assert.StartsWith("[TriggerAssassinEventData: wrestlerIdentifier=", leap.ToString());
        f.host.Step();
        Assert.Equal(spot, context.targetPosition);
        // The return record makes sense only after the leap has landed, which the pending flag
        // shows.
        Assert.True(f.StepUntil(() => context.reentryPending, 10f));

        var back = AbilityRecordTests.RoundTrip(new Assassin.AssassinReentryEventData(new RecordingContext(registry, 2), mover),
            r => new Assassin.AssassinReentryEventData(r), registry);
        Assert.StartsWith("[AssassinReentryEventData: wrestlerIdentifier=", back.ToString());
        // The drop is already playing when RoundTrip returns, with no step in between.
        Assert.True(mover.IsDoingAutomatedAttack);
        Assert.True(f.StepUntil(() => !mover.IsDoingAutomatedAttack, 30f));
        Assert.True(Vector2.Distance(spot, mover.position) < 1f);
    }

    [Fact]
    public void On_equal_hit_points_the_later_enemy_outside_is_the_victim()
    {
        var (f, _, mover, _, opponents) = MovesOnTheRingTests.RingOf(102, "120");
        using var fixture = f;
        // Equal points on both, so only the order in the list can decide. The search has to let an
        // equal value replace the earlier one; a strict comparison would give opponents[0].
        Outside(opponents[0], -100f, 300);
        Outside(opponents[1], 100f, 300);
        Assert.Same(opponents[1], AssassinBumpAttack.Victim(mover));
    }

    /// <summary>The victim is hurt when the leap lands on it, and at once when there is no leap to play.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_leap_lands_on_the_victim_and_hurts_it_on_landing_or_at_once_without_an_animation(bool animated)
    {
        var (f, match, mover, _, opponents) = MovesOnTheRingTests.RingOf(102, "120");
        using var fixture = f;
        var context = Armed(mover);
        var attack = (AssassinBumpAttack)context.countdownAbility.bumpAttack!;
        // Kept so that the finally block can put the animations back even when an assertion fails.
        var leaps = attack.p2pAnimationsToOutsideRing;
        match.replayController!.isRecording = true;
        try
        {
            // With an empty list there is no animation to choose, so the landing has to happen
            // inside TriggerAttack itself.
            if (!animated)
                attack.p2pAnimationsToOutsideRing = [];
            Outside(opponents[0], -100f, 400);
            MovesOnTheRingTests.Stand(mover, -150f, -150f);
            // Taken before the attack, since the landing pushes the two wrestlers apart.
            var victimAt = opponents[0].position;
            attack.TriggerAttack(mover, new Vector2(0f, -100f), context);
            // No step has run since TriggerAttack, so these two checks tell the cases apart: with
            // an animation nothing has landed yet, without one the victim is hurt and the mover is
            // out.
            Assert.Equal(!animated, opponents[0].hitPoints < 400);
            Assert.Equal(!animated, mover.IsOutOfRing);
            var record = Assert.Single(match.replayController.recordedEvents.OfType<AssassinBumpAttack.TriggerAssassinEventData>());
            // The record holds the vector passed in, not the victim's position, and is written
            // once in both cases.
            Assert.Equal(new Vector3(0f, -100f, 0f), record.targetPosition);
            // On its way out the wrestler passes through the arena's colliders.
            if (animated)
                Assert.Equal(Ko8.LayerUtils.LayerDefaultNoArena, mover.gameObject.layer);
            // Without an animation the leap lands at once and has already given its trail back.
            var trails = Engine.EngineObject.FindObjectsOfType<Engine.Effects.ParticleEmitter>()
                .Where(e => e.name.StartsWith(attack.trailParticlesPrefab!.name, StringComparison.Ordinal) && e.transform.parent == mover.transform).ToList();
            Assert.Equal(animated ? 1 : 0, trails.Count);

            Assert.True(f.StepUntil(() => context.reentryPending, 10f));
            Assert.True(opponents[0].hitPoints < 400);
            Assert.True(mover.IsOutOfRing);
            // Looks again at the emitters found at the start of the leap: each must have left the
            // mover by now. Without an animation the list is empty and this passes by itself.
            Assert.All(trails, t => Assert.NotSame(mover.transform, t.transform.parent));
            // On the victim (give or take the shove apart on landing), not off the screen beside the start.
            Assert.True(Vector2.Distance(victimAt, mover.position) < 20f);
        }
        finally
        {
            attack.p2pAnimationsToOutsideRing = leaps;
        }
    }

    /// <summary>
    /// Leaps take the first animation whose distance limit lies beyond the distance (a leap right at a limit takes
    /// the next), the last one past every limit, and none when there is none.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 50f, 0)]
    [InlineData(3, 2, 100f, 1)]
    [InlineData(3, 2, 200f, 1)]
    [InlineData(3, 2, 400f, 2)]
    [InlineData(1, 2, 200f, 0)]
    [InlineData(0, 0, 50f, -1)]
    public void The_leap_animation_is_chosen_by_its_distance_limits(int animations, int limits, float distance, int expected)
    {
        var attack = new GameObject("leap").AddComponent<AssassinBumpAttack>();
        attack.p2pAnimationsToOutsideRing = Enumerable.Range(0, animations)
            .Select(_ => attack.gameObject.AddComponent<PointToPointAnimation>()).ToArray();
        // The limits are 100 and 300, cut to the count of the case. At distance 100 the first
        // limit is not beyond it, so 300 picks index 1; 400 passes both and takes the last
        // animation. With one animation and two limits, 200 would pick index 1 but is held to
        // index 0.
        attack.maxDistanceForAnimation = new[] { 100f, 300f }[..limits];
        var chosen = attack.AnimationFor(distance);
        if (expected < 0)
            Assert.Null(chosen);
        else
            Assert.Same(attack.p2pAnimationsToOutsideRing[expected], chosen);
    }

    /// <summary>Aimed past any rope, the return spot is pulled back inside, a radius clear of it.</summary>
    [Theory]
    [InlineData(-9999f, 0f)]
    [InlineData(9999f, 0f)]
    [InlineData(0f, -9999f)]
    [InlineData(0f, 9999f)]
    public void The_return_spot_stays_a_radius_inside_the_ropes(float x, float y)
    {
        var (f, _, mover, _, _) = MovesOnTheRingTests.Ring("120");
        using var fixture = f;
        var box = ArenaBase.baseInstance!.GetPlayArea();
        float r = mover.radius;
        var spot = AssassinBumpAttack.SpotInRing(mover, new Vector2(x, y));
        // An axis aimed at 9999 either way ends a radius inside its own rope, while the other
        // axis, aimed at 0, must stay at 0. Each case thus checks one rope alone.
        var expected = new Vector2(x < 0 ? box.min.X + r : x > 0 ? box.max.X - r : 0f,
            y < 0 ? box.min.Y + r : y > 0 ? box.max.Y - r : 0f);
        Assert.Equal(expected.X, spot.X, 0.01f);
        Assert.Equal(expected.Y, spot.Y, 0.01f);
    }
}
