using System.Numerics;
using Engine;
using RingFling.Bout.Abilities;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Bumps;
using RingFling.Data.Bout.Abilities;

namespace Game.Tests.Bout.Abilities;

/// <summary>The ring's one foresight line: shared by its holders, kept on the arena, gone at the fling; and the too-close edge.</summary>
public class ForesightRuleTests
{
    static (BoutFixture f, Wrestler mover, Foresight.ForesightContext context) Aiming()
    {
        var (f, _, mover, _, _) = MovesOnTheRingTests.Ring("240");
        MovesOnTheRingTests.Stand(mover, -150f, -150f);
        return (f, mover, (Foresight.ForesightContext)mover.GetAbilityContext(AbilityType.Foresight)!);
    }

    static Vector2 DragFor(Wrestler mover, float travel)
        => new(0f, -((IRegularBumpAttack)mover.activeBumpAttack!).FlingMagnitudeForDistance(mover, travel, false));

    [Fact]
    public void Every_holder_draws_on_the_one_line_kept_on_the_arena_until_it_is_gone_and_the_fling_hides_it()
    {
        var (f, mover, context) = Aiming();
        using var fixture = f;
        var line = context.lineRenderer;
        Assert.Same(RingFling.Bout.Arena.instance!.transform, line.transform.parent);
        Assert.Same(line, new Foresight.ForesightContext(context.derivedAbility, mover, context.abilityLevel).lineRenderer);

        // A peer's echoed fling is told as flung alone, with no cancel after it, and still hides the line.
        context.ShowPathForFlingVectorLineRenderer(DragFor(mover, 400f), true);
        Assert.True(line.enabled);
        mover.OnFlung(DragFor(mover, 400f), true);
        Assert.False(line.enabled);
        context.ShowPathForFlingVectorLineRenderer(DragFor(mover, 400f), true);
        Assert.True(mover.FlingWithVector(DragFor(mover, 400f)));
        Assert.False(line.enabled);

        EngineObject.DestroyImmediate(line.gameObject);
        var fresh = new Foresight.ForesightContext(context.derivedAbility, mover, context.abilityLevel).lineRenderer;
        Assert.True(fresh);
        Assert.NotSame(line, fresh);
    }

    // A point exactly the too-close distance from the last kept one is still too close.
    [Fact]
    public void A_path_point_exactly_the_too_close_distance_away_is_left_out()
    {
        var (f, mover, context) = Aiming();
        using var fixture = f;
        var line = context.lineRenderer;
        context.derivedAbility.tooCloseSqrMag = 0f;
        context.ShowPathForFlingVectorLineRenderer(DragFor(mover, 600f), true);
        Assert.True(line.positionCount >= 2);
        var (first, second) = (line.GetPosition(0), line.GetPosition(1));

        context.derivedAbility.tooCloseSqrMag = Vector2.DistanceSquared(first, second);
        context.ShowPathForFlingVectorLineRenderer(DragFor(mover, 600f), true);
        Assert.Equal(first, line.GetPosition(0));
        Assert.DoesNotContain(second, Enumerable.Range(0, line.positionCount).Select(line.GetPosition));
    }
}
