using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.UI.Dialogs;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Inventory.Rewards;

/// <summary>The reward list dialog: a grid of reward tiles and a back button; and the reward tile every code-built list uses.</summary>
public static class RewardListDialogLayout
{
    public const float TILE = 110f;

    public static RewardListDialog Build(Transform parent)
    {
        RewardListDialog? dialog = null;
        Transform? content = null;
        var root = new PanelNode(RewardListDialog.NAME, PopupDialogLayout.Dim) { fill = default, active = false }.Build(parent);
        new PanelNode("Panel", CodeLayout.Panel)
        {
            anchor = Anchors.Center, size = new Vector2(640f, 420f),
            children =
            [
                new LabelNode<LocTextMPro>("Title", "rewardlisttitle") { anchor = Anchors.Top, position = new Vector2(0f, -36f), size = new Vector2(600f, 44f), fontSize = 30f, color = CodeLayout.Gold },
                new RectNode("Content")
                {
                    fill = new Padding(20f, 20f, 70f, 90f),
                    with = go =>
                    {
                        var grid = go.AddComponent<GridLayout>();
                        grid.cellSize = new Vector2(TILE, TILE);
                        grid.spacing = new Vector2(10f, 10f);
                        grid.childAlignment = TextAnchor.UpperCenter;
                        content = go.transform;
                    },
                },
                new ButtonNode("Back", "back", () => dialog!.OnBackButtonPressed()) { anchor = Anchors.Bottom, position = new Vector2(0f, 45f), size = new Vector2(200f, 56f) },
            ],
        }.Build(root.transform);
        dialog = root.AddComponent<RewardListDialog>();
        dialog.content = content;
        dialog.dropRewardPrefab = Tile(root.transform);
        return dialog;
    }

    /// <summary>A reward tile: background, icon, name below and amount in the corner; hidden, to be copied.</summary>
    public static DropReward Tile(Transform parent)
    {
        var go = new PanelNode("DropReward", CodeLayout.Slot) { size = new Vector2(TILE, TILE), active = false }.Build(parent);
        var tile = go.AddComponent<DropReward>();
        tile.gearBackGround = go.GetComponent<Image>();
        tile.alwaysShowtext = true;
        tile.expandToFit = true;
        new RectNode("IconArea")
        {
            fill = new Padding(16f, 16f, 10f, 30f),
            children = [new PanelNode("Icon", Color.white) { fill = default, raycastTarget = false, bind = i => tile.gearIcon = i }],
        }.Build(go.transform);
        new LabelNode<LocText>("Name", "") { anchor = Anchors.Bottom, position = new Vector2(0f, 14f), size = new Vector2(TILE - 6f, 22f), fontSize = 14f, bind = t => tile.gearname = t }.Build(go.transform);
        new LabelNode<LocText>("Amount", "") { anchor = Anchors.TopRight, pivot = new Vector2(1f, 1f), position = new Vector2(-6f, -4f), size = new Vector2(60f, 22f), fontSize = 18f, alignment = TextAnchor.MiddleRight, bind = t => tile.amount = t }.Build(go.transform);
        new RectNode("Stars") { anchor = Anchors.Bottom, position = new Vector2(0f, 32f), size = new Vector2(TILE - 10f, 14f), with = g => tile.stars = TierStarsLayout.Add(g, 13f) }.Build(go.transform);
        go.AddComponent<Button>().onClick.AddListener(tile.OnClick);
        return tile;
    }
}
