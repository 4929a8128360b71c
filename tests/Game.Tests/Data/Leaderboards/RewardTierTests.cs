/*
 * Runs places through the shipped weekly reward table and compares the ranks of the tiers held and
 * of the next one to aim for, where rank 1 is the best tier.
 */
using Game.Tests.Data.Campaign;
using RingFling.Data.Meta.Leaderboards;

namespace Game.Tests.Data.Leaderboards;

/// <summary>The shipped weekly tiers: the top place, the top ten, the better half, everyone; which a place holds and which it reaches for next.</summary>
public sealed class RewardTierTests
{
    const string Weekly = "lb_rewards_weekly";

    /// <summary>
    /// A next of 0 stands for null. In the last case the total is 0, so the percentile tier 3 is
    /// missed although rank 1 holds tiers 1, 2 and 4, and it becomes the next one.
    /// </summary>
    [Theory]
    [InlineData(1, 100, new[] { 1, 2, 3, 4 }, 0)]
    [InlineData(2, 100, new[] { 2, 3, 4 }, 1)]
    [InlineData(10, 100, new[] { 2, 3, 4 }, 1)]
    [InlineData(11, 100, new[] { 3, 4 }, 2)]
    [InlineData(50, 100, new[] { 3, 4 }, 2)]
    [InlineData(51, 100, new[] { 4 }, 3)]
    [InlineData(1, 0, new[] { 1, 2, 4 }, 3)]
    public void A_place_holds_the_tiers_it_reaches_and_reaches_next_for_the_best_it_misses(int rank, int total, int[] held, int next)
    {
        using var f = WrestlerSpecTests.Shipped();
        Assert.Equal(held, LeaderboardRewardDef.FindRewardsByRefIdAndPlace(Weekly, rank, total, false)!.Select(static r => r.rank));
        Assert.Equal(next == 0 ? null : next, LeaderboardRewardDef.FindNextReward(Weekly, rank, total)?.rank);
    }

    /// <summary>
    /// With no entry the answer is tier 3, the one just above the tier open to everyone.
    /// </summary>
    [Fact]
    public void Without_an_entry_the_next_tier_is_the_one_every_player_reaches_and_holding_every_tier_points_at_the_top()
    {
        using var f = WrestlerSpecTests.Shipped();
        Assert.Equal((3, false), Rank(LeaderboardRewardDef.GetNextLeaderboardReward(Weekly, null)));
        Assert.Equal((1, true), Rank(LeaderboardRewardDef.GetNextLeaderboardReward(Weekly, new InfiniteEventRankEntry { rank = 1, totalScores = 50 })));
    }

    static (int? rank, bool haveTop) Rank((LeaderboardRewardDef? tier, bool haveTop) next) => (next.tier?.rank, next.haveTop);
}
