/*
 * Checks that the shipped bouts with references 601 to 603 turn into match settings with 3, 4 and
 * 5 start stars, marked as a regular arena.
 */
using Game.Tests.Data;
using RingFling.Data.Bout.Campaign;
using RingFling.Screens.Pvp;

namespace Game.Tests.Screens.Pvp;

public sealed class ArenaMatchSettingsTests
{
    [Theory]
    [InlineData(601, 3)]
    [InlineData(602, 4)]
    [InlineData(603, 5)]
    public void An_arena_s_bout_is_fought_with_the_start_stars_its_row_names(int refId, int stars)
    {
        using var data = new GameDataFixture();
        data.LoadShipped();

        var settings = MultiplayerHelper.MatchSettingsOf(BoutDef.FindByRef(refId)!);

        Assert.Equal((stars, true), (settings.startStars, settings.regularArena));
    }
}
