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
}
