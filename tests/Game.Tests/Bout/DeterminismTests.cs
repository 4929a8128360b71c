using RingFling.Tools;

namespace Game.Tests.Bout;

public class DeterminismTests
{
    static HeadlessBout Run(int seed)
    {
        using var f = new BoutFixture();
        return f.RunBout(seed, RingFling.Data.Bout.Campaign.BoutDef.FindByRef(102));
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
        Assert.NotEmpty(a.finalPositions);
    }
}
