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
        var apart = new List<(S state, float distance)>();
        for (int i = 0; i < 2000 && completions == 0; i++)
        {
            f.host.Step(1, Time.fixedDeltaTime);
            apart.Add((enactment.state, Vector2.Distance(attacker.position, target.position)));
            if (enactment.state != seen[^1])
                seen.Add(enactment.state);
        }
        Assert.Equal([S.Approach, S.PullBack, S.StepAside, S.Release, S.AwaitCollision, S.AwaitStop, S.Complete], seen);
        // Let go in the step that finds the two farther apart than the step before: a step measures where the last one left them.
        int released = apart.FindIndex(a => a.state == S.Release);
        Assert.True(apart[released - 1].distance > apart[released - 2].distance);
        Assert.Equal(1, completions);
        Assert.True(enactment.damageApplied);
        Assert.Equal(Wrestler.standardDrag, target.rigidbody.drag);
        Assert.False(Engine.Physics.Physics2D.GetIgnoreCollision(attacker.physicsCollider, target.physicsCollider));
    }
}
