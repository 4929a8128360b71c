/*
 * Checks that resetting the player preferences also removes the file of head-to-head results.
 */
using Game.Tests.Data;
using Game.Tests.Framework;
using RingFling.Meta;
using RingFling.Meta.Pvp;
using RingFling.Meta.Profile;

namespace Game.Tests.Meta.Pvp;

public sealed class PastResultsResetTests
{
    [Fact]
    public void Wiping_the_stored_settings_forgets_the_results_against_past_opponents()
    {
        using var config = new TempConfig();
        using var data = new GameDataFixture();
        data.LoadShipped();
        var results = MetaGame.meta!.pastResults;
        results.RecordResultAgainst("1234", true);
        // Without this the later absence of the file would prove nothing.
        Assert.True(File.Exists(results.PastResultsPath));

        PlayerPrefsHandler.ResetPlayerPrefsCarefully();

        // Must precede the lookup, which can itself leave an empty file behind.
        Assert.False(File.Exists(results.PastResultsPath));
        Assert.Equal((0, 0), results.GetWinsLossesAgainst("1234"));
    }
}
