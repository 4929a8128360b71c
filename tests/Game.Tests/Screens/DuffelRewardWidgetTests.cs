using Game.Tests.Data.Campaign;
using RingFling.Data.Meta.Goods;
using RingFling.UI.Widgets;

namespace Game.Tests.Screens;

/// <summary>When a duffel tile can be pressed, and that only a single reward has a tooltip and a flight.</summary>
public sealed class DuffelRewardWidgetTests
{
    [Theory]
    [InlineData(1, false, false, false)]
    [InlineData(1, false, true, true)]
    [InlineData(1, true, false, true)]
    [InlineData(2, false, false, true)]
    public void The_tile_can_be_pressed_unless_it_is_a_lone_reward_with_nothing_to_collect_or_explain(int count, bool collectable, bool onlyTooltip, bool pressable)
    {
        using var f = WrestlerSpecTests.Shipped();
        var go = new Engine.GameObject("tile");
        var button = go.AddComponent<Engine.UI.Button>();
        var widget = go.AddComponent<DuffelRewardWidget>();
        widget.collectableIndicator = new Engine.GameObject("collectable");
        widget.Setup(ItemSetDef.InitWithCurrency("gold", 5), count, collectable, onlyTooltip);
        Assert.Equal(pressable, button.interactable);
        Assert.Equal(collectable, widget.collectableIndicator.activeSelf);
        Assert.Equal(count == 1, widget.SingleReward != null);
    }

    [Fact]
    public void A_bag_of_two_sure_drops_is_a_mixed_bag_that_opens_and_an_unsure_chance_is_logged_but_counted()
    {
        using var f = WrestlerSpecTests.Shipped();
        var groups = RingFling.Data.MetaGameData.meta!.duffelbagDroprates.Where(g => ItemSetDef.GetPossibleDrops(RingFling.Data.MetaGameData.meta.duffelbagDroprates, g.Key, -1, false).Count == 1)
            .Select(g => g.Key).Take(2).ToList();
        Assert.Equal(2, groups.Count);
        var go = new Engine.GameObject("tile");
        var button = go.AddComponent<Engine.UI.Button>();
        var widget = go.AddComponent<DuffelRewardWidget>();

        widget.Setup(new DuffelBagDef { id = 7, dropRates = [groups[0]], dropChances = [100f] }, false, false);
        Assert.NotNull(widget.SingleReward);
        Assert.False(button.interactable);
        Assert.Empty(f.errors);

        widget.Setup(new DuffelBagDef { id = 8, dropRates = [.. groups], dropChances = [100f, 99.99f] }, false, false);
        Assert.Null(widget.SingleReward);
        Assert.True(button.interactable);
        Assert.Contains(f.errors, e => e.Contains("Probabilistic drop chances not yet supported! duffel=8", StringComparison.Ordinal));
    }
}
