/*
 * Flings a piercing wrestler straight at an opponent and checks that it comes out on the far side
 * after one bump, with the opponent still in place.
 */
using System.Numerics;
using RingFling.Bout.Wrestlers.Bumps;
using Game.Tests.Bout.Abilities;

namespace Game.Tests.Bout.Fling;

/// <summary>A piercer's collisions with the other wrestlers are off while it flies: it passes over them.</summary>
public class PierceTests
{
    [Fact]
    public void A_piercer_passes_through_the_opponent_in_its_path_and_bumps_it_once_on_the_way()
    {
        var (f, _, mover, _, opponents) = MovesOnTheRingTests.Ring("190");
        using var fixture = f;
        Assert.True(mover.bumpAttack is StandardBumpAttack { pierce: true });
        var target = opponents[0];
        target.health.SuperHealth();
        MovesOnTheRingTests.Stand(mover, -150f, -200f);
        MovesOnTheRingTests.Stand(target, -150f, 0f);
        // The other opponents stand 350 to the side, out of the flight path.
        for (int i = 1; i < opponents.Count; i++)
            MovesOnTheRingTests.Stand(opponents[i], 200f, 100f * i);
        int bumps = 0;
        target.onBump += (_, other) => bumps += other == mover ? 1 : 0;
        // At this height the two circles no longer overlap, so passing it means the piercer is
        // fully clear of the target.
        float beyond = target.position.Y + target.radius + mover.radius;

        // The fling points opposite to the flight: a negative Y sends the piercer up.
        Assert.True(mover.FlingWithVector(new Vector2(0f, -200f)));
        Assert.True(f.StepUntil(() => mover.position.Y > beyond, 3f), $"the piercer stopped at {mover.position}");

        Assert.Equal(1, bumps);
        Assert.Equal(-150f, target.position.X, 1f);
        Assert.Equal(0f, target.position.Y, 1f);
    }
}
