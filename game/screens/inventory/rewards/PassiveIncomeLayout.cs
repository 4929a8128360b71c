/*
 * Builds the passive income tab in code and supplies the row template it uses. Build makes the
 * frame and the scroll content, then hands Row to the tab, which calls it once per venture. Row
 * creates the button component first and then a tree of nodes whose bind callbacks store each
 * built widget in that component's fields, so SetButton finds them filled. The orientation is read
 * while building, and nothing here moves a row afterwards: one built in portrait keeps its
 * portrait sizes until it is built anew.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Screens.Widgets;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Inventory.Rewards;

/// <summary>Passive income: a column of ventures, each with its texts and times and one of its three states.</summary>
public static class PassiveIncomeLayout
{
    /// <summary>A row's height: in a portrait window its state stands below its texts, not beside them.</summary>
    public static float RowHeight => P ? 290f : 170f;

    /// <summary>The progress bar's width, which fits the row in either orientation.</summary>
    static float ProgressWidth => P ? 560f : 600f;

    /// <summary>
    /// Read afresh at each use, so sizes, anchors and offsets of one row agree only when it is
    /// built in one go.
    /// </summary>
    static bool P => CanvasNode.portrait;

    /// <summary>Where a row's state stands: beside the texts on the right, or below them.</summary>
    static Vector2 StateAnchor => P ? Anchors.BottomRight : Anchors.Right;

    /// <summary>
    /// The pivot matches StateAnchor: in portrait the state's bottom right corner sits on the
    /// row's, in landscape the middle of its right edge does.
    /// </summary>
    static Vector2 StatePivot => P ? new Vector2(1f, 0f) : new Vector2(1f, 0.5f);

    /// <summary>
    /// The bottom offset counts only in portrait; in landscape the state is centred on the row's
    /// height. The tallest state, in progress, reaches from 10 to 130 above the bottom of the 290
    /// row, while the fans line ends 156 below the top, which is 134 above the bottom. That leaves
    /// 4 units, so a taller state needs a taller row.
    /// </summary>
    static Vector2 StateAt(float bottom) => P ? new Vector2(-16f, bottom) : new Vector2(-16f, 0f);

    /// <summary>
    /// Returns the tab with its content and template set, both of which PassiveIncomeTab needs
    /// before it adds any row.
    /// </summary>
    public static PassiveIncomeTab Build()
    {
        var root = TabLayout.Root(PassiveIncomeTab.ID, "passiveincometitle", out var helper);
        // The fans badge stands in the title bar beside the currencies.
        helper.rightButtonFontSize = 20;
        var tab = root.AddComponent<PassiveIncomeTab>();
        // The tab component must exist by now, because the column's callback writes the new
        // transform into its content field.
        TabLayout.Body([new RectNode("List") { fill = default, children = [TabLayout.Column("Content", 10f, t => tab.content = t)] }]).Build(root.transform);
        // Passed as a method, not as a built object: each call makes a separate row under the
        // parent it is given.
        tab.passiveIncomeTemplate = Row;
        return tab;
    }

    /// <summary>
    /// Positions run from the row's top left corner to the text's own, with negative y going down.
    /// The title starts at 10 and is 34 high, so it ends at 44, just above the description at 46.
    /// Labels start empty and SetButton fills them.
    /// </summary>
    static LabelNode<LocTextMPro> Text(string name, Vector2 at, Vector2 size, float font, Action<LocTextMPro> bind, TextAnchor align = TextAnchor.MiddleLeft)
        => new(name, "") { anchor = Anchors.TopLeft, pivot = new Vector2(0f, 1f), position = at, size = size, fontSize = font, alignment = align, bind = bind };

    /// <summary>
    /// Pictures take no raycasts, so the price's picture lying over the buy button does not catch
    /// the tap.
    /// </summary>
    static PanelNode Picture(string name, Vector2 anchor, Vector2 at, float side, Action<Image> bind)
        => new(name, Color.white) { anchor = anchor, position = at, size = new Vector2(side, side), raycastTarget = false, bind = bind };

    static PassiveIncomeButton Row(Transform parent)
    {
        // The component is added before the parts are described, since their callbacks and the two
        // button handlers refer to it.
        var b = new PanelNode("PassiveIncome", TabLayout.Row) { size = new Vector2(0f, RowHeight) }.Build(parent).AddComponent<PassiveIncomeButton>();
        // All three states are built inactive and SetButton switches one on. The price label and
        // picture come after the buy button so that they draw over it. The bar's fill has zero
        // size and a right anchor of 0, so its width comes from its anchors alone, which
        // UpdateTimeLeft moves.
        new RectNode("Parts")
        {
            fill = default,
            children =
            [
                Picture("Icon", Anchors.TopLeft, new Vector2(50f, -45f), 64f, i => b.icon = i),
                Text("Title", new Vector2(90f, -10f), new Vector2(350f, 34f), 26f, t => b.title = t),
                Text("Descr", new Vector2(90f, -46f), new Vector2(350f, 50f), 18f, t => b.descr = t),
                Text("EarnSum", new Vector2(440f, -10f), new Vector2(130f, 30f), 22f, t => b.earnSum = t),
                Picture("EarnIcon", Anchors.TopLeft, new Vector2(588f, -25f), 26f, i => b.earnIcon = i),
                Text("EarnProfit", new Vector2(440f, -42f), new Vector2(160f, 26f), 18f, t => b.earnProfit = t),
                Text("Time1", new Vector2(20f, -100f), new Vector2(130f, 26f), 18f, t => b.time1Finish = t),
                Text("Time2", new Vector2(150f, -100f), new Vector2(130f, 26f), 18f, t => b.time2Finish = t),
                Text("Time3", new Vector2(280f, -100f), new Vector2(130f, 26f), 18f, t => b.time3Finish = t),
                Text("TimeFans", new Vector2(20f, -130f), new Vector2(420f, 26f), 16f, t => b.timeFans = t),
                new RectNode("Ready")
                {
                    anchor = StateAnchor, pivot = StatePivot, position = StateAt(36f), size = new Vector2(220f, 70f), active = false, with = go => b.contentReady = go,
                    children =
                    [
                        new ButtonNode("BuyButton", "", b.OnBuy) { fill = default, fontSize = 22f, label = t => b.buyText = t },
                        new LabelNode<LocTextMPro>("BuyCost", "") { anchor = Anchors.Right, pivot = new Vector2(1f, 0.5f), position = new Vector2(-44f, 0f), size = new Vector2(70f, 30f), fontSize = 20f, alignment = TextAnchor.MiddleRight, bind = t => b.buyCost = t },
                        Picture("BuyIcon", Anchors.Right, new Vector2(-24f, 0f), 28f, i => b.buyIcon = i),
                    ],
                },
                new RectNode("Locked")
                {
                    anchor = StateAnchor, pivot = StatePivot, position = StateAt(16f), size = new Vector2(320f, 100f), active = false, with = go => b.contentLocked = go,
                    children = [new LabelNode<LocTextMPro>("Unlock", "") { fill = default, fontSize = 18f, wordWrap = true, bind = t => b.unlockText = t }],
                },
                new RectNode("InProgress")
                {
                    anchor = StateAnchor, pivot = StatePivot, position = StateAt(10f), size = new Vector2(ProgressWidth, 120f), active = false, with = go => b.contentInProgress = go,
                    children =
                    [
                        Text("TimeLeft", new Vector2(0f, 0f), new Vector2(340f, 30f), 22f, t => b.timeLeftText = t),
                        Text("Goal", new Vector2(0f, -34f), new Vector2(340f, 26f), 18f, t => b.goalText = t),
                        new PanelNode("Bar", CodeLayout.Slot)
                        {
                            anchor = Anchors.BottomLeft, pivot = Vector2.Zero, position = new Vector2(0f, 10f), size = new Vector2(ProgressWidth, 18f),
                            children = [new PanelNode("Fill", CodeLayout.Gold) { anchorMin = Vector2.Zero, anchorMax = new Vector2(0f, 1f), pivot = new Vector2(0f, 0.5f), size = new Vector2(0f, 0f), with = go => b.progressBarImage = go.GetComponent<UIRect>() }],
                        },
                        new ButtonNode("FastForward", "fastforward1h", b.OnFastForward1H) { anchor = Anchors.TopRight, pivot = new Vector2(1f, 1f), size = new Vector2(200f, 56f), fontSize = 20f },
                    ],
                },
            ],
        }.Build(b.transform);
        // Gives the column the same RowHeight as the panel's own size; the two must stay equal or
        // rows would overlap or leave gaps.
        TabLayout.Height(b.gameObject, RowHeight);
        return b;
    }
}
