/*
 * Checks how a passive income's duration and profit become display values, both worked out by
 * static methods from the arguments alone.
 */
using RingFling.Data.Meta.Inbox;
using RingFling.Screens.Inventory.Rewards;

namespace Game.Tests.Screens.Inventory;

public sealed class PassiveIncomeTimesTests
{
    /// <summary>
    /// Ninety minutes stay minutes because hours would lose the half; 3,630,000 ms is no whole
    /// number of minutes, so it reads as 3630 seconds.
    /// </summary>
    [Theory]
    [InlineData(90 * 60_000L, "timemins", 90L)]
    [InlineData(2 * 3_600_000L, "timehours", 2L)]
    [InlineData(48 * 3_600_000L, "timedays", 2L)]
    [InlineData(3_600_000L + 30_000L, "timesecs", 3630L)]
    [InlineData(45_000L, "timesecs", 45L)]
    public void A_duration_reads_in_the_largest_unit_that_tells_it_exactly(long ms, string key, long value)
        => Assert.Equal((key, value), PassiveIncomeTimes.Duration(ms, PassiveIncomeTimes.Time));

    /// <summary>
    /// A cost of 20 that earns 60 gains 40, which is 200 percent; a cost of zero gives 0 instead of
    /// dividing by it.
    /// </summary>
    [Theory]
    [InlineData(100, 150, 50)]
    [InlineData(100, 100, 0)]
    [InlineData(0, 60, 0)]
    [InlineData(20, 60, 200)]
    public void The_profit_is_the_earnings_over_the_cost_in_whole_percent(int cost, int earn, int percent)
        => Assert.Equal(percent, PassiveIncomeTimes.ProfitPercent(new PassiveIncomeDef { cost = cost, earn = earn }));
}
