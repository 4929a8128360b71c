/*
 * Flings a wrestler in a headless bout, or starts its rage directly, and checks what shows on the
 * pucks while the simulation is stepped. Each test first stands the wrestlers where the flight's
 * path is known, then waits on a condition with a time limit or steps a fixed time. The fixture is
 * disposed when each test ends, so no bout is carried over by it.
 */
using System.Numerics;
using Game.Tests.Bout.Abilities;
using Game.Tests.Bout.Gimmicks;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Bout.Progress;
using RingFling.Bout.Tools;
using RingFling.Bout.Wrestlers.Bumps;

namespace Game.Tests.Bout.Fling;

/// <summary>What a bump attack shows on the way: flying over crates, a passed-over opponent's tremble, a boss's rage.</summary>
public class BumpPresentationTests
{
    [Fact]
    public void A_barrier_jumper_flies_at_its_aerial_height_over_a_crate_comes_down_past_it_and_meets_crates_again_after()
    {
        using var f = new BoutFixture();
        var match = GimmickRound.SetUp(f, 101);
        BoutProgress.instance.SetupGimmickFromSpec(match, "barrier_top(hits=2)");
        var crate = GimmickRound.Placed<BreakableBarrier>()[0];
        Assert.True(f.StepUntil(() => match.activeWrestler != null && match.State == RingFling.Bout.Match.FSMState.PlayerMove, 60f));
        crate.transform.position = new Vector2(-50f, 0f);
        f.host.RunFrame(HeadlessBout.FRAME);
        var mover = match.activeWrestler!;
        var jumper = (StandardBumpAttack)mover.bumpAttack!;
        jumper.jumpBarriers = true;
        var puck = mover.puck!;
        Vector2 at = crate.transform.position;
        MovesOnTheRingTests.Stand(mover, at.X, at.Y - 200f);
        // The others wait 200 to the right of the crate's lane, the first at y -160, the next at
        // -70, so the upward flight meets only the crate.
        float aside = -250f;
        match.EachWrestler(true, w =>
        {
            if (w != mover)
                MovesOnTheRingTests.Stand(w, 150f, aside += 90f);
        });

        Assert.True(mover.FlingWithVector(new Vector2(0f, -200f)));
        // The pull is downward and the flight upward, so the lift has to be caught here, before
        // the crate is reached.
        Assert.True(f.StepUntil(() => puck.height == puck.aerialHeight, 2f), "never lifted");
        Assert.True(f.StepUntil(() => mover.position.Y > at.Y + 80f, 2f), $"stopped at {mover.position} before the crate at {at}");
        // Read at the first step found more than 80 past the crate's centre, so the puck must have
        // come down by then.
        Assert.Equal(puck.normalHeight, puck.height);
        Assert.True(crate.gameObject.activeSelf);
        // Once the ring is still the jumper meets the crates again.
        Assert.True(f.StepUntil(() => match.activeWrestler != mover, 30f));
        Assert.All(crate.GetComponents<Engine.Physics.Collider>(), c => Assert.False(Engine.Physics.Physics2D.GetIgnoreCollision(mover.physicsCollider, c)));
    }

    [Fact]
    public void An_opponent_passed_over_trembles_for_half_a_second_of_real_time()
    {
        var (f, _, mover, _, opponents) = MovesOnTheRingTests.Ring("190");
        using var fixture = f;
        var target = opponents[0];
        target.health.SuperHealth();
        MovesOnTheRingTests.Stand(mover, -150f, -200f);
        // Same x as the flung wrestler and 200 above it, so a straight flight passes over it.
        MovesOnTheRingTests.Stand(target, -150f, 0f);
        var shaker = target.puck!.puckShaker!;
        Assert.False(shaker.enabled);

        Assert.True(mover.FlingWithVector(new Vector2(0f, -200f)));
        Assert.True(f.StepUntil(() => shaker.enabled, 2f));
        Assert.Equal((10f, 10f, Vector2.One), (shaker.valueScale, shaker.orthogonalValueScale, shaker.vector));
        // Slightly longer than the half second expected, so the tremble has ended by the check.
        f.host.StepSeconds(0.6f);
        Assert.False(shaker.enabled);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_boss_about_to_fling_its_countdown_move_rages_first_and_anyone_else_goes_at_once(bool boss, bool atOnce)
    {
        var (f, _, mover, _, _) = MovesOnTheRingTests.Ring("100");
        using var fixture = f;
        mover.isBoss = boss;
        MovesOnTheRingTests.Arm(mover);
        bool started = false;

        mover.bumpAttack!.RageAnimation(mover, () => started = true);

        // Checked before any time is stepped: only a callback made within the call itself counts
        // as at once.
        Assert.Equal(atOnce, started);
        f.host.StepSeconds(1f);
        Assert.True(started);
    }
}
