using Engine;
using Engine.UI;
using Game.Tests.Data;
using RingFling.Screens.Inventory.Settings;
using RingFling.Screens.Widgets;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace Game.Tests.Screens.Inventory;

/// <summary>The currency panel's slots and the agent's balloon.</summary>
public sealed class SmallPiecesTests : IDisposable
{
    readonly GameDataFixture data = new();

    public SmallPiecesTests() => data.LoadShipped();

    public void Dispose() => data.Dispose();

    [Fact]
    public void A_panel_of_four_slots_given_two_ids_shows_two_and_an_unknown_id_keeps_its_slot_without_a_currency()
    {
        var go = new GameObject("Panel");
        go.SetActive(false);
        go.AddComponent<UIRect>();
        var panel = go.AddComponent<CustomCurrencyPanel>();
        panel.curencyItem = Enumerable.Range(0, 4).Select(i =>
        {
            var slot = new GameObject("Slot" + i);
            slot.transform.SetParent(go.transform, false);
            var item = slot.AddComponent<CustomCurrencyPanelItem>();
            item.amount = new LabelNode<LocTextMPro>("Amount", "").Build(slot.transform).GetComponent<LocTextMPro>();
            return item;
        }).ToArray();
        go.SetActive(true);

        panel.Configure(["gold", "ticket_async"]);
        Assert.Equal([true, true, false, false], panel.curencyItem.Select(i => i.gameObject.activeSelf));
        Assert.Equal("ticket_async", panel.curencyItem[1].currencyDef!.currencyID);

        panel.Configure(["gold", "no_such_currency", "token_quickwin"]);
        Assert.Equal([true, true, true, false], panel.curencyItem.Select(i => i.gameObject.activeSelf));
        Assert.Null(panel.curencyItem[1].currencyDef);
        panel.curencyItem[1].OnTouchStart();
    }

    [Fact]
    public void The_agents_balloon_shows_its_texts_in_turn_and_starts_again_when_enabled()
    {
        TextDef.LoadAll("en");
        var go = new GameObject("Agent");
        go.SetActive(false);
        var agent = go.AddComponent<AgentDialog>();
        agent.textBalloon = new LabelNode<LocTextMPro>("Balloon", "").Build(go.transform).GetComponent<LocTextMPro>();
        agent.dialogs = ["claim", "claimed", "close"];
        go.SetActive(true);
        var seen = new List<string> { agent.textBalloon!.key };
        for (int i = 0; i < 3; i++)
        {
            agent.OnClick();
            seen.Add(agent.textBalloon.key);
        }
        Assert.Equal(["claim", "claimed", "close", "claim"], seen);
        agent.OnClick();
        go.SetActive(false);
        go.SetActive(true);
        Assert.Equal("claim", agent.textBalloon.key);
    }
}
