using Engine;
using RingFling.Bout.Abilities;

namespace Game.Tests.Bout.Abilities;

/// <summary>A fractional argument rounded up with the probability of its fraction.</summary>
public class AbilityArgRoundingTests : Game.Tests.Framework.HostedTest
{
    // A generator state whose next draw is exactly 0, the lowest value a draw can take.
    static readonly RandomState LowestDraw = new(1u, 0u, 0u, 0u);

    // Even the lowest draw never rounds a whole number up; it does round up any fraction.
    [Theory]
    [InlineData(3f, 3)]
    [InlineData(0f, 0)]
    [InlineData(2.01f, 3)]
    public void The_lowest_draw_rounds_up_a_fraction_but_never_a_whole_number(float value, int expected)
    {
        EngineRandom.state = LowestDraw;
        Assert.Equal(expected, Ability.FloatArgToIntWithProbability(value));
    }
}
