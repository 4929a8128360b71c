/*
 * Configures a SpawnDistributionMarked in a started arena and reads the captured log to see which
 * of two separate errors, a missing set-up or no positions, each case brings out.
 */
using System.Numerics;
using Engine;
using Game.Tests.Framework;
using RingFling.Bout;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Bout.Attacks.Pickups;

namespace Game.Tests.Bout.Attacks;

/// <summary>A marked distribution reports a set-up it cannot find and a distribution left without places.</summary>
public class SpawnDistributionMarkedTests
{
    /// <summary>
    /// A places value of -1 leaves the positions field untouched, while 0 sets an empty array; both
    /// end in the no-places error. One position is enough to avoid it, even when the named set-up
    /// is missing.
    /// </summary>
    [Theory]
    [InlineData("d()", -1, false, true)]
    [InlineData("d()", 0, false, true)]
    [InlineData("d()", 1, false, false)]
    [InlineData("d(positionMarkers=nowhere)", -1, true, true)]
    [InlineData("d(positionMarkers=nowhere)", 1, true, false)]
    public void A_marked_distribution_reports_a_missing_set_up_and_having_no_places(string config, int places, bool missingSetUp, bool noPlaces)
    {
        using var f = new BoutFixture();
        f.StartArena();
        var distribution = new GameObject("marked").AddComponent<SpawnDistributionMarked>();
        if (places >= 0)
            distribution.positions = Enumerable.Repeat(new Vector2(10f, 20f), places).ToArray();
        using var log = new LogCapture();
        var gimmick = new GimmickConfig(config);

        distribution.ConfigureFromGimmick(gimmick);

        Assert.Same(gimmick, distribution.gimmickConfig);
        Assert.Equal(missingSetUp, log.Has(LogType.Error, "Failed to find gimmick setup: nowhere"));
        Assert.Equal(noPlaces, log.Has(LogType.Error, "No positions found for marked spawn distribution"));
    }
}
