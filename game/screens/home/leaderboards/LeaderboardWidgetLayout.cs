using System.Numerics;
using Engine;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Home.Leaderboards;

/// <summary>The fans widget: the player's fans, the next prize of the PvP season and the way to the live PvP board.</summary>
public static class LeaderboardWidgetLayout
{
    public static RectNode Node(Vector2 anchor, Vector2 position)
    {
        LeaderboardWidget? widget = null;
        return new PanelNode("FansWidget", CodeLayout.Panel)
        {
            anchor = anchor, position = position, size = new Vector2(460f, 64f),
            with = go =>
            {
                widget = go.AddComponent<LeaderboardWidget>();
                widget.totalFans = go.transform.Find("Fans")!.GetComponent<LocTextMPro>();
                widget.rewardText = go.transform.Find("Prize")!.GetComponent<LocTextMPro>();
                widget.nextReward = DropRewardLayout.Tile(go.transform.Find("Tile")!, "NextReward", 40f, pressable: false);
            },
            children =
            [
                new LabelNode<LocTextMPro>("Caption", "leaderboardwidgetfans") { anchor = Anchors.TopLeft, pivot = new Vector2(0f, 1f), position = new Vector2(12f, -4f), size = new Vector2(130f, 22f), fontSize = 14f, alignment = TextAnchor.MiddleLeft },
                new LabelNode<LocTextMPro>("Fans", "") { anchor = Anchors.Left, pivot = new Vector2(0f, 0.5f), position = new Vector2(12f, -9f), size = new Vector2(130f, 34f), fontSize = 26f, color = CodeLayout.Gold, alignment = TextAnchor.MiddleLeft },
                new LabelNode<LocTextMPro>("Prize", "") { anchor = Anchors.Center, position = new Vector2(-40f, 0f), size = new Vector2(100f, 22f), fontSize = 14f },
                new RectNode("Tile") { anchor = Anchors.Center, position = new Vector2(30f, 0f), size = new Vector2(40f, 40f) },
                new ButtonNode("Board", "leaderboardbutton", () => widget?.OnLeaderboardButton()) { anchor = Anchors.Right, pivot = new Vector2(1f, 0.5f), position = new Vector2(-8f, 0f), size = new Vector2(150f, 48f), fontSize = 18f, color = CodeLayout.Slot },
            ],
        };
    }
}
