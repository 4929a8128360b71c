/*
 * Describes a compact strip with a caption, a fans count, prize text, a reward tile and a board
 * button. Node only returns the tree; the widget component is added and given its labels and tile
 * in the panel's callback. That callback finds children by name, so the names there and in the
 * child list must match.
 */
using System.Numerics;
using Engine;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Home.Leaderboards;

/// <summary>The fans widget: the player's fans, the next prize of the PvP season and the way to the live PvP board.</summary>
public static class LeaderboardWidgetLayout
{
    /// <summary>
    /// TILE sizes both the slot node and the reward tile put into it; the button is HEIGHT less 6,
    /// so 34 units tall.
    /// </summary>
    const float HEIGHT = 40f, TILE = 34f;

    public static RectNode Node(Vector2 anchor, Vector2 position)
    {
        // The button's handler captures this variable rather than its value, so it sees the widget
        // the callback assigns later; a press before then does nothing.
        LeaderboardWidget? widget = null;
        return new PanelNode("FansWidget", CodeLayout.Panel)
        {
            anchor = anchor, position = position, size = new Vector2(560f, HEIGHT),
            with = go =>
            {
                widget = go.AddComponent<LeaderboardWidget>();
                widget.totalFans = go.transform.Find("Fans")!.GetComponent<LocTextMPro>();
                widget.rewardText = go.transform.Find("Prize")!.GetComponent<LocTextMPro>();
                widget.nextReward = DropRewardLayout.Tile(go.transform.Find("Tile")!, "NextReward", TILE, pressable: false);
            },
            children =
            [
                new LabelNode<LocTextMPro>("Caption", "leaderboardwidgetfans") { anchor = Anchors.Left, pivot = new Vector2(0f, 0.5f), position = new Vector2(10f, 0f), size = new Vector2(60f, 30f), fontSize = 16f, alignment = TextAnchor.MiddleLeft },
                new LabelNode<LocTextMPro>("Fans", "") { anchor = Anchors.Left, pivot = new Vector2(0f, 0.5f), position = new Vector2(72f, 0f), size = new Vector2(120f, 34f), fontSize = 24f, color = CodeLayout.Gold, alignment = TextAnchor.MiddleLeft },
                new LabelNode<LocTextMPro>("Prize", "") { anchor = Anchors.Center, position = new Vector2(-20f, 0f), size = new Vector2(110f, 30f), fontSize = 14f },
                new RectNode("Tile") { anchor = Anchors.Center, position = new Vector2(55f, 0f), size = new Vector2(TILE, TILE) },
                new ButtonNode("Board", "leaderboardbutton", () => widget?.OnLeaderboardButton()) { anchor = Anchors.Right, pivot = new Vector2(1f, 0.5f), position = new Vector2(-4f, 0f), size = new Vector2(150f, HEIGHT - 6f), fontSize = 16f, color = CodeLayout.Slot },
            ],
        };
    }
}
