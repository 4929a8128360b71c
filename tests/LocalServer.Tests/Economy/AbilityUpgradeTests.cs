using Ko8;

namespace LocalServer.Tests.Economy;

/// <summary>
/// The ability upgrade's prices on the local server with the shipped sheets ("ability levelup cost"
/// 1,1,1,2,2,2,3,3,3,4,4,5,5,6,6,7,8,9,10,12, twenty levels): each level's price charged once with one point, and the
/// top level refused.
/// </summary>
public sealed class AbilityUpgradeTests
{
    const string Slot0 = "{\"id\":1,\"slot\":\"0\"}";

    static EconomyRig Rig(int storedLevel, int points, int cash)
    {
        var r = new EconomyRig();
        r.Seed("w_1", "abilitylevels", new List<int> { storedLevel });
        r.Seed("profile", "aupoints", points);
        r.Seed("profile", "aulast", r.now);
        r.Seed("profile", "cash", cash);
        return r;
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 2)]
    [InlineData(11, 5)]
    [InlineData(18, 10)]
    public void A_level_costs_its_entry_and_one_point_once_however_often_it_is_sent(int storedLevel, int price)
    {
        using var r = Rig(storedLevel, 2, 100);
        Assert.Null(EconomyRig.Error(r.Run(CommandNames.UPGRADE_ABILITY, Slot0)));
        Assert.Null(EconomyRig.Error(r.Resend(CommandNames.UPGRADE_ABILITY, Slot0)));
        Assert.Equal(100 - price, r.Cash);
        Assert.Equal(1, r.Int("profile", "aupoints"));
        Assert.Equal(storedLevel + 1, r.user.GetIntList("w_1", "abilitylevels")[0]);
    }

    [Fact]
    public void The_top_level_is_not_raised_and_nothing_is_charged()
    {
        using var r = Rig(19, 2, 100);
        Assert.Equal(ErrorCodes.ERR_MAX_LEVEL, EconomyRig.Error(r.Run(CommandNames.UPGRADE_ABILITY, Slot0)));
        Assert.Equal(100, r.Cash);
        Assert.Equal(2, r.Int("profile", "aupoints"));
        Assert.Equal(19, r.user.GetIntList("w_1", "abilitylevels")[0]);
    }

    [Fact]
    public void Cash_for_exactly_the_price_is_enough_and_one_short_is_refused()
    {
        using (var r = Rig(18, 1, 10))
        {
            Assert.Null(EconomyRig.Error(r.Run(CommandNames.UPGRADE_ABILITY, Slot0)));
            Assert.Equal(0, r.Cash);
        }
        using (var r = Rig(18, 1, 9))
        {
            Assert.Equal(ErrorCodes.ERR_NOT_ENOUGH_CURRENCY, EconomyRig.Error(r.Run(CommandNames.UPGRADE_ABILITY, Slot0)));
            Assert.Equal(1, r.Int("profile", "aupoints"));
        }
    }

    [Fact]
    public void A_spent_point_grows_back_after_the_replenish_time()
    {
        using var r = Rig(0, 1, 100);
        Assert.Null(EconomyRig.Error(r.Run(CommandNames.UPGRADE_ABILITY, Slot0)));
        Assert.Equal(ErrorCodes.ERR_NO_ABILITY_POINTS, EconomyRig.Error(r.Run(CommandNames.UPGRADE_ABILITY, Slot0)));
        r.now += 1800 * 1000L - 1;
        Assert.Equal(ErrorCodes.ERR_NO_ABILITY_POINTS, EconomyRig.Error(r.Run(CommandNames.UPGRADE_ABILITY, Slot0)));
        r.now += 1;
        Assert.Null(EconomyRig.Error(r.Run(CommandNames.UPGRADE_ABILITY, Slot0)));
        Assert.Equal(2, r.user.GetIntList("w_1", "abilitylevels")[0]);
        // One period grew one point, and it is spent.
        Assert.Equal(ErrorCodes.ERR_NO_ABILITY_POINTS, EconomyRig.Error(r.Run(CommandNames.UPGRADE_ABILITY, Slot0)));
    }

    // Points grow one a period up to the maximum, and the growth counts from the last time they were spent.
    [Fact]
    public void Points_grow_back_no_further_than_the_maximum()
    {
        using var r = Rig(0, 8, 100);
        r.now += 5 * 1800 * 1000L;
        Assert.Null(EconomyRig.Error(r.Run(CommandNames.UPGRADE_ABILITY, Slot0)));
        Assert.Equal(9, r.Int("profile", "aupoints"));
    }
}
