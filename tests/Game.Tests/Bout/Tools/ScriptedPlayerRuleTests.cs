/*
 * Checks how ScriptedPlayer.ChooseFling turns a selector's answer into the fling that is played. A
 * stub selector supplies a known vector or a refusal, so the result depends only on what
 * ChooseFling does with it and on the active wrestler's radius. A missing match and a refusal must
 * both end without a wrestler.
 */
using System.Numerics;
using RingFling.Bout;
using RingFling.Bout.Tools;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Selectors;

namespace Game.Tests.Bout.Tools;

public class ScriptedPlayerRuleTests
{
    /// <summary>A selector that answers one fixed fling, or refuses.</summary>
    sealed class Fixed(Vector2 fling, bool refuses = false) : IFlingSelector
    {
        public Vector2 FindFlingVectorForBumpAttack(Wrestler wrestler, FlingSelector.TargetEvaluator? targetEvaluator) => fling;

        /// <summary>
        /// The vector is handed out even on a refusal, so it is up to the caller to drop it.
        /// </summary>
        public bool DecideCountdownAndChooseFling(Wrestler wrestler, IMatchController? match, out bool useCountdown, out Vector2 flingVector)
        {
            (useCountdown, flingVector) = (false, fling);
            return !refuses;
        }
    }

    /// <summary>
    /// The columns count in radii of the mover: a chosen (0.5, 0) has to come out as (1.05, 0),
    /// longer but in the same direction.
    /// </summary>
    [Theory]
    [InlineData(3f, 4f, 3f, 4f)]
    [InlineData(0.5f, 0f, 1.05f, 0f)]
    [InlineData(0f, -0.25f, 0f, -1.05f)]
    [InlineData(0f, 0f, 0f, 1.05f)]
    [InlineData(1e-6f, 0f, 0f, 1.05f)]
    public void A_fling_inside_the_cancel_radius_is_drawn_out_just_past_it_and_a_null_one_straight_up(float x, float y, float radiiX, float radiiY)
    {
        using var f = new BoutFixture();
        var (match, _, _) = f.StartAtPlayerMove();
        var mover = match.activeWrestler!;
        float r = mover.radius;
        // The long row is long in any wrestler's radius: it stays as chosen.
        var chosen = x == 3f ? new Vector2(x, y) * r * 10f : new Vector2(x, y) * r;
        var expected = x == 3f ? chosen : new Vector2(radiiX, radiiY) * r;
        // This row stays unscaled, a millionth of a unit long, so its direction is dropped and
        // straight up is expected.
        if (x == 1e-6f)
            chosen = new Vector2(x, y);

        Assert.True(ScriptedPlayer.ChooseFling(match, new Fixed(chosen), out var w, out var v));
        Assert.Same(mover, w);
        Assert.Equal(expected.X, v.X, 4);
        Assert.Equal(expected.Y, v.Y, 4);
    }

    [Fact]
    public void No_fling_without_a_bout_or_when_the_selector_refuses()
    {
        Assert.False(ScriptedPlayer.ChooseFling(null, new Fixed(Vector2.One), out var none, out _));
        Assert.Null(none);

        using var f = new BoutFixture();
        var (match, _, _) = f.StartAtPlayerMove();
        Assert.False(ScriptedPlayer.ChooseFling(match, new Fixed(Vector2.One, refuses: true), out var refused, out var v));
        Assert.Null(refused);
        // The stub still gave (1, 1), so the zero shows that ChooseFling clears a refused vector.
        Assert.Equal(Vector2.Zero, v);
    }
}
