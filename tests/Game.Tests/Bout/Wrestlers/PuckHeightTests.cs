/*
 * Follows a puck over time: its height and shadow, the change into a coin and back, and its look
 * outside the ropes. Tests that look at the shadow first create an arena with a shadows transform,
 * then build the puck and step the host so that the puck can update. Bare gives a puck without a
 * wrestler; the tests about leaving the ring attach one to a wrestler instead, because the change
 * reaches the puck through it.
 */
using System.Numerics;
using Engine;
using RingFling.Bout;
using RingFling.Bout.Wrestlers.Pucks;
using RingFling.Data.Bout.Wrestlers;

namespace Game.Tests.Bout.Wrestlers;

public class PuckHeightTests
{
    static Puck Bare() => PuckBuilder.Build(new GameObject("holder").transform, WrestlerDef.FindById("100", true)!, 80f);

    [Fact]
    public void A_raised_puck_drifts_out_from_the_ring_centre_while_its_shadow_stays_pushed_out_a_little()
    {
        using var kit = new WrestlerKit();
        var arena = new GameObject("arena").AddComponent<Arena>();
        arena.shadows = new GameObject("shadows").transform;
        var puck = Bare();
        puck.transform.position = new Vector2(100f, 0f);
        puck.height = 30f;
        kit.host.Step(2);
        // At height 30 the body stands 12 units further out than the puck's own x of 100, while
        // the shadow lies at 96.
        Assert.Equal(112f, puck.notShadow!.position.X, 3);
        Assert.Equal(96f, puck.shadow!.transform.position.X, 3);
        Assert.False(puck.IsInForeground);
    }

    [Fact]
    public void Turning_into_a_coin_completes_at_once_without_a_running_animator_and_back_removes_the_shadow_proxy()
    {
        using var kit = new WrestlerKit();
        var arena = new GameObject("arena").AddComponent<Arena>();
        arena.shadows = new GameObject("shadows").transform;
        var puck = Bare();
        kit.host.Step(1);
        // With the animator off there is no animation to wait for, so the callback has to run
        // inside the call itself, before any step.
        puck.puckAnimator!.enabled = false;
        int done = 0;
        puck.TransitionToCoin(() => done++);
        Assert.Equal(1, done);
        kit.host.Step(2);
        Assert.NotNull(puck.shadowAnimationProxy);
        puck.puckAnimator.enabled = true;
        puck.TransitionFromCoin(() => done++);
        kit.host.StepSeconds(1f);
        // The same counter serves both callbacks, so 2 means that each ran exactly once.
        Assert.Equal(2, done);
        Assert.Null(puck.shadowAnimationProxy);
    }

    [Fact]
    public void A_shadow_without_a_tracked_one_fades_out_and_back_in_over_half_a_second_each_way()
    {
        using var kit = new WrestlerKit();
        var arena = new GameObject("arena").AddComponent<Arena>();
        arena.shadows = new GameObject("shadows").transform;
        var puck = Bare();
        kit.host.Step(1);
        float alpha = puck.puckShadowImage!.color.a;
        // With nothing to track, the shadow fades out and then in again, half a second each.
        puck.Track(null, null);
        kit.host.StepSeconds(0.25f);
        // A quarter of a second is half of the fade-out, so about half the alpha is left; the wide
        // range allows for the step size.
        Assert.InRange(puck.puckShadowImage.color.a, alpha * 0.35f, alpha * 0.65f);
        // This makes 0.55 seconds, just past the fade-out, and the next stretch ends at 1.15, past
        // the fade-in at 1.0.
        kit.host.StepSeconds(0.3f);
        Assert.False(puck.trackedShadowFadingOut);
        kit.host.StepSeconds(0.6f);
        Assert.Equal(alpha, puck.puckShadowImage.color.a, 3);
    }

    [Fact]
    public void Outside_the_ropes_the_health_bar_turns_upside_down_and_a_climb_raises_the_puck_to_its_aerial_height()
    {
        using var kit = new WrestlerKit();
        var w = kit.MakeRow(20, false, ("id", "952"));
        var puck = PuckBuilder.Build(w.transform, w.def, 80f);
        // Attaching comes before the wrestler leaves the ring, so that the puck can react to the
        // change.
        w.AttachPuck(puck);
        kit.host.Step(1);
        w.SendOutOfRing();
        puck.ClimbTurnbuckle();
        // The turn of the health bar and the climb run in the same stretch, and both must have
        // reached their end values by 1.1 seconds.
        kit.host.StepSeconds(1.1f);
        Assert.Equal((180f, 30f), (puck.healthBar!.transform.localRotation, puck.height));
        w.ReturnToRing();
        puck.DismountTurnbuckle();
        kit.host.StepSeconds(1.1f);
        Assert.Equal((0f, 0f), (puck.healthBar.transform.localRotation, puck.height));
    }

    [Fact]
    public void Outside_the_ropes_the_shadow_is_hidden_and_back_in_the_ring_it_shows_again()
    {
        using var kit = new WrestlerKit();
        var arena = new GameObject("arena").AddComponent<Arena>();
        arena.shadows = new GameObject("shadows").transform;
        var w = kit.MakeRow(20, false, ("id", "952"));
        var puck = PuckBuilder.Build(w.transform, w.def, 80f);
        w.AttachPuck(puck);
        kit.host.Step(1);
        Assert.True(puck.shadow!.activeSelf);

        w.SendOutOfRing();
        // No step runs between the call and this check, so the shadow has to be switched at once
        // rather than on the next update.
        Assert.False(puck.shadow.activeSelf);
        w.ReturnToRing();
        Assert.True(puck.shadow.activeSelf);
    }
}
