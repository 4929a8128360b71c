using LocalServer.Bouts;
using LocalServer.Tests.Economy;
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

    /// <summary>
    /// The hit points an endless bout's damage is bounded by: four times the most a shipped wrestler has at its level
    /// cap by the game's stat curve, plus one of margin before the curve's rounding (so 2 to 5 above four times it).
    /// </summary>
    [Fact]
    public void The_hit_points_ceiling_is_four_times_the_highest_hit_points_a_wrestler_reaches_at_its_level_cap()
    {
        using var rig = new EconomyRig();
        var tables = rig.server.gameData.tables;
        int highest = tables._wrestlers.Values.Max(d => RingFling.Data.Bout.Cards.StatRounding.Truncate(
            tables.pointsPerStatPerLevel * (d.maxLevel - 1) * tables.hpIncreasePerPoint + d.hp + 0.5f));
        Assert.InRange(rig.server.gameData.hitPointsCeiling, 4 * highest + 2, 4 * highest + 5);
    }
}
