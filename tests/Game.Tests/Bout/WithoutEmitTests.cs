using Engine;
using RingFling.Data.Bout.Campaign;

namespace Game.Tests.Bout;

/// <summary>
/// The simulator's ahead-of-time worker makes components and copies templates without code made at run time;
/// its bouts must be this runtime's to the last step, or its rows would not be the game's.
/// </summary>
public class WithoutEmitTests
{
    static string Digest(int seed, int refId)
    {
        using var f = new BoutFixture();
        var run = f.RunBout(seed, BoutDef.FindByRef(refId));
        Assert.True(run.completed);
        return run.Digest();
    }

    [Theory]
    [InlineData(11, 102)]
    [InlineData(12345, 101)]
    [InlineData(5, 207)]
    public void A_bout_made_without_emitted_code_ends_as_one_made_with_it(int seed, int refId)
    {
        string emitted = Digest(seed, refId);
        EmittedCode.AvoidForTesting(true);
        try
        {
            Assert.Equal(emitted, Digest(seed, refId));
        }
        finally
        {
            EmittedCode.AvoidForTesting(false);
        }
    }
}
