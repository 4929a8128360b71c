/*
 * Fills a ConsumableContainer with a shipped consumable and checks that a press hands that same
 * consumable to the onPressed callback.
 */
using Engine;
using Engine.UI;
using Game.Tests.Data.Campaign;
using RingFling.Data.Meta.Goods;
using RingFling.UI;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace Game.Tests.UI.Widgets;

public class ConsumableContainerTests
{
    [Fact]
    public void A_consumable_panel_shows_the_consumable_and_hands_it_on_when_pressed()
    {
        using var f = WrestlerSpecTests.Shipped();
        var shake = ConsumableDef.FindByRefId("protein_shake")!;
        var go = new GameObject("Panel");
        var panel = go.AddComponent<ConsumableContainer>();
        panel.consumableName = new GameObject("Name").AddComponent<LocText>();
        panel.description = new GameObject("Text").AddComponent<LocText>();
        panel.icon = go.AddComponent<Image>();
        var pressed = new List<ConsumableDef>();
        // Pressed with neither a consumable nor a callback set: this must pass quietly, and the
        // list checked below must not show it.
        panel.OnPressed();
        panel.onPressed = pressed.Add;
        panel.SetConsumable(shake);
        panel.OnPressed();
        Assert.Equal([shake], pressed);
        // The consumable's text goes in as the label's key, so the key is compared here and not
        // the text shown.
        Assert.Equal(shake.name!.Text, panel.consumableName.key);
        Assert.Equal(shake.description!.Text, panel.description.key);
    }
}
