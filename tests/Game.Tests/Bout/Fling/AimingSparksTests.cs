/*
 * Takes one puck through a light drag, a hard drag and the fling, reading the arrow's particle
 * effect after each.
 */
using System.Numerics;

namespace Game.Tests.Bout.Fling;

/// <summary>The sparks at the puck while the player aims: along the arrow, fiercer the harder the drag, gone with the fling.</summary>
public class AimingSparksTests
{
    [Theory]
    [InlineData(0f, -1f, 0f)]
    [InlineData(1f, 0f, 90f)]
    [InlineData(0f, 1f, 180f)]
    public void Aiming_sprays_sparks_the_way_the_arrow_points_fiercer_the_harder_the_drag_until_the_fling(float x, float y, float turn)
    {
        using var f = new Game.Tests.Bout.BoutFixture();
        var (_, player, _) = f.StartAtPlayerMove();
        var drag = new Vector2(x, y);

        player.SetArrowForFlingVector(drag * player.radius, false, true);
        var arrow = player.FlingArrow!;
        var sparks = arrow.flingActiveParticle!;
        Assert.True(sparks.isPlaying);
        Assert.Equal(arrow.minFlingActiveEmissionRate, sparks.emissionRate, 1);
        // The remainder treats angles a full turn apart as equal, so 270 passes for -90.
        Assert.Equal(0f, MathF.IEEERemainder(sparks.transform.rotation - turn, 360f), 2);

        // A drag of one radius gave the minimum rate; 200 must give the maximum on the same
        // effect, not a second one.
        player.SetArrowForFlingVector(drag * 200f, false, true);
        Assert.Same(sparks, arrow.flingActiveParticle);
        Assert.Equal(arrow.maxFlingActiveEmissionRate, sparks.emissionRate, 1);

        Assert.True(player.FlingWithVector(drag * 200f));
        Assert.Null(arrow.flingActiveParticle);
        // The effect is checked through the kept reference, since the arrow has let go of it.
        Assert.False(sparks.gameObject.activeSelf);
    }
}
