using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Screens.Widgets;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Inventory.Rewards;

/// <summary>The inbox: the list of message rows, and the line that says the box is empty.</summary>
public static class RewardInboxLayout
{
    public const float ROW_HEIGHT = 190f;

    public static RewardInbox Build()
    {
        var root = TabLayout.Root(RewardInbox.ID, "rewardinboxtitle", out _);
        var tab = root.AddComponent<RewardInbox>();
        TabLayout.Body(
        [
            new LabelNode<LocTextMPro>("Empty", "inboxempty") { anchor = Anchors.Center, size = new Vector2(600f, 60f), fontSize = 28f, active = false, with = go => tab.emptyBoxMessage = go },
            new RectNode("List") { fill = default, children = [TabLayout.Column("Content", 10f, t => tab.list = t)] },
        ]).Build(root.transform);
        tab.messageTemplate = Row;
        return tab;
    }

    static RewardInboxMessage Row(Transform parent)
    {
        var row = new PanelNode("Message", TabLayout.Row) { size = new Vector2(0f, ROW_HEIGHT) }.Build(parent).AddComponent<RewardInboxMessage>();
        new RectNode("Parts")
        {
            fill = default,
            children =
            [
                new PanelNode("Category", Color.white) { anchor = Anchors.TopLeft, position = new Vector2(44f, -44f), size = new Vector2(56f, 56f), raycastTarget = false, bind = i => row.categoryIcon = i },
                new PanelNode("New", CodeLayout.Gold) { anchor = Anchors.TopLeft, position = new Vector2(14f, -14f), size = new Vector2(16f, 16f), raycastTarget = false, with = go => row.newIcon = go },
                new LabelNode<LocTextMPro>("Header", "")
                {
                    anchorMin = new Vector2(0f, 1f), anchorMax = Vector2.One, pivot = new Vector2(0f, 1f), position = new Vector2(90f, -10f), size = new Vector2(-300f, 70f),
                    fontSize = 22f, alignment = TextAnchor.MiddleLeft, wordWrap = true, bind = t => row.messageHeader = t,
                },
                new LabelNode<LocTextMPro>("Age", "") { anchor = Anchors.TopRight, position = new Vector2(-100f, -20f), size = new Vector2(180f, 24f), fontSize = 16f, active = false, bind = t => row.timeLeft = t },
                new RectNode("Body")
                {
                    anchorMin = Vector2.Zero, anchorMax = new Vector2(1f, 0f), pivot = new Vector2(0f, 0f), position = new Vector2(90f, 10f), size = new Vector2(-300f, 100f),
                    with = go =>
                    {
                        (row.body, row.rewardItemsContainer) = (go, go.transform);
                        RewardTiles.Row(go, 8f);
                    },
                },
                new ButtonNode("ClaimButton", "claim", row.OnClaim)
                {
                    anchor = Anchors.Right, pivot = new Vector2(1f, 0.5f), position = new Vector2(-16f, -30f), size = new Vector2(180f, 60f), fontSize = 24f,
                    bind = b => (row.claimButton, row.buttonBackground) = (b, b.GetComponent<Image>()), label = t => row.claimButtontext = t,
                },
                new ButtonNode("LinkButton", "inboxlinkopen", row.OnLinkClick)
                {
                    anchor = Anchors.Right, pivot = new Vector2(1f, 0.5f), position = new Vector2(-16f, 40f), size = new Vector2(180f, 48f), fontSize = 20f, color = CodeLayout.Slot,
                    with = go => row.linkButton = go, label = t => row.linkButtonText = t,
                },
            ],
        }.Build(row.transform);
        row.rewardItemPrefab = RewardTiles.Drop;
        row.duffelRewardItemPrefab = RewardTiles.Duffel;
        TabLayout.Height(row.gameObject, ROW_HEIGHT);
        return row;
    }
}
