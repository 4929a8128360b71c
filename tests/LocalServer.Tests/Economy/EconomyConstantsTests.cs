using Game.Tests.Data;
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

    // With ten hours the asynchronous PvP card's own cooldown, a claim ten hours on is allowed for it and not for the daily card.
    [Theory]
    [InlineData(1, "apvpdpc", "apvpdpct", null)]
    [InlineData(0, "dpc", "dpct", ErrorCodes.ERR_COOLDOWN)]
    public void Each_punchcard_waits_the_cooldown_the_constants_set_for_it(int asyncPvp, string count, string stamp, string? error)
    {
        using var rig = new EconomyRig("async pvp daily punchcard cooldown,10\n");
        rig.Seed("profile", count, 10);
        rig.Seed("profile", stamp, rig.now - 10 * 3_600_000L);

        Assert.Equal(error, EconomyRig.Error(rig.Run(CommandNames.CLAIM_PUNCHCARD_REWARD, "{\"isAsyncPvp\":" + asyncPvp + "}")));
    }

    // Points regrow one a minute up to twelve: two minutes after holding ten they are full.
    [Fact]
    public void Ability_points_regrow_at_the_pace_and_up_to_the_maximum_the_constants_set()
    {
        using var rig = new EconomyRig("max ability points,12\nability replenish time,60\n");
        rig.Seed("profile", "aupoints", 10);
        rig.Seed("profile", "aulast", rig.now - 2 * 60_000L);

        Assert.Equal(ErrorCodes.ERR_ALREADY_FULL, EconomyRig.Error(rig.Run(CommandNames.REFILL_ABILITY_POINTS)));
    }

    // A coach (370, 25) and a tier-2 wrestler (101, 50) sold at once: each in the sale currency of its kind, cash
    // and beefbucks when the constants name none.
    [Theory]
    [InlineData("sale currency/coach,gold\nsale currency/wrestler,cash\n", 50, 550, 0)]
    [InlineData(null, 25, 525, 50)]
    public void Cards_sell_in_the_sale_currency_the_constants_name_for_their_kind(string? constants, int gold, int cash, int beefbucks)
    {
        using var rig = new EconomyRig(constants ?? "", constants != null ? null : sheets =>
            ShippedEdits.EditLines(Path.Combine(sheets, "constants.csv"), "sale currency/", _ => null));
        rig.Seed("w_4", "def", 370);
        rig.Seed("w_5", "def", 101);

        Assert.Null(EconomyRig.Error(rig.Run(CommandNames.SELL_WRESTLERS, "{\"ids\":\"4,5\"}")));

        Assert.Equal((gold, cash, beefbucks), (rig.Gold, rig.Cash, rig.user.GetIntDict("profile", "tickets").GetValueOrDefault("beefbucks")));
    }
}
