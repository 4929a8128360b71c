using System.Numerics;
using Engine;
using Game.Tests.Bout.Wrestlers;
using RingFling.Bout.Attacks;
using RingFling.Bout.Wrestlers;
using S = RingFling.Bout.Attacks.PullSwingAttack.State;

namespace Game.Tests.Bout.Attacks;

/// <summary>The whips' common motion and the swing line that decides where a target can be whipped.</summary>
public class WhipMotionTests
{
    // The attacker at (0, 0), the target at (100, 0); where the secondary stands decides.
    [Theory]
    [InlineData(0f, 0f, 50f, 80f, true)]     // the secondary nearer the attacker than the target
    [InlineData(0f, 0f, 200f, 0f, false)]    // the target between them: the attacker's foot lies outside the line
    [InlineData(150f, 50f, 300f, 0f, true)]  // the attacker alongside the line from target to secondary
    [InlineData(100f, 50f, 300f, 0f, true)]  // its foot exactly at the target
    [InlineData(60f, 50f, 300f, 0f, false)]  // its foot short of the target
    [InlineData(0f, 0f, 100f, 0f, true)]     // the secondary where the target stands
    public void A_target_can_be_swung_into_a_secondary_nearer_the_attacker_or_with_the_attackers_foot_on_the_line_between_them(
        float ax, float ay, float sx, float sy, bool suitable)
    {
        using var kit = new WrestlerKit();
        var attacker = kit.Make("100", true);
        var target = kit.Make("110");
        attacker.transform.position = new Vector2(ax, ay);
        target.transform.position = new Vector2(100f, 0f);
        var secondary = new GameObject("secondary").transform;
        secondary.position = new Vector2(sx, sy);
        var whip = AutomatedAttackBoutTests.Make<IrishWhip>("Whip");
        Assert.Equal(suitable, whip.IsSuitableSecondaryTarget(attacker, target, secondary));
    }

    /// <summary>A whip towards a fixed point that can be put into any phase and counts the target's collisions it hears.</summary>
    sealed class Toward(PullSwingAttack attack, Wrestler attacker, Wrestler?[] targets, Vector2 at, Action onComplete)
        : PullSwingAttack.PullSwingEnactment(attack, attacker, Wrestler.DamageType.Boss, targets, null, onComplete)
    {
        public int heard;

        protected override Vector2 GetFlingTarget() => at;

        protected override void TargetCollision(Wrestler w, Engine.Physics.Collision collision) => heard++;

        public Vector2 ApproachPoint => DetermineApproachPoint();

        public void Enter(S phase) => _state = phase;
    }

    [Fact]
    public void The_approach_point_lies_past_the_target_towards_the_fling_point_with_the_gap_between_their_rims_and_on_the_target_for_a_point_on_it()
    {
        using var f = new BoutFixture();
        var (attacker, side) = AutomatedAttackBoutTests.Lined(f);
        var target = side[0];
        var whip = AutomatedAttackBoutTests.Make<IrishWhip>("Whip");
        whip.approachGap = 5f;
        var toward = new Toward(whip, attacker, [target], target.position + new Vector2(0f, 100f), () => { });
        var expected = target.position + new Vector2(0f, target.radius + attacker.radius + 5f);
        Assert.Equal(expected.X, toward.ApproachPoint.X, 3);
        Assert.Equal(expected.Y, toward.ApproachPoint.Y, 3);
        Assert.Equal(target.position, new Toward(whip, attacker, [target], target.position, () => { }).ApproachPoint);
    }

    // The pull begins, with the fling sound, once the attacker, less its own radius, is nearer the approach point
    // than the pull distance; exactly at it is not yet nearer.
    [Theory]
    [InlineData(1f, S.PullBack)]
    [InlineData(0f, S.Approach)]
    [InlineData(-1f, S.Approach)]
    public void The_pull_begins_within_the_pull_distance_of_the_approach_point_less_the_attackers_radius(float slack, S phase)
    {
        using var f = new BoutFixture();
        new GameObject("Mixer").AddComponent<Ko8.Mixer>();
        var (attacker, side) = AutomatedAttackBoutTests.Lined(f);
        var whip = AutomatedAttackBoutTests.Make<IrishWhip>("Whip");
        whip.flingAudio = whip.gameObject.AddComponent<RingFling.Bout.Presentation.Audio.AudioSequence>();
        var toward = new Toward(whip, attacker, [side[1]], side[1].position + new Vector2(100f, 0f), () => { });
        whip.startPullDistance = Vector2.Distance(toward.ApproachPoint, attacker.position) - attacker.radius + slack;
        Assert.True(toward.Update());
        Assert.Equal(phase, toward.state);
        Assert.Equal(phase == S.PullBack ? 1 : 0, whip.flingAudio.timesPlayed);
    }

    // Each phase's pushes, d being the way to the fling point: the approach towards the approach point, the pull
    // of the target along d, the attacker's run along d, its side step a quarter turn clockwise with the brake on
    // its forward motion (none while it backs off faster than half a unit a second), the pull alone after the release.
    [Theory]
    [InlineData(S.Approach, 0f, 0f)]
    [InlineData(S.PullBack, 0f, 0f)]
    [InlineData(S.StepAside, 50f, 0f)]
    [InlineData(S.StepAside, -50f, 0f)]
    [InlineData(S.AwaitCollision, 0f, 100f)]
    public void Each_phase_pushes_the_attacker_and_pulls_the_target_as_its_rule_says(S phase, float attackerAlong, float targetAlong)
    {
        using var f = new BoutFixture();
        var (attacker, side) = AutomatedAttackBoutTests.Lined(f);
        var target = side[0];
        var d = new Vector2(0.6f, 0.8f);
        var whip = AutomatedAttackBoutTests.Make<IrishWhip>("Whip");
        var toward = new Toward(whip, attacker, [target], target.position + d * 100f, () => { });
        var (a0, t0) = (attacker.position, target.position);
        var approach = Vector2.Normalize(toward.ApproachPoint - a0);
        if (phase != S.Approach)
        {
            // The pull begins (fixing d), then its first push is let out before anything is measured.
            whip.startPullDistance = 100000f;
            toward.Update();
            f.host.Step(1, Time.fixedDeltaTime);
            toward.Enter(phase);
        }
        (Vector2 attacker, Vector2 target) After(Action push)
        {
            (attacker.position, target.position) = (a0, t0);
            (attacker.velocity, target.velocity) = (d * attackerAlong, d * targetAlong);
            push();
            f.host.Step(1, Time.fixedDeltaTime);
            return (attacker.velocity, target.velocity);
        }
        var seen = After(() => toward.Update());

        float m = attacker.mass;
        var brake = attackerAlong > 0f ? -d * attacker.moveActuateBrakePower * attackerAlong * m : Vector2.Zero;
        var (onAttacker, onTarget) = phase switch
        {
            S.Approach => (approach * attacker.moveApproachAccelerationPower * m, Vector2.Zero),
            S.PullBack => (d * attacker.moveActuateAccelerationPower * m, d * attacker.pullForce),
            S.StepAside => (new Vector2(d.Y, -d.X) * attacker.moveActuateAccelerationPower * m + brake, d * attacker.pullForce),
            _ => (Vector2.Zero, d * attacker.pullForce),
        };
        var expected = After(() =>
        {
            attacker.AddForce(onAttacker, Engine.Physics.ForceMode.Force);
            target.AddForceAtPosition(onTarget, target.position, Engine.Physics.ForceMode.Force);
        });
        Assert.Equal(expected.attacker.X, seen.attacker.X, 2);
        Assert.Equal(expected.attacker.Y, seen.attacker.Y, 2);
        Assert.Equal(expected.target.X, seen.target.X, 2);
        Assert.Equal(expected.target.Y, seen.target.Y, 2);
    }

    [Fact]
    public void A_whip_without_a_target_completes_at_its_first_step_and_only_once()
    {
        using var f = new BoutFixture();
        var (attacker, _) = AutomatedAttackBoutTests.Lined(f);
        int completions = 0;
        var toward = new Toward(AutomatedAttackBoutTests.Make<IrishWhip>("Whip"), attacker, [], Vector2.Zero, () => completions++);
        Assert.False(toward.Update());
        Assert.False(toward.Update());
        Assert.Equal(1, completions);
    }

    // Let go, the whip waits while anyone moves, and ends when the ring rests, the target's drag back on.
    [Fact]
    public void After_the_release_the_whip_ends_once_nobody_moves_and_gives_the_target_its_drag_back()
    {
        using var f = new BoutFixture();
        var (attacker, side) = AutomatedAttackBoutTests.Lined(f);
        var target = side[0];
        RingFling.Bout.Match.instance!.EachWrestler(false, w => w.velocity = Vector2.Zero);
        var toward = new Toward(AutomatedAttackBoutTests.Make<IrishWhip>("Whip"), attacker, [target], Vector2.Zero, () => { });
        toward.Enter(S.AwaitCollision);
        target.EnableDrag(false);
        toward.Update();
        Assert.Equal((S.Complete, Wrestler.standardDrag), (toward.state, target.rigidbody.drag));

        toward.Enter(S.AwaitStop);
        target.velocity = new Vector2(0f, 300f);
        toward.Update();
        Assert.Equal(S.AwaitStop, toward.state);
        target.velocity = Vector2.Zero;
        toward.Update();
        Assert.Equal(S.Complete, toward.state);
    }

    [Fact]
    public void A_whip_breaks_its_targets_grapple_at_the_start_and_hears_its_collisions_only_until_it_ends()
    {
        using var f = new BoutFixture();
        var (attacker, side) = AutomatedAttackBoutTests.Lined(f);
        var target = side[0];
        int broken = 0;
        target.onBreakGrapple += _ => broken++;
        var whip = AutomatedAttackBoutTests.Make<IrishWhip>("Whip");
        whip.startPullDistance = 100000f;
        var toward = new Toward(whip, attacker, [target], Vector2.Zero, () => { });
        Assert.Equal(1, broken);
        toward.Update();
        target.onCollision!(target, null!);
        Assert.Equal(1, toward.heard);
        toward.Abort();
        Assert.False(toward.Update());
        target.onCollision?.Invoke(target, null!);
        Assert.Equal(1, toward.heard);
    }

    [Fact]
    public void A_whip_runs_through_each_of_its_phases_in_turn_and_leaves_the_target_its_drag_and_collisions()
    {
        using var f = new BoutFixture();
        var (attacker, side) = WhipChoiceTests.Placed(f, new Vector2(0f, -180f), new Vector2(0f, 0f));
        var target = side[0];
        var whip = (IrishWhip)AttackRegistry.instance!.GetAttack("BossIrishWhip")!;
        int completions = 0;
        var enactment = (IrishWhip.IrishWhipEnactment)attacker.DoAutomatedAttack(whip, null, Wrestler.DamageType.Boss, target, null, () => completions++)!;
        var seen = new List<S> { enactment.state };
        var apart = new List<(S state, float distance, Vector2 velocity, bool passThrough)>();
        for (int i = 0; i < 2000 && completions == 0; i++)
        {
            f.host.Step(1, Time.fixedDeltaTime);
            apart.Add((enactment.state, Vector2.Distance(attacker.position, target.position), target.velocity,
                Engine.Physics.Physics2D.GetIgnoreCollision(attacker.physicsCollider, target.physicsCollider)));
            if (enactment.state != seen[^1])
                seen.Add(enactment.state);
        }
        Assert.Equal([S.Approach, S.PullBack, S.StepAside, S.Release, S.AwaitCollision, S.AwaitStop, S.Complete], seen);
        // Let go in the step that finds the two farther apart than the step before: a step measures where the last one left them.
        int released = apart.FindIndex(a => a.state == S.Release);
        Assert.True(apart[released - 1].distance > apart[released - 2].distance);
        // It waits for the ring to rest once the target bounced back, and from then on the two collide again.
        int bounced = apart.FindIndex(a => a.state == S.AwaitStop);
        Assert.True(Vector2.Dot(apart[bounced - 1].velocity, apart[bounced - 2].velocity) < 0f);
        Assert.All(apart.Where(a => a.state is S.PullBack or S.AwaitCollision), a => Assert.True(a.passThrough));
        Assert.All(apart.Where(a => a.state == S.AwaitStop), a => Assert.False(a.passThrough));
        Assert.Equal(1, completions);
        Assert.True(enactment.damageApplied);
        Assert.Equal(Wrestler.standardDrag, target.rigidbody.drag);
        Assert.False(Engine.Physics.Physics2D.GetIgnoreCollision(attacker.physicsCollider, target.physicsCollider));
    }

    // After the release the whip waits for the target to turn back: a target merely at rest has not bounced.
    [Theory]
    [InlineData(0f, S.AwaitCollision)]
    [InlineData(300f, S.AwaitCollision)]
    [InlineData(-300f, S.AwaitStop)]
    public void After_the_release_the_whip_waits_until_the_target_turns_back_against_its_last_motion(float along, S phase)
    {
        using var f = new BoutFixture();
        var (attacker, side) = AutomatedAttackBoutTests.Lined(f);
        var target = side[0];
        var toward = new Toward(AutomatedAttackBoutTests.Make<IrishWhip>("Whip"), attacker, [target], Vector2.Zero, () => { });
        toward.Enter(S.Release);
        target.velocity = new Vector2(0f, 300f);
        toward.Update();
        // Somebody else still moving keeps the ring from resting.
        side[2].velocity = new Vector2(400f, 0f);
        target.velocity = new Vector2(0f, along);
        toward.Update();
        Assert.Equal(phase, toward.state);
    }

    // An overrunning enactment dumps its state before it is stopped; a whip short of targets must survive that.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_whip_with_fewer_than_two_targets_dumps_its_state_without_failing(int targets)
    {
        using var f = new BoutFixture();
        var (attacker, side) = AutomatedAttackBoutTests.Lined(f);
        var toward = new Toward(AutomatedAttackBoutTests.Make<IrishWhip>("Whip"), attacker, side.Take(targets).ToArray(), Vector2.Zero, () => { });
        toward.DumpState();
    }
}
