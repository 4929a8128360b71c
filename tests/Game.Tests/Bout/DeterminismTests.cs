/*
 * Checks that a headless bout depends on nothing but its seed and its definition. Run plays one
 * bout in a fixture of its own, so the first test compares two separate fixtures, while the theory
 * plays its bouts inside one shared fixture, where state left over from an earlier bout would show
 * as a difference.
 */
using RingFling.Bout.Tools;
using RingFling.Data.Bout.Campaign;

namespace Game.Tests.Bout;

public class DeterminismTests
{
    static HeadlessBout Run(int seed)
    {
        using var f = new BoutFixture();
        return f.RunBout(seed, BoutDef.FindByRef(102));
    }

    [Fact]
    public void Two_bouts_with_the_same_seed_and_flings_end_in_the_same_transitions_and_positions()
    {
        var a = Run(11);
        var b = Run(11);

        Assert.True(a.completed);
        Assert.Equal(a.transitions, b.transitions);
        Assert.Equal(a.finalPositions, b.finalPositions);
        Assert.Equal(a.Digest(), b.Digest());
        // Two empty results would compare equal as well, so the comparison above counts only if
        // there are positions to compare.
        Assert.NotEmpty(a.finalPositions);
    }

    /// <summary>Replays and PvP peers rely on a bout depending on nothing an earlier bout of the same process left behind.</summary>
    [Theory]
    [InlineData(102, 0)]
    [InlineData(102, 101)]
    [InlineData(101, 102)]
    [InlineData(207, 0)]
    [InlineData(102, 207)]
    public void A_bout_run_again_in_the_same_process_matches_the_first_even_after_another_bout(int refId, int inBetween)
    {
        using var f = new BoutFixture();
        var first = f.RunBout(11, BoutDef.FindByRef(refId));
        // Zero stands for no bout in between.
        if (inBetween != 0)
            Assert.True(f.RunBout(5, BoutDef.FindByRef(inBetween)).completed);
        var again = f.RunBout(11, BoutDef.FindByRef(refId));

        Assert.True(first.completed);
        Assert.Equal(first.transitions, again.transitions);
        Assert.Equal(first.finalPositions, again.finalPositions);
    }
}
