/*
 * Checks how a leveling curve read from one sheet column turns experience into levels, progress
 * within a level, tags and rewards. The Curve helper writes thresholds as a one-column sheet and
 * loads it row by row, so these tests go through the reader as well as the curve. The last test
 * lets two curves read the same rows to show that each one follows its own column.
 */
using Ko8;
using RingFling.Data.Bout.Wrestlers;

namespace Game.Tests.Data;

public class LevelingCurvesTests
{
    static LevelingCurves Curve(params int[] thresholds)
    {
        var csv = CSVReader.LoadFromString("c\n" + string.Join("\n", thresholds) + "\n", null);
        var curve = new LevelingCurves("c");
        while (csv.NextLine())
            curve.Load(csv);
        return curve;
    }

    /// <summary>
    /// The level stops at the number of thresholds: with three of them, 10000 experience gives
    /// level 3, not 4.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(99, 1)]
    [InlineData(100, 2)]
    [InlineData(250, 3)]
    [InlineData(10000, 3)]
    public void The_level_is_one_plus_the_thresholds_reached(int xp, int level) => Assert.Equal(level, Curve(100, 250, 500).FromXp(xp));

    [Fact]
    public void A_curve_answers_the_progress_within_a_level()
    {
        var curve = Curve(100, 250, 500);
        // 120 lies between 100 and 250, so 130 are missing; 300 is already in the last level,
        // which answers -1.
        Assert.Equal((130, -1), (curve.ToNextLevel(120), curve.ToNextLevel(300)));
        // 175 is 75 into a span of 150, hence 0.5.
        Assert.Equal((0.5f, 1f), (curve.LevelXpFraction(175), curve.LevelXpFraction(260)));
        Assert.Equal((10, 0), (curve.levelCurrentXp(260), curve.levelCurrentXp(600)));
        Assert.Equal((150, 500), (curve.LevelMaxXp(120, 0), curve.LevelMaxXp(50, 3)));
        Assert.Equal((0, 250, 500), (curve.GetXPForLevel(1), curve.GetXPForLevel(3), curve.GetXPForLevel(9)));
        Assert.Equal((0, 0f, -1), (Curve().FromXp(5), Curve().LevelXpFraction(5), Curve().ToNextLevel(5)));
    }

    [Fact]
    public void Each_row_adds_one_level_to_every_curve_whose_cell_is_filled_with_tags_and_rewards()
    {
        // The third row leaves a's cell empty and fills b's, so it adds a level to b alone. A
        // reward without an amount, as in the second row, counts as 1.
        var csv = CSVReader.LoadFromString(
            "a,atags,areward1,areward2,b\n100,\"x, y\",gold:50,cash;20,0\n200,,gold,,\n,,,,30\n", null);
        var a = new LevelingCurves("a");
        var b = new LevelingCurves("b");
        while (csv.NextLine())
        {
            a.Load(csv);
            b.Load(csv);
        }

        Assert.Equal((2, 1), (a.MaxLevel, b.MaxLevel));
        Assert.Equal(30, b.levels[0].xp);
        Assert.True(a.IsLevelTagged(1, "y"));
        Assert.False(a.IsLevelTagged(2, "y"));
        Assert.False(a.IsLevelTagged(7, "y"));
        Assert.Equal((50, 20, 1), (a.GetRewardForType(1, "gold"), a.GetRewardForType(1, "cash"), a.GetRewardForType(2, "gold")));
        Assert.Equal(0, a.GetRewardForType(9, "gold"));
    }
}
