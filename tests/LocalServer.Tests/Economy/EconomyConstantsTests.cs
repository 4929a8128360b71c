using Ko8;

namespace LocalServer.Tests.Economy;

/// <summary>Prices and limits the designers set in the constants are the ones charged, not the server's defaults.</summary>
public sealed class EconomyConstantsTests
{
    [Theory]
    [InlineData("passive income fast forward cost,3\n", CommandNames.FAST_FORWARD_PASSIVE_INCOME, "{\"piid\":1,\"hours\":2}", 494, 25, 0)]
    [InlineData("ability replenish cost,7\nmax ability points,12\n", CommandNames.REFILL_ABILITY_POINTS, "{}", 500, 18, 12)]
    public void An_action_charges_the_price_and_fills_to_the_limit_the_constants_set(string constants, string command, string custom, int cash, int gold, int points)
    {
        using var rig = new EconomyRig(constants);
        rig.Seed("profile", "passivets", new List<int> { (int)(rig.now / 1000) });

        Assert.Null(EconomyRig.Error(rig.Run(command, custom)));

        Assert.Equal((cash, gold, points), (rig.Cash, rig.Gold, rig.Int("profile", "aupoints")));
    }
}
