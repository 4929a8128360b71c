/*
 * Flings the active wrestler into a sliding block under different bounce rules and compares the
 * speeds just after contact, then checks which crates a wrestler breaks around itself.
 * FlingIntoBlock builds a fresh bout for each call, so its results can be compared without one run
 * affecting the next. The crate test places the wrestler by measured distance and calls
 * DestroyNearbyBoxes directly, with no fling.
 */
using System.Numerics;
using RingFling.Bout;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Bout.Progress;
using RingFling.Bout.Tools;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Bumps;

namespace Game.Tests.Bout.Gimmicks;

/// <summary>A flung wrestler and the ring's sliding blocks and crates.</summary>
public class BarrierBumpTests
{
    /// <summary>The active wrestler flung from 150 right of a sliding block straight into it; its and the block's velocity once they met.</summary>
    static (Vector2 attacker, Vector2 block) FlingIntoBlock(StandardBumpAttack.PuckBounceDirection rule, float barrierKick = 2.5f)
    {
        using var f = new BoutFixture();
        var block = GimmickRound.PlaceBlock(f, m => m.State == Match.FSMState.PlayerMove, out var match);
        var w = match.activeWrestler!;
        var attack = (StandardBumpAttack)w.bumpAttack!;
        attack.puckBounceDirection = rule;
        attack.barrierKick = barrierKick;
        w.position = (Vector2)block.transform.position + new Vector2(150f, 0f);
        f.host.RunFrame(0.02f);
        bool met = false;
        // Subscribed before the fling, so the first contact with the block can't be missed.
        w.onCollision += (_, c) => met |= c.GetContact(0).collider.attachedBody == block.myRigidBody;
        // The wrestler travels against the fling vector: (200, 0) sends it left, towards the
        // block.
        Assert.True(w.FlingWithVector(new Vector2(200f, 0f)));
        // Short steps that stop at the first contact keep the speeds close to the moment of
        // impact, before friction or a second bounce changes them.
        for (int i = 0; i < 100 && !met; i++)
            f.host.RunFrame(0.005f);
        Assert.True(met, "the wrestler reached the block");
        return (w.velocity, block.myRigidBody!.velocity);
    }

    [Fact]
    public void A_runner_that_carries_on_through_its_hits_keeps_its_speed_into_a_sliding_block_and_gives_it_a_kick()
    {
        var (runner, kicked) = FlingIntoBlock(StandardBumpAttack.PuckBounceDirection.Continue);
        // The same fling with the kick set to 0, so any difference in the block's speed comes from
        // barrierKick alone.
        var (_, unkicked) = FlingIntoBlock(StandardBumpAttack.PuckBounceDirection.Continue, barrierKick: 0f);
        var (bouncer, pushed) = FlingIntoBlock(StandardBumpAttack.PuckBounceDirection.Standard);

        Assert.True(runner.X < -100f, $"the runner kept going at {runner}");
        // Travel is to the left, so a larger X means speed lost or turned back.
        Assert.True(bouncer.X > runner.X + 50f, $"a standard bump loses its way into the block: {bouncer} against {runner}");
        Assert.True(MathF.Abs(kicked.X - unkicked.X) > 50f, $"the kick shows: {kicked} against {unkicked}");
        Assert.True(MathF.Abs(pushed.X - kicked.X) > 50f, $"a standard bump leaves the block to the physics: {pushed} against {kicked}");
    }

    [Fact]
    public void Destroying_nearby_boxes_breaks_the_crates_within_reach_of_the_puck_s_edge_and_no_others()
    {
        using var f = new BoutFixture();
        var match = GimmickRound.SetUp(f, 101);
        Assert.True(f.StepUntil(() => match.State == Match.FSMState.PlayerMove, 60f));
        BoutProgress.instance.SetupGimmickFromSpec(match, "barrier_top(hits=3)");
        BoutProgress.instance.SetupGimmickFromSpec(match, "barrier_bottom(hits=3)");
        f.host.RunFrame(HeadlessBout.FRAME);
        var crates = GimmickRound.Placed<BreakableBarrier>();
        Assert.Equal(4, crates.Count);
        // The highest row comes first, then the leftmost crate in it, so the choice doesn't depend
        // on the order in which crates are listed.
        var near = crates.OrderByDescending(c => c.transform.position.Y).ThenBy(c => c.transform.position.X).First();
        var far = crates.Where(c => c.transform.position.Y < 0f).ToList();
        var w = match.activeWrestler!;
        // The crate's centre lies just beyond the reach, its edge within it.
        w.position = (Vector2)near.transform.position + new Vector2(0f, -(w.radius + w.destroyNearbyBoxDistance + 5f));
        f.host.RunFrame(0.02f);

        w.DestroyNearbyBoxes();
        f.host.RunFrame(0.02f);

        Assert.False(near.gameObject.activeSelf);
        // Breaking it this way also fills its hit count, as a blast does.
        Assert.Equal(near.currentState!.hits, near.currentState.hitCount);
        Assert.All(far, c => Assert.True(c.gameObject.activeSelf));
    }
}
