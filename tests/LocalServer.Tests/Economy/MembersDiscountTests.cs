using Ko8;

namespace LocalServer.Tests.Economy;

/// <summary>A running members' discount on boosts, charged by the server as the store's confirmation shows it.</summary>
public sealed class MembersDiscountTests
{
    /// <summary>The running frenzy's basic perk made a boost discount of the given percent.</summary>
    static EconomyRig WithFrenzyDiscount(string percent) => EconomyRig.WithFrenzyPerk("ConsumablesCostDiscountPerc", percent, "perk_event_passes_desc");

    [Theory]
    [InlineData("0", 1, 492)]
    [InlineData("50", 3, 488)]
    [InlineData("15", 10, 432)]
    public void A_boost_costs_its_price_times_over_less_the_whole_part_of_the_running_discount(string percent, int multiplier, int cashAfter)
    {
        using var rig = WithFrenzyDiscount(percent);
        Assert.Null(EconomyRig.Error(rig.Run(CommandNames.BUY_SKU, "{\"sku\":\"se.tarvo.qrw.boost.protein\",\"amountMultiplier\":" + multiplier + "}")));
        Assert.Equal(cashAfter, rig.Cash);
    }

    [Fact]
    public void The_discount_does_not_lower_a_currency_pack()
    {
        using var rig = WithFrenzyDiscount("50");
        rig.Seed("profile", "gold", 20);
        Assert.Null(EconomyRig.Error(rig.Run(CommandNames.BUY_SKU, "{\"sku\":\"se.tarvo.qrw.contextual.tokens.quickwin1\"}")));
        Assert.Equal(0, rig.Gold);
    }
}
