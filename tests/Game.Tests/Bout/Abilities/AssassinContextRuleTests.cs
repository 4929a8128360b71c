/*
 * Covers the assassin from aiming to coming back into the ring, in a bout whose mover, wrestler
 * 120, holds the ability. Context fetches the mover's assassin context, which keeps the aimed
 * position, the reticle and the pending return, while the return attack lives on the shared
 * ability template. The return needs reentryPending set and the holder out of the ring before
 * PerformPredeterminedFlingIfNecessary is called, and it reports its end through a callback.
 */
using System.Numerics;
using RingFling.Bout;
using RingFling.Bout.Abilities.Moves;
using RingFling.Bout.Attacks;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;

namespace Game.Tests.Bout.Abilities;

/// <summary>The assassin's aim, its reticle, its return and how its fling counts as an aerial.</summary>
public class AssassinContextRuleTests
{
    static Assassin.AssassinContext Context(Wrestler w) => (Assassin.AssassinContext)w.GetAbilityContext(AbilityType.Assassin)!;

    [Fact]
    public void The_reticle_follows_the_spot_and_a_destroyed_reticle_is_never_shown()
    {
        var (f, _, mover, _, _) = MovesOnTheRingTests.Ring("120");
        using var fixture = f;
        var context = Context(mover);
        var spot = new Vector2(35f, -60f);
        context.SetTargetPosition(spot);
        Assert.Equal(spot, context.targetPosition);
        Assert.Equal(spot, context.reticleInstance!.transform.position);

        Engine.EngineObject.DestroyImmediate(context.reticleInstance);
        // The reticle is already destroyed here, so the call must cope with the dead object and
        // leave the radius hidden.
        context.ShowRadiusReadability();
        Assert.False(context.radiusReadabilityHandler!.IsVisible);
    }

    /// <summary>
    /// The return drops the holder back with the callouts hidden, shows them again once it has struck, and hands
    /// the turn on; with no return attack it does so at once.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_return_hides_the_callouts_until_it_has_struck(bool withAttack)
    {
        var (f, _, mover, _, _) = MovesOnTheRingTests.Ring("120");
        using var fixture = f;
        var context = Context(mover);
        var ability = (Assassin)context.ability;
        var back = ability.returnToRingAttack;
        var arena = Arena.instance!;
        var layer = arena.callouts;
        // A fresh object stands in as the callout layer so that its activeSelf shows hiding and
        // showing directly. The arena's own layer and the template's return attack are both put
        // back in the finally block.
        var callouts = new Engine.GameObject("callouts");
        arena.callouts = callouts.transform;
        try
        {
            if (!withAttack)
                ability.returnToRingAttack = null;
            context.reentryPending = true;
            mover.SendOutOfRing();
            var readied = new List<Vector2>();
            mover.onFlingReady += (_, v) => readied.Add(v);
            int completed = 0;

            Assert.True(context.PerformPredeterminedFlingIfNecessary(() => completed++));

            // The return is announced as a single fling with a zero vector, whether or not there
            // is an attack to follow.
            Assert.Equal([Vector2.Zero], readied);
            // With an attack the callback waits for the strike, so the count is still 0 and the
            // callouts are hidden. Without one it has already run and they are showing again.
            Assert.Equal(withAttack ? 0 : 1, completed);
            Assert.Equal(!withAttack, callouts.activeSelf);
            if (withAttack)
                Assert.True(f.StepUntil(() => completed > 0, 30f));
            Assert.Equal(1, completed);
            Assert.True(callouts.activeSelf);
        }
        finally
        {
            ability.returnToRingAttack = back;
            arena.callouts = layer;
        }
    }

    [Fact]
    public void The_armed_fling_is_kept_as_the_holders_last_aerial()
    {
        var (f, _, mover, _, _) = MovesOnTheRingTests.Ring("120");
        using var fixture = f;
        var context = MovesOnTheRingTests.Armed<Assassin.AssassinContext>(mover, AbilityType.Assassin);
        MovesOnTheRingTests.Stand(mover, -150f, -150f);
        var aim = new Vector2(0f, -200f);
        Assert.True(mover.FlingWithVector(aim));
        // The context and its attack are remembered separately, so both are compared with the
        // armed ability's own.
        Assert.Same(context, mover.lastAerialAbilityContext);
        Assert.Same(context.countdownAbility.bumpAttack, mover.lastAerialAttack);
    }

    /// <summary>The return attack is findable by its identifier, so that a record naming it replays it.</summary>
    [Fact]
    public void The_return_attack_is_registered_for_the_bout()
    {
        var (f, _, mover, _, _) = MovesOnTheRingTests.Ring("120");
        using var fixture = f;
        var back = ((Assassin)Context(mover).ability).returnToRingAttack!;
        Assert.Same(back, AttackRegistry.instance!.GetAttack(back.AttackId));
    }

    [Fact]
    public void The_computer_aims_the_return_at_some_point_inside_the_ring()
    {
        var (f, _, mover, _, _) = MovesOnTheRingTests.Ring("120");
        using var fixture = f;
        var ability = (Assassin)Context(mover).ability;
        var box = ArenaBase.baseInstance!.GetPlayArea();
        // Eight aims are drawn because the point may differ from call to call. Each must lie
        // within the play area, edges included, and at least one must differ from zero, since a
        // constant zero could pass the bounds check alone.
        var points = Enumerable.Range(0, 8).Select(_ => ability.GetFlingVector(mover)).ToList();
        Assert.Contains(points, p => p != Vector2.Zero);
        Assert.All(points, p => Assert.True(p.X >= box.min.X && p.X <= box.max.X && p.Y >= box.min.Y && p.Y <= box.max.Y, $"{p}"));
    }
}
