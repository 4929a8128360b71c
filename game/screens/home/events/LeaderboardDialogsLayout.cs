/*
 * Builds the two leaderboard dialogs and the result rows in code, and hands back components with
 * their fields already wired. Popup makes what both dialogs share, the dimmed root, the titled
 * panel and the reward grid; Prizes and Rewards then add their dialog component, their text lines
 * and one button. The result rows are split into three cells by Cell. Lines and cells are created
 * empty, and the dialogs fill their lines once they are given data.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Screens.Inventory.Rewards;
using RingFling.Screens.Widgets;
using RingFling.UI.Dialogs;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Home.Events;

/// <summary>The two leaderboard dialogs: the board's every prize, and the rewards the player finished with.</summary>
public static class LeaderboardDialogsLayout
{
    const float WIDTH = 680f, HEIGHT = 500f;

    /// <summary>
    /// LeaderboardPrizeDialog fills the board's name on initialising and rewrites the remaining
    /// time about once a second. The component is added before the button is made, because the
    /// button is bound to its OnClose.
    /// </summary>
    public static LeaderboardPrizeDialog Prizes()
    {
        var (root, panel, list) = Popup(LeaderboardPrizeDialog.NAME, "allprizestitle");
        var dialog = root.AddComponent<LeaderboardPrizeDialog>();
        dialog.rewardList = list;
        dialog.matchName = Line<LocText>(panel, "Board", -84f, 24f, CodeLayout.Gold);
        dialog.timeRemaining = Line<LocTextMPro>(panel, "TimeRemaining", -116f, 20f, Color.white);
        new ButtonNode("Close", "close", dialog.OnClose) { anchor = Anchors.Bottom, position = new Vector2(0f, 45f), size = new Vector2(200f, 56f) }.Build(panel);
        return dialog;
    }

    /// <summary>
    /// Differs from the prize dialog in a third text line and in its button: OnClose here also runs
    /// the callback left by whoever showed the dialog, so closing it is what lets that caller go
    /// on.
    /// </summary>
    public static LeaderboardRewardDialog Rewards()
    {
        var (root, panel, list) = Popup(LeaderboardRewardDialog.NAME, "leaderboardrewardtitle");
        var dialog = root.AddComponent<LeaderboardRewardDialog>();
        dialog.rewardList = list;
        dialog.subtitleText = Line<LocText>(panel, "Subtitle", -84f, 24f, CodeLayout.Gold);
        dialog.positionText = Line<LocText>(panel, "Position", -116f, 22f, Color.white);
        dialog.timeEndedText = Line<LocText>(panel, "TimeEnded", -146f, 18f, Color.white);
        new ButtonNode("Collect", "collect", dialog.OnClose) { anchor = Anchors.Bottom, position = new Vector2(0f, 45f), size = new Vector2(200f, 56f), color = TabLayout.Fight }.Build(panel);
        return dialog;
    }

    /// <summary>A dimmed dialog with its titled panel and a grid of reward tiles in the panel's middle.</summary>
    static (GameObject root, Transform panel, RewardList list) Popup(string name, string titleKey)
    {
        var root = GameObject.CreateTemplate(name);
        var rect = root.AddComponent<UIRect>();
        (rect.anchorMin, rect.anchorMax, rect.sizeDelta) = (Vector2.Zero, Vector2.One, Vector2.Zero);
        root.AddComponent<Image>().color = PopupDialogLayout.Dim;
        var panel = new PanelNode("Panel", CodeLayout.Panel)
        {
            anchor = Anchors.Center, size = new Vector2(WIDTH, HEIGHT),
            children = [new LabelNode<LocTextMPro>("Title", titleKey) { anchor = Anchors.Top, position = new Vector2(0f, -36f), size = new Vector2(WIDTH - 40f, 44f), fontSize = 30f, color = CodeLayout.Gold }],
        }.Build(root.transform);
        // The padding keeps 170 free above for the title and text lines and 90 below for the
        // button, which leaves the grid 640 by 240 of the 680 by 500 panel.
        var rewards = new RectNode("Rewards")
        {
            fill = new Padding(20f, 20f, 170f, 90f),
            with = go =>
            {
                var grid = go.AddComponent<GridLayout>();
                (grid.cellSize, grid.spacing, grid.childAlignment) = (new Vector2(RewardListDialogLayout.TILE, RewardListDialogLayout.TILE), new Vector2(10f, 10f), TextAnchor.UpperCenter);
            },
        }.Build(panel.transform);
        var list = panel.AddComponent<RewardList>();
        list.list = rewards.transform;
        // The template tile hangs on the panel rather than in the grid, where the layout would
        // give it a cell of its own.
        list.dropTemplate = RewardListDialogLayout.Tile(panel.transform);
        return (root, panel.transform, list);
    }

    /// <summary>A profile's event result: the end date, the place and the score, left to right across the row.</summary>
    public static EventResultContainer EventResultRow(Transform parent)
        => DressEventResult(new PanelNode("EventResult", TabLayout.Row) { size = new Vector2(0f, 40f) }.Build(parent), 20f);

    /// <summary>Makes <paramref name="go"/> an event result row with its three cells.</summary>
    public static EventResultContainer DressEventResult(GameObject go, float fontSize)
    {
        // The cells meet at 0.4 and 0.7 of the row's width, so moving an edge means changing both
        // neighbours.
        var row = go.AddComponent<EventResultContainer>();
        row.eventEndDate = Cell(go.transform, "EndDate", 0f, 0.4f, TextAnchor.MiddleLeft, fontSize);
        row.playerRank = Cell(go.transform, "Rank", 0.4f, 0.7f, TextAnchor.MiddleCenter, fontSize);
        row.playerScore = Cell(go.transform, "Score", 0.7f, 1f, TextAnchor.MiddleRight, fontSize);
        return row;
    }

    /// <summary>Makes <paramref name="go"/> a season result row: its end, place and final fans.</summary>
    public static SeasonResultContainer DressSeasonResult(GameObject go, float fontSize)
    {
        var row = go.AddComponent<SeasonResultContainer>();
        row.seasonEndDate = Cell(go.transform, "EndDate", 0f, 0.4f, TextAnchor.MiddleLeft, fontSize);
        row.playerRank = Cell(go.transform, "Rank", 0.4f, 0.7f, TextAnchor.MiddleCenter, fontSize);
        row.playerFans = Cell(go.transform, "Fans", 0.7f, 1f, TextAnchor.MiddleRight, fontSize);
        return row;
    }

    /// <summary>
    /// Anchors the cell between two fractions of the row's width and takes 24 off: from 0 to 0.4 of
    /// a row 600 wide gives 240 - 24 = 216.
    /// </summary>
    static LocText Cell(Transform row, string name, float from, float to, TextAnchor alignment, float fontSize)
        => new LabelNode<LocText>(name, "") { anchorMin = new Vector2(from, 0f), anchorMax = new Vector2(to, 1f), size = new Vector2(-24f, 0f), fontSize = fontSize, alignment = alignment }.Build(row).GetComponent<LocText>()!;

    static T Line<T>(Transform panel, string name, float y, float fontSize, Color color) where T : LocalizedText, new()
        => new LabelNode<T>(name, "") { anchor = Anchors.Top, position = new Vector2(0f, y), size = new Vector2(WIDTH - 40f, 30f), fontSize = fontSize, color = color }.Build(panel).GetComponent<T>()!;
}
