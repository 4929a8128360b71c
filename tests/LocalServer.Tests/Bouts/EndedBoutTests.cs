using LocalServer.Bouts;
using LocalServer.Tests.Live;

namespace LocalServer.Tests.Bouts;

/// <summary>The most opponents an ended bout can have fielded, which bounds the knock-outs its result may count.</summary>
public sealed class EndedBoutTests
{
    [Theory]
    [InlineData("Ladder", 2, 2)]
    [InlineData("Training", 0, 0)]
    // A PvP bout's rows name no computer wrestlers: the other side fields a whole team.
    [InlineData("PvP", 0, ServerPlayer.TEAM_SIZE)]
    [InlineData("AsyncPvP", 1, ServerPlayer.TEAM_SIZE)]
    public void A_bout_fields_the_wrestlers_its_rounds_name_and_a_pvp_bout_a_team(string type, int rowOpponents, int expected)
    {
        var bout = ChallengeFixture.Bout(900, type, opponents: rowOpponents);
        Assert.Equal(expected, new EndedBout(bout, new OpenRound("cookie", bout.refId, [1], 0, false), true, 4, null, 0).opponents);
    }
}
