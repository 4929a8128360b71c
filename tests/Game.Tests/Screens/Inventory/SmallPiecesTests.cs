/*
 * Checks two small inventory widgets on objects built by hand: a currency panel that spreads ids
 * over a fixed row of slots, and an agent whose balloon steps through text keys as it is tapped.
 * Both tests keep the game object inactive while components are added and their fields filled, and
 * activate it only then, so that enabling meets a wired component. The shipped data is loaded
 * before each test because the currency ids are looked up in it.
 */
using Engine;
using Engine.UI;
using Game.Tests.Data;
using Game.Tests.UI.Widgets;
using RingFling.Screens.Inventory.Settings;
using RingFling.Screens.Widgets;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace Game.Tests.Screens.Inventory;

/// <summary>The currency panel's slots and the agent's balloon.</summary>
public sealed class SmallPiecesTests : IDisposable
{
    readonly GameDataFixture data = new();
    readonly WidgetFixture ui = new();

    public SmallPiecesTests() => data.LoadShipped();

    public void Dispose()
    {
        ui.Dispose();
        data.Dispose();
    }

    [Fact]
    public void A_panel_of_four_slots_given_two_ids_shows_two_and_an_unknown_id_keeps_its_slot_without_a_currency()
    {
        var panelRect = ui.Rect("Panel", new System.Numerics.Vector2(400f, 60f));
        var go = panelRect.gameObject;
        go.SetActive(false);
        var panel = go.AddComponent<CustomCurrencyPanel>();
        // Slot centres fall at -150, -50, 50 and 150, so slots 90 wide stand 10 apart.
        panel.curencyItem = Enumerable.Range(0, 4).Select(i =>
        {
            var slot = ui.Rect("Slot" + i, new System.Numerics.Vector2(90f, 50f), new System.Numerics.Vector2(-150f + 100f * i, 0f), panelRect).gameObject;
            slot.AddComponent<Image>();
            var item = slot.AddComponent<CustomCurrencyPanelItem>();
            item.amount = new LabelNode<LocTextMPro>("Amount", "").Build(slot.transform).GetComponent<LocTextMPro>();
            return item;
        }).ToArray();
        go.SetActive(true);

        panel.Configure(["gold", "ticket_async"]);
        Assert.Equal([true, true, false, false], panel.curencyItem.Select(i => i.gameObject.activeSelf));
        Assert.Equal("ticket_async", panel.curencyItem[1].currencyDef!.currencyID);

        // The unknown id sits in the middle to tell a kept place from ids moving up: slot 1 must
        // lose the ticket_async of the first call, and slot 2 still lights up.
        panel.Configure(["gold", "no_such_currency", "token_quickwin"]);
        Assert.Equal([true, true, true, false], panel.curencyItem.Select(i => i.gameObject.activeSelf));
        Assert.Null(panel.curencyItem[1].currencyDef);
        // Nothing is asserted after this press: an exception from a slot without a currency would
        // fail the test.
        ui.Press(panel.curencyItem[1]);
    }

    [Fact]
    public void The_agents_balloon_shows_its_texts_in_turn_and_starts_again_when_enabled()
    {
        TextDef.LoadAll("en");
        var go = ui.Rect("Agent", new System.Numerics.Vector2(200f, 80f)).gameObject;
        go.SetActive(false);
        go.AddComponent<Image>();
        var agent = go.AddComponent<AgentDialog>();
        // The balloon answers a tap on it, as its layout wires it.
        go.AddComponent<Button>().onClick.AddListener(agent.OnClick);
        agent.textBalloon = new LabelNode<LocTextMPro>("Balloon", "").Build(go.transform).GetComponent<LocTextMPro>();
        agent.dialogs = ["claim", "claimed", "close"];
        go.SetActive(true);
        // Read before any press, so enabling alone must have put up the first text.
        var seen = new List<string> { agent.textBalloon!.key };
        for (int i = 0; i < 3; i++)
        {
            ui.Press(agent);
            seen.Add(agent.textBalloon.key);
        }
        Assert.Equal(["claim", "claimed", "close", "claim"], seen);
        // Moves the balloon on to "claimed", so the "claim" read below can come only from enabling
        // again.
        ui.Press(agent);
        go.SetActive(false);
        go.SetActive(true);
        Assert.Equal("claim", agent.textBalloon.key);
    }
}
