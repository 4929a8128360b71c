/*
 * Pins down finer rules of the grapple by driving one GrappleContext on a stepped bout: how far
 * its spring settles, what remains after a release, when its reach shows, how uses are counted and
 * how hard a fling drags the holder. Most tests call Grappler for a ready bout, start a hold by
 * StartGrapple or TriggerGrapple, step the host and then read the context, the two bodies or the
 * recorder. StartGrapple makes the hold directly, while TriggerGrapple goes through the jump
 * unless the jump list is empty. The fixture owns the bout and has to be disposed by the test that
 * asked for it.
 */
using System.Numerics;
using RingFling.Bout.Abilities.Moves;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;

namespace Game.Tests.Bout.Abilities;

/// <summary>The grapple's spring, a hold let go for good, its reach, its uses and the drags' strength.</summary>
public class GrappleContextRuleTests
{
    /// <summary>
    /// The holder stands at (-150, -100) and the first opponent at (-150, 100), so the pair starts
    /// 200 units apart on one vertical line. The caller takes over the fixture and must dispose it.
    /// </summary>
    static (BoutFixture f, RingFling.Bout.Match match, Wrestler mover, List<Wrestler> opponents, Grapple.GrappleContext grapple) Grappler()
    {
        var (f, match, mover, _, opponents) = MovesOnTheRingTests.RingOf(102, "270");
        MovesOnTheRingTests.Stand(mover, -150f, -100f);
        MovesOnTheRingTests.Stand(opponents[0], -150f, 100f);
        return (f, match, mover, opponents, (Grapple.GrappleContext)mover.GetAbilityContext(AbilityType.Grapple)!);
    }

    /// <summary>
    /// Reads the physics engine's own ignore flag for the pair of colliders, so it tells whether
    /// the two pass through each other now, whatever the grapple believes.
    /// </summary>
    static bool Ignored(Wrestler a, Wrestler b) => Engine.Physics.Physics2D.GetIgnoreCollision(a.physicsCollider, b.physicsCollider);

    /// <summary>The spring holds the hold distance, not the distance the two stood at when it was made.</summary>
    [Fact]
    public void The_spring_pulls_a_hold_made_from_afar_to_the_hold_distance()
    {
        var (f, _, mover, opponents, grapple) = Grappler();
        using var fixture = f;
        var target = opponents[0];
        grapple.StartGrapple(target);
        // StartGrapple makes no jump, so the spring alone has to close the gap from 200 units; one
        // second of steps gives it time to settle within the tolerance of 3.
        f.host.StepSeconds(1f);
        Assert.True(grapple.IsGrappled(target));
        Assert.Equal(grapple.HoldDistance(target), Vector2.Distance(mover.position, target.position), 3f);
    }

    /// <summary>
    /// The hold is released and the pass-through has ended before the former target breaks or dies.
    /// A listener left on the target would then record a second end or switch the pass-through on
    /// again.
    /// </summary>
    [Theory]
    [InlineData("break")]
    [InlineData("knock-out")]
    public void A_hold_let_go_is_not_broken_again_by_its_former_target(string how)
    {
        var (f, match, mover, opponents, grapple) = Grappler();
        using var fixture = f;
        var target = opponents[0];
        // With no jump animations TriggerGrapple starts the hold at once, so the break two lines
        // on has a hold to end.
        grapple.derivedAbility.p2pAnimationGrapple = [];
        grapple.TriggerGrapple(target);
        grapple.TriggerBreakGrapple(target);
        // About 350 units now lie between the two, so the release can see them apart and let them
        // collide again within the two steps.
        MovesOnTheRingTests.Stand(mover, -150f, -250f);
        f.host.Step(2);
        Assert.False(Ignored(mover, target));
        var replay = match.replayController!;
        // Recording is bracketed tightly around the break or knock-out, so a grapple event found
        // afterwards can only come from the former target.
        replay.isRecording = true;
        if (how == "break")
            target.BreakGrapple();
        else
            target.health.InstaKill();
        replay.isRecording = false;
        Assert.Empty(replay.recordedEvents.OfType<Grapple.GrappleEventData>());
        Assert.False(Ignored(mover, target));
    }

    /// <summary>After a release has run its course, a new jump's pass-through is not undone by the old one.</summary>
    [Fact]
    public void A_finished_release_leaves_the_next_jumps_pass_through_alone()
    {
        // The first hold is made and ended without a jump, then its pass-through is run to its end
        // before the second one begins. Without that wait the check could not tell an old release
        // from a new jump.
        var (f, _, mover, opponents, grapple) = Grappler();
        using var fixture = f;
        var target = opponents[0];
        grapple.StartGrapple(target);
        grapple.EndGrapple(target);
        MovesOnTheRingTests.Stand(mover, -150f, -250f);
        f.host.Step(2);
        Assert.False(Ignored(mover, target));
        grapple.TriggerGrapple(target);
        // The jump must still be under way here, as it is the jump that keeps the collision
        // ignored in the last check.
        Assert.True(grapple.executingingOwnP2P);
        // Two steps were enough for the first release to restore collisions, so a leftover of it
        // would have done so again by now.
        f.host.Step(2);
        Assert.True(Ignored(mover, target));
    }

    /// <summary>
    /// The change event is raised by hand without altering the wrestler's turns to miss, so the
    /// outcome hangs on the count passed: 0 leaves the reach visible, 1 hides it.
    /// </summary>
    [Fact]
    public void Missing_no_goes_keeps_the_reach_shown()
    {
        var (f, _, mover, opponents, grapple) = Grappler();
        using var fixture = f;
        mover.matchEvents.onTurnStart?.Invoke(opponents[0]);
        Assert.True(grapple.radiusReadabilityHandler!.IsVisible);
        mover.onTurnsToMissChanged?.Invoke(0);
        Assert.True(grapple.radiusReadabilityHandler.IsVisible);
        mover.onTurnsToMissChanged?.Invoke(1);
        Assert.False(grapple.radiusReadabilityHandler.IsVisible);
    }

    [Fact]
    public void A_grapple_counts_as_a_use_and_a_use_on_its_target()
    {
        var (f, _, _, opponents, grapple) = Grappler();
        using var fixture = f;
        grapple.derivedAbility.p2pAnimationGrapple = [];
        // One challenge has no restriction and the other asks for Tier>=1. A single grapple has to
        // raise both counts by exactly one, so a use reported twice fails as much as one not
        // reported.
        var use = new RingFling.Data.Meta.ChallengeDef { challengeId = "use", task = RingFling.Data.Meta.ChallengeDef.Task.UseAbility, taskArguments = "{}" };
        var onTarget = new RingFling.Data.Meta.ChallengeDef { challengeId = "on", task = RingFling.Data.Meta.ChallengeDef.Task.UseAbility, taskArguments = "{\"restriction\":\"Tier>=1\"}" };
        using var challenges = new Game.Tests.Meta.Challenges.FakeChallengeState(use, onTarget);
        grapple.TriggerGrapple(opponents[0]);
        Assert.Equal((1, 1), (challenges.Recorded(use), challenges.Recorded(onTarget)));
    }

    [Fact]
    public void A_holder_on_top_of_its_target_lands_where_it_stands()
    {
        var (f, _, mover, opponents, grapple) = Grappler();
        using var fixture = f;
        grapple.derivedAbility.p2pAnimationGrapple = [];
        // Both stand on the same point, so the offset between them is zero and gives no direction
        // to land on. The holder must keep its place rather than get an invalid position.
        MovesOnTheRingTests.Stand(opponents[0], -150f, -100f);
        grapple.TriggerGrapple(opponents[0]);
        Assert.Equal(new Vector2(-150f, -100f), mover.position);
    }

    /// <summary>Each end of a hold by a fling pushes the holder by the fling times its own drag strength.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_flings_drag_on_the_holder_is_the_fling_times_its_strength(bool holderFlung)
    {
        var (f, _, mover, opponents, grapple) = Grappler();
        using var fixture = f;
        // The two strengths are read first and put back in the finally block, so the changed
        // values do not outlast the test even when an assertion fails.
        var ability = grapple.derivedAbility;
        (float grappled, float grappler) = (ability.dragGrappledMagnitude, ability.dragGrapplerMagnitude);
        try
        {
            ability.dragGrappledMagnitude = ability.dragGrapplerMagnitude = 2f;
            grapple.StartGrapple(opponents[0]);
            var fling = new Vector2(60f, 0f);
            if (holderFlung)
                grapple.TriggerEndGrappleForGrapplerFling(opponents[0], fling);
            else
                grapple.TriggerEndGrappleForGrappledFling(opponents[0], fling);
            // The push acts as an impulse: 60 times 2 is 120, divided by the holder's mass. A mass
            // of 10 would give a speed of 12.
            Assert.Equal(fling.X * 2f / mover.body.mass, mover.velocity.X, 2);
        }
        finally
        {
            (ability.dragGrappledMagnitude, ability.dragGrapplerMagnitude) = (grappled, grappler);
        }
    }

    [Fact]
    public void A_holder_without_an_opposing_side_has_nobody_to_seize()
    {
        using var kit = new Game.Tests.Bout.Wrestlers.WrestlerKit();
        var holder = HealingTests.Holder(kit, "967", AbilityType.Grapple, "radius=Value(300)");
        // Taking the second side away leaves otherTeam null, and the search for a candidate has to
        // answer null instead of throwing.
        kit.bout.b = null;
        Assert.Null(holder.otherTeam);
        Assert.Null(((Grapple.GrappleContext)holder.abilityContexts[0]).ClosestCandidate());
    }

    /// <summary>The jump onto the target is drawn from all the move's jumps, the short and the long.</summary>
    [Fact]
    public void The_jump_is_drawn_from_all_of_the_moves_jumps()
    {
        var (f, _, mover, opponents, grapple) = Grappler();
        using var fixture = f;
        var target = opponents[0];
        Assert.True(grapple.derivedAbility.p2pAnimationGrapple.Length > 1);
        // The random state is global, so it is saved here and restored in the finally block; the
        // fixed seed below makes the ten draws the same on each run.
        var kept = Engine.EngineRandom.state;
        var frames = new HashSet<int>();
        try
        {
            Engine.EngineRandom.InitState(5);
            for (int i = 0; i < 10; i++)
            {
                // The last jump moved the holder, so both are put back each time; otherwise the
                // step counts would differ by distance and not by the jump drawn.
                MovesOnTheRingTests.Stand(mover, -150f, -100f);
                MovesOnTheRingTests.Stand(target, -150f, 100f);
                grapple.TriggerGrapple(target);
                int n = 0;
                // Steps until the hold is in force measure the jump's length. The cap of 600 ends
                // the loop for a jump that never lands, and that count is ruled out below.
                while (!grapple.IsGrappled(target) && n < 600)
                {
                    f.host.Step();
                    n++;
                }
                frames.Add(n);
                grapple.EndGrapple(target);
                f.host.Step();
            }
        }
        finally
        {
            Engine.EngineRandom.state = kept;
        }
        Assert.DoesNotContain(600, frames);
        // A single animation would give nearly equal counts; a spread above 5 steps, such as 20
        // against 40, shows that jumps of different length were drawn. The counts are printed on
        // failure.
        Assert.True(frames.Max() - frames.Min() > 5, string.Join(",", frames));
    }
}
