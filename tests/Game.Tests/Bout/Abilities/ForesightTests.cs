using System.Numerics;
using Engine;
using RingFling.Bout.Abilities;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Bumps;
using RingFling.Data.Bout.Abilities;

namespace Game.Tests.Bout.Abilities;

/// <summary>The foresight line's rules: how far it reaches, its colour, which path points it keeps, when it shows.</summary>
public class ForesightTests
{
    /// <summary>The first bout's player move with the foresight holder in the middle of the ring and the way up clear.</summary>
    static (BoutFixture f, Wrestler mover, Foresight.ForesightContext context) Aiming() => Aiming(out _);

    static (BoutFixture f, Wrestler mover, Foresight.ForesightContext context) Aiming(out List<Wrestler> opponents)
    {
        var (f, _, mover, _, theirs) = MovesOnTheRingTests.Ring("240");
        MovesOnTheRingTests.Stand(mover, -150f, -150f);
        opponents = theirs;
        return (f, mover, (Foresight.ForesightContext)mover.GetAbilityContext(AbilityType.Foresight)!);
    }

    /// <summary>The drag that carries <paramref name="mover"/> about <paramref name="travel"/> units straight up.</summary>
    static Vector2 DragFor(Wrestler mover, float travel)
        => new(0f, -((IRegularBumpAttack)mover.activeBumpAttack!).FlingMagnitudeForDistance(mover, travel, false));

    static float Drawn(LineRenderer line)
    {
        float sum = 0f;
        for (int i = 1; i < line.positionCount; i++)
            sum += Vector2.Distance(line.GetPosition(i - 1), line.GetPosition(i));
        return sum;
    }

    /// <summary>The line stops at the longest distance drawn and then says it is cut short; a shorter travel is drawn whole.</summary>
    [Theory]
    [InlineData(400f, false)]
    [InlineData(800f, true)]
    public void The_line_is_drawn_up_to_its_longest_and_coloured_by_whether_the_travel_goes_on(float travel, bool cutShort)
    {
        var (f, mover, shipped) = Aiming();
        using var fixture = f;
        var ability = shipped.derivedAbility;
        float longest = ability.maxDistance;
        ability.maxDistance = 500f;
        var context = new Foresight.ForesightContext(ability, mover, shipped.abilityLevel);
        ability.maxDistance = longest;
        var drag = DragFor(mover, travel);
        float estimate = ((IRegularBumpAttack)mover.activeBumpAttack!).EstimateTravelDistance(mover, drag);
        Assert.InRange(estimate, travel - 50f, travel + 50f);

        context.ShowPathForFlingVectorLineRenderer(drag, true);
        var line = context.lineRenderer;
        Assert.True(line.enabled);
        Assert.InRange(Drawn(line), MathF.Min(estimate, 500f) - 30f, MathF.Min(estimate, 500f) + 1f);
        Assert.Equal(cutShort ? ability.truncatedColor : ability.completeColor, line.color);
    }

    /// <summary>A travel exactly as long as the longest line is drawn whole.</summary>
    [Fact]
    public void A_travel_exactly_the_longest_line_counts_as_whole()
    {
        var (f, mover, shipped) = Aiming();
        using var fixture = f;
        var ability = shipped.derivedAbility;
        var drag = DragFor(mover, 600f);
        float longest = ability.maxDistance;
        ability.maxDistance = ((IRegularBumpAttack)mover.activeBumpAttack!).EstimateTravelDistance(mover, drag);
        var context = new Foresight.ForesightContext(ability, mover, shipped.abilityLevel);
        ability.maxDistance = longest;
        context.ShowPathForFlingVectorLineRenderer(drag, true);
        Assert.Equal(ability.completeColor, context.lineRenderer.color);
    }

    /// <summary>Points closer than the too-close distance to the last kept one are left out; a tiny travel keeps the start alone.</summary>
    [Fact]
    public void Path_points_too_close_to_the_last_kept_one_are_left_out()
    {
        var (f, mover, context) = Aiming();
        using var fixture = f;
        context.ShowPathForFlingVectorLineRenderer(DragFor(mover, 600f), true);
        var line = context.lineRenderer;
        Assert.True(line.positionCount >= 2);
        for (int i = 1; i < line.positionCount; i++)
            Assert.True(Vector2.DistanceSquared(line.GetPosition(i - 1), line.GetPosition(i)) > context.derivedAbility.tooCloseSqrMag);

        context.derivedAbility.tooCloseSqrMag = 1e8f;
        context.ShowPathForFlingVectorLineRenderer(DragFor(mover, 600f), true);
        Assert.Equal(1, line.positionCount);
        Assert.Equal(mover.position, line.GetPosition(0));
    }

    /// <summary>A zero drag shows the line but leaves its points as they were.</summary>
    [Fact]
    public void A_retracted_arrow_leaves_the_drawn_points_alone()
    {
        var (f, mover, context) = Aiming();
        using var fixture = f;
        context.ShowPathForFlingVectorLineRenderer(DragFor(mover, 600f), true);
        var line = context.lineRenderer;
        var before = Enumerable.Range(0, line.positionCount).Select(line.GetPosition).ToArray();
        context.ShowPathForFlingVectorLineRenderer(Vector2.Zero, true);
        Assert.Equal(before, Enumerable.Range(0, line.positionCount).Select(line.GetPosition));
        Assert.Equal(context.derivedAbility.completeColor, line.color);
    }

    public enum NoLine { EffectOff, JumpAttack }

    /// <summary>No line while the effect is off, nor for a bump that cannot estimate its travel.</summary>
    [Theory]
    [InlineData(NoLine.EffectOff)]
    [InlineData(NoLine.JumpAttack)]
    public void No_line_is_shown_while_off_or_for_a_bump_without_a_travel_estimate(NoLine why)
    {
        var (f, mover, context) = Aiming();
        using var fixture = f;
        var drag = DragFor(mover, 600f);
        if (why == NoLine.EffectOff)
            context.disabledEffect = true;
        else
            mover.bumpAttack = new GameObject("jump").AddComponent<JumpBumpAttack>();
        context.ShowPathForFlingVectorLineRenderer(drag, true);
        Assert.False(context.lineRenderer.enabled);
    }

    /// <summary>
    /// The line is hidden until aimed; the handler is subscribed once however often the line is drawn; a cancelled
    /// fling hides the line and its dashes stop marching.
    /// </summary>
    [Fact]
    public void The_line_listens_once_to_the_aim_and_a_cancelled_fling_hides_it()
    {
        var (f, mover, context) = Aiming();
        using var fixture = f;
        Assert.False(context.lineRenderer.enabled);
        context.ShowPathForFlingVectorLineRenderer(DragFor(mover, 600f), true);
        context.SetCallback();
        Assert.Single(mover.onPlannedFlingChanged!.GetInvocationList(), d => d.Target == context);
        Assert.True(context.lineRenderer.enabled);
        mover.onFlingCancel?.Invoke(false);
        Assert.False(context.lineRenderer.enabled);
        f.host.RunFrame(0.1f);
        float offset = context.lineRenderer.dashOffset;
        f.host.RunFrame(0.1f);
        Assert.Equal(offset, context.lineRenderer.dashOffset);
    }

    /// <summary>The path stops at a wrestler in the way instead of passing through it.</summary>
    [Fact]
    public void The_path_turns_at_a_wrestler_in_the_way()
    {
        var (f, mover, context) = Aiming(out var opponents);
        using var fixture = f;
        MovesOnTheRingTests.Stand(opponents[0], -150f, 100f);
        context.ShowPathForFlingVectorLineRenderer(DragFor(mover, 900f), true);
        var line = context.lineRenderer;
        Assert.True(line.positionCount >= 3);
        Assert.InRange(line.GetPosition(1).Y, mover.position.Y + 100f, opponents[0].position.Y);
    }
}
