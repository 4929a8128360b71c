using System.Numerics;
using Engine;
using RingFling.Bout;
using RingFling.Bout.Wrestlers;

namespace Game.Tests.Bout.Wrestlers;

/// <summary>A wrestler that drifts out of the play area is brought back into the ring, but only after its grace.</summary>
public class PlayAreaWatchTests
{
    /// <summary>Steps single fixed steps for the seconds of game time, holding the wrestler where it was put.</summary>
    static bool ReentersWithin(BoutFixture f, Wrestler w, Vector2 at, float seconds)
    {
        float end = Time.time + seconds;
        while (Time.time < end)
        {
            if (!w.reentering)
            {
                w.SetPosition(at.X, at.Y);
                w.velocity = Vector2.Zero;
            }
            f.host.Step();
            if (w.reentering)
                return true;
        }
        return false;
    }

    // The clock runs only beyond 30 units past the edge, and re-entry comes once it has run past one second.
    [Theory]
    [InlineData(20f, 3f, false)]
    [InlineData(40f, 0.9f, false)]
    [InlineData(40f, 1.3f, true)]
    public void A_wrestler_beyond_the_leeway_for_over_a_second_reenters_the_ring(float pastEdge, float seconds, bool reenters)
    {
        using var f = new BoutFixture();
        var (_, player, _) = f.StartAtPlayerMove();
        var rect = Arena.instance!.GetPlayRect();
        var at = new Vector2(rect.x + rect.width + pastEdge, rect.y + rect.height / 2f);
        Assert.Equal(reenters, ReentersWithin(f, player, at, seconds));
    }

    [Fact]
    public void The_grace_starts_again_each_time_the_wrestler_is_back_in_bounds()
    {
        using var f = new BoutFixture();
        var (_, player, _) = f.StartAtPlayerMove();
        var rect = Arena.instance!.GetPlayRect();
        var outside = new Vector2(rect.x + rect.width + 40f, rect.y + rect.height / 2f);
        var inside = new Vector2(rect.x + rect.width / 2f, rect.y + rect.height / 2f);
        Assert.False(ReentersWithin(f, player, outside, 0.7f));
        Assert.False(ReentersWithin(f, player, inside, 0.1f));
        Assert.False(ReentersWithin(f, player, outside, 0.7f));
    }
}
