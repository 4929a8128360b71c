/*
 * Build assembles the tooltip's object tree once, top down, and hands each part to the ToolTip
 * component's fields as it is made. Line, RewardLine and Arrow each add one kind of child and
 * return the piece that ToolTip keeps. The tree comes back switched off, so it shows nothing until
 * its holder is activated.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.UI.Text;
using static RingFling.UI.Widgets.CodeLayout;

namespace RingFling.UI.Widgets;

/// <summary>
/// The shared tooltip built in code: a holder placed at the finger, and over it a box that grows with its texts,
/// its role panel or its reward list, with an arrow on the side that faces the finger.
/// </summary>
public static class ToolTipLayout
{
    static readonly Color Back = new(0.08f, 0.09f, 0.14f, 0.96f);

    public static ToolTip Build(Transform parent)
    {
        var root = OverlayCanvas("ToolTipCanvas", 50, true);
        root.transform.SetParent(parent, false);
        var holder = Empty(root, "ToolTip");
        Place(holder, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var tip = holder.gameObject.AddComponent<ToolTip>();

        var box = Box(holder, "Dialog", Back);
        Place(box, new Vector2(0.5f, 0.5f), new Vector2(0f, 18f), new Vector2(420f, 130f));
        // With the pivot on the bottom edge, added height pushes the box upwards and its lower
        // edge stays 18 above the holder.
        box.pivot = new Vector2(0.5f, 0f);
        box.GetComponent<Image>()!.raycastTarget = false;
        var column = box.gameObject.AddComponent<VerticalLayout>();
        column.padding = Padding.All(10f);
        column.spacing = 6f;
        column.childForceExpandHeight = false;
        // The fitter replaces the starting height of 130: three lines of 32, 56 and 26, two gaps
        // of 6 and padding of 10 at top and bottom already need 146.
        box.gameObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        tip.dialog = box;
        tip.title = Line(box, "Title", 24f, Gold, 32f);
        tip.description = Line(box, "Description", 18f, Ink, 56f);
        tip.rolePanel = Line(box, "Role", 18f, Gold, 26f).gameObject;
        tip.rolePanel.GetComponent<LocText>()!.SetNoTrans("");

        var rewards = Empty(box, "Rewards");
        var list = rewards.gameObject.AddComponent<VerticalLayout>();
        list.spacing = 4f;
        list.childForceExpandHeight = false;
        rewards.gameObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        tip.rewardPanel = rewards.gameObject;
        // The row is a hidden template inside the list it serves, so copies placed beside it are
        // stacked by the same layout.
        tip.toolTipRewarditemPrefab = RewardLine(rewards);

        tip.arrow = Arrow(box, "Arrow", new Vector2(0.5f, 0f));
        tip.topArrow = Arrow(box, "TopArrow", new Vector2(0.5f, 1f));
        holder.gameObject.SetActive(false);
        return tip;
    }

    static LocText Line(UIRect parent, string name, float size, Color color, float height)
    {
        // 400 is the box's width of 420 less the padding of 10 on each side.
        var text = Label(parent, name, size, color, TextAnchor.MiddleCenter, Vector2.Zero, new Vector2(400f, height));
        // The column takes its row height from this element, so the line keeps its height even
        // when its text is empty.
        text.gameObject.AddComponent<LayoutElement>().preferredHeight = height;
        return text;
    }

    static ToolTipRewardItem RewardLine(UIRect parent)
    {
        var row = Empty(parent, "Reward");
        row.gameObject.AddComponent<LayoutElement>().preferredHeight = 30f;
        var item = row.gameObject.AddComponent<ToolTipRewardItem>();
        var icon = Box(row, "Icon", Color.white);
        Place(icon, new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(26f, 26f));
        item.icon = icon.GetComponent<Image>();
        item.description = Label(row, "Text", 18f, Ink, TextAnchor.MiddleLeft, new Vector2(30f, 0f), new Vector2(320f, 28f));
        row.gameObject.SetActive(false);
        return item;
    }

    static Transform Arrow(UIRect box, string name, Vector2 edge)
    {
        var a = Box(box, name, Back);
        Place(a, edge, Vector2.Zero, new Vector2(18f, 18f));
        // Turned by 45 degrees, the square shows a corner past the box's edge and reads as an
        // arrowhead.
        a.transform.localRotation = 45f;
        a.GetComponent<Image>()!.raycastTarget = false;
        // Without this the column would stack the arrow as another row and move it off its edge.
        a.gameObject.AddComponent<LayoutElement>().ignoreLayout = true;
        return a.transform;
    }
}
