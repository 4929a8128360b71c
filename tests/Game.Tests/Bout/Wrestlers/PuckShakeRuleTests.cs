using System.Numerics;
using Engine;
using RingFling.Bout.Wrestlers.Pucks;
using RingFling.Data.Bout.Wrestlers;

namespace Game.Tests.Bout.Wrestlers;

public class PuckShakeRuleTests
{
    // The tremble grows with the pull up to the longest fling, runs along the pull, and a pull too short
    // to have a direction trembles along none rather than along a vector of NaNs.
    [Theory]
    [InlineData(0f, -100f, 50f, 25f, 1.25f, 0f, -1f)]
    [InlineData(300f, 400f, 100f, 50f, 2f, 0.6f, 0.8f)]
    [InlineData(0f, 0f, 0f, 0f, 0.5f, 0f, 0f)]
    [InlineData(0.00001f, 0f, 0.000005f, 0.0000025f, 0.5f, 0f, 0f)]
    public void The_drag_tremble_scales_with_the_pull_up_to_the_longest_fling_and_stops_with_the_drag(
        float x, float y, float along, float across, float speed, float dirX, float dirY)
    {
        using var kit = new WrestlerKit();
        var puck = PuckBuilder.Build(new GameObject("p").transform, WrestlerDef.FindById("100", true)!, 80f);
        var shaker = puck.puckShaker!;

        puck.ShakeForFling(new Vector2(x, y));
        Assert.True(shaker.enabled);
        Assert.Equal(along, shaker.valueScale, 5);
        Assert.Equal(across, shaker.orthogonalValueScale, 5);
        Assert.Equal(speed, shaker.timeScale, 4);
        Assert.Equal(new Vector2(dirX, dirY), shaker.vector);

        puck.StopFlingShake();
        Assert.False(shaker.enabled);
    }

    [Fact]
    public void A_puck_without_a_shaker_can_still_be_dragged_and_let_go()
    {
        using var kit = new WrestlerKit();
        var puck = PuckBuilder.Build(new GameObject("p").transform, WrestlerDef.FindById("100", true)!, 80f);
        puck.puckShaker = null;
        Assert.Null(Record.Exception(() =>
        {
            puck.ShakeForFling(new Vector2(0f, -100f));
            puck.StopFlingShake();
        }));
    }
}
