using System.Numerics;
using Engine;
using Ko8;
using RingFling.Bout;

namespace Game.Tests.Bout.Wrestlers;

/// <summary>Where a wrestler sits in the arena as it leaves and enters the ring's play.</summary>
public class WrestlerRingPlacementTests
{
    /// <summary>The arena's out-of-ring place, set apart from the arena so a move that dropped the on-screen place would show.</summary>
    internal static Transform Bench(Arena arena)
    {
        var bench = new GameObject("bench").transform;
        bench.SetParent(arena.transform, false);
        bench.localPosition = new Vector2(300f, -120f);
        arena.outOfRingWrestlers = bench;
        return bench;
    }

    // Leaving the play puts the wrestler on the out-of-ring layer among the out-of-ring wrestlers, and entering
    // puts it back under the arena; either way it keeps its place on screen.
    [Fact]
    public void Leaving_and_entering_the_ring_moves_the_wrestler_without_shifting_it()
    {
        using var f = new BoutFixture();
        var (_, player, _) = f.StartAtPlayerMove();
        var arena = Arena.instance!;
        var bench = Bench(arena);
        var at = player.transform.position;

        player.MoveToBgCanvas();
        Assert.Equal(LayerUtils.LayerOutOfRing, player.gameObject.layer);
        Assert.Same(arena.outOfRingWrestlers, player.transform.parent);
        Assert.Equal(at, player.transform.position);

        player.EnterRing();
        Assert.Same(arena.transform, player.transform.parent);
        Assert.Equal(at, player.transform.position);

        player.LeaveRing();
        Assert.Same(arena.outOfRingWrestlers, player.transform.parent);
        Assert.Equal(at, player.transform.position);

        player.EnablePhysics(true, false);
        Assert.Equal(LayerUtils.LayerDefault, player.gameObject.layer);
        Assert.False(player.body.isKinematic);
        player.EnablePhysics(false, true);
        Assert.Equal(LayerUtils.LayerOutOfRing, player.gameObject.layer);
        Assert.True(player.body.isKinematic);
    }
}
