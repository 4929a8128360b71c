using RingFling.Data.Bout.Campaign;

namespace Game.Tests.Bout.Gimmicks;

/// <summary>Whole campaign bouts with gimmicks play to their end, the same way twice from one seed.</summary>
public class GimmickBoutTests
{
    [Theory]
    [InlineData(102)]
    [InlineData(103)]
    [InlineData(201)]
    public void A_bout_with_gimmicks_plays_to_its_end_alike_from_one_seed(int boutRef)
    {
        string first, second;
        using (var f = new BoutFixture())
        {
            var run = f.RunBout(7, BoutDef.FindByRef(boutRef));
            Assert.True(run.completed);
            first = run.Digest();
        }
        using (var f = new BoutFixture())
            second = f.RunBout(7, BoutDef.FindByRef(boutRef)).Digest();
        Assert.Equal(first, second);
    }
}
