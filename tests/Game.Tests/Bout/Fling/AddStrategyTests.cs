using RingFling.Bout;
using RingFling.Bout.GamesMasters;
using RingFling.Bout.Wrestlers.AddStrategies;
using RingFling.Data.Bout.Campaign;

namespace Game.Tests.Bout.Fling;

public class AddStrategyTests
{
    [Theory]
    [InlineData(0, 1f, false)]
    [InlineData(4, 1f, true)]
    [InlineData(4, 0f, false)]
    [InlineData(1, 0f, true)]
    public void The_chance_is_picked_by_the_number_in_the_ring_and_an_empty_ring_never_adds(int inRing, float secondChance, bool adds)
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        var bot = new BotDef { primaryAddChances = [1f, secondChance] };

        Assert.Equal(adds, new TraditionalPvPAddStrategy().DoAdd(match, null!, bot, 0, inRing));
    }

    [Fact]
    public void A_wait_and_see_parameter_that_names_only_some_values_zeroes_the_rest_and_never_gives_not_a_number()
    {
        var partial = new WaitAndSeePvPAddStrategy("{\"maxStarDeltaAtLowHealth\": 4}");
        Assert.Equal((0, 4, 0f, 0f), (partial.maxStarDeltaAtHighHealth, partial.maxStarDeltaAtLowHealth, partial.highHealthFraction, partial.lowHealthFraction));
        var defaults = new WaitAndSeePvPAddStrategy("");
        Assert.Equal((-2, 10, 0.55f, 0.25f), (defaults.maxStarDeltaAtHighHealth, defaults.maxStarDeltaAtLowHealth, defaults.highHealthFraction, defaults.lowHealthFraction));
        var broken = new WaitAndSeePvPAddStrategy("not json");
        Assert.Equal(-2, broken.maxStarDeltaAtHighHealth);
    }

    [Fact]
    public void An_unknown_strategy_gives_none()
    {
        using var f = new BoutFixture();
        Assert.Null(PvPAddStrategy.InstantiateStrategy((PvPAddStrategy.Strategy)7, ""));
        Assert.True(f.data.Logged("Unrecognised strategy 7"));
        Assert.IsType<WaitAndSeePvPAddStrategy>(PvPAddStrategy.InstantiateStrategy(PvPAddStrategy.Strategy.WaitAndSee, ""));
    }
}
