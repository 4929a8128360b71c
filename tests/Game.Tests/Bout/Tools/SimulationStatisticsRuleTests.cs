/*
 * Checks how Simulation.Statistics.Add treats a float or int counter array passed by ref: one too
 * short for the index grows to index + 1 entries, zeros filling the gap, and a negative index
 * leaves it unchanged.
 */
using RingFling.Bout.Tools;

namespace Game.Tests.Bout.Tools;

public class SimulationStatisticsRuleTests
{
    [Theory]
    [InlineData(0, -1, new float[0])]
    [InlineData(0, 0, new[] { 5f })]
    [InlineData(2, 1, new[] { 0f, 5f })]
    [InlineData(1, 3, new[] { 0f, 0f, 0f, 5f })]
    public void An_ability_counter_grows_to_reach_its_index_and_a_negative_index_adds_nothing(int length, int index, float[] expected)
    {
        var floats = new float[length];
        Simulation.Statistics.Add(ref floats, index, 5f);
        var ints = new int[length];
        Simulation.Statistics.Add(ref ints, index, 5);

        Assert.Equal(expected, floats);
        Assert.Equal(expected.Select(v => (int)v), ints);
    }
}
