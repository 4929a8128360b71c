using RingFling.Data.Meta.Arena;

namespace Game.Tests.Meta.Arena;

/// <summary>A won bout's base and bonus by the curve and denominator of its arena's reward row.</summary>
public class AsyncPvpMatchScoreTests
{
    /// <summary>The row's fling target less one is where the curve stands at its offset; a whole atan(1) five flings past it.</summary>
    [Theory]
    [InlineData(9, -18f, 30f, 8, 30)]
    [InlineData(9, -9f, 20f, 13, 13)]
    [InlineData(12, -18f, 30f, 11, 30)]
    public void A_win_scores_by_the_curve_and_fling_target_of_its_reward_row(int targetFling, float scaling, float offset, int flings, int expected)
    {
        var row = new ArenaRewardDef { scoreTargetFling = targetFling, scoreScalingFactor = scaling, scoreOffsetFactor = offset };
        Assert.Equal(expected, AsyncPvpMatchScore.BaseScore(row, flings));
    }

    [Theory]
    [InlineData(250f, 1200, 1.4f)]
    [InlineData(250f, 1350, 2f)]
    [InlineData(0f, 1350, 1f)]
    [InlineData(-100f, 1350, 1f)]
    public void A_stronger_opponent_s_bonus_runs_over_the_row_s_denominator_and_none_without_a_positive_one(float denominator, int opponent, float bonus)
    {
        var row = new ArenaRewardDef { scoreBonusDenominator = denominator };
        Assert.Equal(bonus, AsyncPvpMatchScore.CalculateOpponentBonus(row, 100, 1000, opponent), 4);
    }
}
