/*
 * Runs a barrier marker by hand at (30, -40) and counts what it adds to the ring. Crates are found
 * as Barrier too, so the test compares both the total and the crate count with those taken before
 * the marker ran.
 */
using System.Numerics;
using Engine;
using RingFling.Bout;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Bout.Progress;
using Barrier = RingFling.Bout.Attacks.Gimmicks.Barrier;

namespace Game.Tests.Bout.Gimmicks;

/// <summary>The barrier marker: which template it places, and where.</summary>
public class BarrierMarkerRuleTests
{
    // Without a template in the spec the marker places a crate; an unknown template places nothing.
    [Theory]
    [InlineData("block", 1, 0)]
    [InlineData("block(template=barrier)", 0, 1)]
    [InlineData("block(template=nosuchtemplate)", 0, 0)]
    public void A_marker_places_the_template_its_spec_names_else_a_crate(string spec, int crates, int blocks)
    {
        using var f = new BoutFixture();
        var match = GimmickRound.SetUp(f, 101);
        // The round may already hold barriers, so only the increase counts.
        int crates0 = GimmickRound.Placed<BreakableBarrier>().Count, all0 = GimmickRound.Placed<Barrier>().Count;
        var marker = new GameObject("marker").AddComponent<BarrierMarker>();
        marker.transform.position = new Vector2(30f, -40f);
        marker.CreateGimmick(Arena.instance!, match, BoutProgress.instance, marker.MergedConfig(new GimmickConfig(spec)), 0);

        // Skipping the earlier count relies on new barriers being listed last. For "block" one is
        // left, and it is also the one extra crate.
        var placed = GimmickRound.Placed<Barrier>().Skip(all0).ToList();
        Assert.Equal(crates + blocks, placed.Count);
        Assert.Equal(crates, GimmickRound.Placed<BreakableBarrier>().Count - crates0);
        Assert.All(placed, b => Assert.Equal(new Vector2(30f, -40f), (Vector2)b.transform.position));
    }
}
