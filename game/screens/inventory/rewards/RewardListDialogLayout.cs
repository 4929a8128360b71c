/*
 * Builds the reward list dialog in code and makes the hidden tile that serves as its template.
 * Build lays out the panel first, then adds the dialog component and gives it the grid's transform
 * and the template. RewardTiles.Drop uses the same Tile method for the inbox and switches the
 * result on.
 */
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
    /// <summary>
    /// The content is 640 - 20 - 20 = 600 wide, so five tiles with gaps of 10 fit (590) and a sixth
    /// would need 710. Its height of 420 - 70 - 90 = 260 holds two rows (230).
    /// </summary>
    public const float TILE = 110f;

    public static RewardListDialog Build(Transform parent)
    {
        // Declared ahead of the nodes because the Back button's handler captures this variable; it
        // is filled in below, before the dialog is returned and can be used.
        RewardListDialog? dialog = null;
        Transform? content = null;
        // Built inactive, so nothing shows until the dialog is opened.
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
        // The template hangs under the root and not under the content, so it takes no cell in the
        // grid.
        dialog.dropRewardPrefab = Tile(root.transform);
        return dialog;
    }

    /// <summary>The reward tile at the lists' size, hidden, to be copied.</summary>
    public static DropReward Tile(Transform parent)
    {
        var tile = DropRewardLayout.Tile(parent, "DropReward", TILE);
        tile.gameObject.SetActive(false);
        return tile;
    }
}
