/*
 * Plays the barge against wrestlers from a shared line-up, in two ways. Started through
 * DoAutomatedAttack, it is driven by the physics steps from Approach through Barge and AwaitStop
 * to Complete, while the test watches health and state from outside. Started through Enact, it
 * moves only when the test calls Update, so that the push of a single step can be compared with a
 * reference force.
 */
using System.Numerics;
using Engine;
using RingFling.Bout.Attacks;
using RingFling.Bout.Wrestlers;
using S = RingFling.Bout.Attacks.DirectShoulderBlock.State;

namespace Game.Tests.Bout.Attacks;

/// <summary>The boss's barge: its approach, its blocks and how it lets go of its target.</summary>
public class BargeMotionTests
{
    static DirectShoulderBlock Barge() => AutomatedAttackBoutTests.Make<DirectShoulderBlock>("Barge");

    /// <summary>Tuned as the boss's own: aimed through the target so that the charge lands.</summary>
    static DirectShoulderBlock Charging()
    {
        var barge = Barge();
        // The approach point lies both radii plus this gap from the target's centre, so -30 puts
        // it 30 units deeper than the place where the two bodies would just touch.
        barge.approachGap = -30f;
        barge.startBargeDistance = 60f;
        return barge;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_barge_lands_each_of_its_blocks_with_the_ring_at_rest_between_them_and_then_lets_go_of_its_target(int blocks)
    {
        using var f = new BoutFixture();
        var (attacker, side) = AutomatedAttackBoutTests.Lined(f);
        var target = side[0];
        var barge = Charging();
        barge.numBlocks = blocks;
        var hits = new List<(bool particles, bool area, Vector2? direction, Vector2 fromTarget, Wrestler.DamageType type)>();
        // Health lost to other causes is left out by comparing the attack in the message. The
        // positions are read inside the handler because they must be those of the moment of the
        // hit.
        target.health.onHealthChanged += (_, delta, m) =>
        {
            if (ReferenceEquals(m.attack, barge))
                hits.Add((m.showParticles, m.isAoE, m.direction, attacker.position - target.position, m.damageType));
        };
        int completions = 0;
        var enactment = (DirectShoulderBlock.DirectShoulderBlockEnactment)attacker.DoAutomatedAttack(barge, null, Wrestler.DamageType.Boss, target, null, () => completions++)!;
        var seen = new List<S> { enactment.state };
        var movingOnLeavingTheWait = new List<bool>();
        // One fixed step at a time, so that a state lasting at least a step is not missed between
        // two readings. The 4000 only bounds a barge that does not complete.
        for (int i = 0; i < 4000 && completions == 0; i++)
        {
            f.host.Step(1, Time.fixedDeltaTime);
            if (enactment.state == seen[^1])
                continue;
            // Read in the step that has just left the wait, when everyone must already be at rest;
            // the list gains one entry per block.
            if (seen[^1] == S.AwaitStop)
                movingOnLeavingTheWait.Add(enactment.AnyoneLeftMoving());
            seen.Add(enactment.state);
        }
        S[] one = [S.Approach, S.Barge, S.AwaitStop];
        // For two blocks this is Approach, Barge, AwaitStop, Approach, Barge, AwaitStop, Complete:
        // the whole cycle repeats, and Complete follows the last wait.
        Assert.Equal(Enumerable.Repeat(one, blocks).SelectMany(s => s).Append(S.Complete), seen);
        Assert.Equal(Enumerable.Repeat(false, blocks), movingOnLeavingTheWait);
        Assert.Equal((blocks, blocks, 1), (enactment.blocksLanded, hits.Count, completions));
        // Each a plain hit with particles, from the attacker's side.
        Assert.All(hits, h => Assert.Equal((true, false, (Vector2?)h.fromTarget, Wrestler.DamageType.Boss), (h.particles, h.area, h.direction, h.type)));
        // A collision handler left on the target would keep a finished barge reacting to later
        // bumps. The event is null when nobody listens, hence the empty fallback.
        Assert.DoesNotContain(target.onCollision?.GetInvocationList() ?? [], d => d.Target == enactment);
        Assert.False(enactment.Update());
        Assert.False(enactment.Update());
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Only_the_attackers_own_shoulder_lands_a_block_not_somebody_else_knocked_into_the_target()
    {
        using var f = new BoutFixture();
        var (attacker, side) = AutomatedAttackBoutTests.Lined(f);
        var (target, bystander) = (side[0], side[2]);
        // The attacker far off to the left, a bystander coming at the target from above.
        target.position = new Vector2(0f, -60f);
        attacker.position = new Vector2(-260f, -60f);
        bystander.position = new Vector2(0f, 60f);
        f.host.Step();
        var barge = Charging();
        // Far more than the 260 units between the two, so the barge phase is entered without
        // closing in first.
        barge.startBargeDistance = 100000f;
        var apart = new List<float>();
        target.health.onHealthChanged += (_, _, m) =>
        {
            // The gap between the two bodies at the hit, about zero when they touch. Had the
            // bystander's bump counted as the block, the attacker would still have been far away.
            if (ReferenceEquals(m.attack, barge))
                apart.Add(Vector2.Distance(attacker.position, target.position) - attacker.radius - target.radius);
        };
        int completions = 0;
        var enactment = (DirectShoulderBlock.DirectShoulderBlockEnactment)attacker.DoAutomatedAttack(barge, null, Wrestler.DamageType.Boss, target, null, () => completions++)!;
        bystander.velocity = new Vector2(0f, -1500f);
        bool bumped = false;
        // Shows that the bystander did reach the target; without that, a single hit would prove
        // nothing about whose shoulder counts.
        bystander.onCollision += (_, c) => bumped |= c.body == target.body;
        Assert.True(f.StepUntil(() => completions == 1, 20f));
        Assert.True(bumped);
        var gap = Assert.Single(apart);
        Assert.True(gap < 5f, $"{gap}");
    }

    // The barge begins once the attacker is nearer its approach point than the barge distance; both phases push
    // it straight at that point, by its approach power and then by its run's.
    [Theory]
    [InlineData(0f, S.Approach)]
    [InlineData(0.5f, S.Barge)]
    public void The_barge_begins_within_its_distance_of_the_approach_point_and_each_phase_pushes_straight_at_it(float slack, S phase)
    {
        using var f = new BoutFixture();
        var (attacker, side) = AutomatedAttackBoutTests.Lined(f);
        var target = side[0];
        var barge = Barge();
        var enactment = (DirectShoulderBlock.DirectShoulderBlockEnactment)barge.Enact(attacker, Wrestler.DamageType.Boss, [target], 1, null, () => { })!;
        Vector2 ApproachPoint() => target.position + Vector2.Normalize(attacker.position - target.position) * (target.radius + attacker.radius + barge.approachGap);
        // Set after Enact, so the test relies on the distance being read during Update. With slack
        // 0 the attacker is exactly at the distance, not nearer, and stays in Approach; with 0.5
        // it is inside and goes over to Barge.
        barge.startBargeDistance = Vector2.Distance(attacker.position, ApproachPoint()) + slack;
        var (a0, t0) = (attacker.position, target.position);
        // Direction times mass: the physics step divides a force by the mass again, so the powers
        // multiplied in below act as accelerations.
        var onAttacker = Vector2.Normalize(ApproachPoint() - a0) * attacker.mass;

        // Applies one push from the same places at rest and returns the velocity after one fixed
        // step. Without the reset the enactment's push and the reference force would start from
        // different conditions and could not be compared.
        Vector2 After(Action push)
        {
            (attacker.position, target.position) = (a0, t0);
            (attacker.velocity, target.velocity) = (Vector2.Zero, Vector2.Zero);
            push();
            f.host.Step(1, Time.fixedDeltaTime);
            return attacker.velocity;
        }
        var seen = After(() => enactment.Update());
        Assert.Equal(phase, enactment.state);
        var expected = After(() => attacker.AddForce(onAttacker * attacker.moveApproachAccelerationPower, Engine.Physics.ForceMode.Force));
        Assert.Equal(expected.X, seen.X, 2);
        Assert.Equal(expected.Y, seen.Y, 2);
        if (phase == S.Barge)
        {
            // The update that switched to Barge still pushed with the approach power, as checked
            // above; the run's power shows from the next update on.
            seen = After(() => enactment.Update());
            expected = After(() => attacker.AddForce(onAttacker * attacker.moveActuateAccelerationPower, Engine.Physics.ForceMode.Force));
            Assert.Equal(expected.X, seen.X, 2);
            Assert.Equal(expected.Y, seen.Y, 2);
        }
    }

    [Fact]
    public void A_barge_without_a_target_completes_at_its_first_step_and_only_once()
    {
        using var f = new BoutFixture();
        var (attacker, _) = AutomatedAttackBoutTests.Lined(f);
        int completions = 0;
        var enactment = Barge().Enact(attacker, Wrestler.DamageType.Boss, [], 0, null, () => completions++)!;
        Assert.False(enactment.Update());
        Assert.False(enactment.Update());
        Assert.Equal(1, completions);
    }

    [Fact]
    public void A_barge_goes_for_an_opponent_never_a_team_mate_however_clear_the_way()
    {
        using var f = new BoutFixture();
        var (attacker, side) = AutomatedAttackBoutTests.Lined(f);
        var barge = Barge();
        Assert.True(barge.CanAttack(attacker, side[0]));
        Assert.False(barge.CanAttack(side[1], side[0]));
    }
}
