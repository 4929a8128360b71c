/*
 * Turns a given panel into the alliance event's content: two half-width columns, each with one
 * hidden row that AllianceEventContent later copies for every group of wrestlers. The rows hold
 * hidden templates of their own, a portrait and, for alliances, a stat line, so copying happens at
 * two levels. The order matters: a column must exist before its row is built into it, and the play
 * button before its text is set.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Bout.Presentation.Menus;
using RingFling.Screens.Widgets;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Home.Events;

/// <summary>The alliance panel: the alliances on the left and the grudges on the right, a row per group of wrestlers.</summary>
public static class AllianceEventLayout
{
    public const float PANEL_HEIGHT = 300f;
    /// <summary>
    /// A row of 72 leaves 6 above and below a portrait. Its stats area is 64 high, which fits two
    /// lines of 26 with the gap of 6, 58 in all.
    /// </summary>
    const float ROW_HEIGHT = 72f, PORTRAIT = 60f, STAT_HEIGHT = 26f;

    public static LiveEventContent Build(Transform panel)
    {
        var content = panel.gameObject.AddComponent<AllianceEventContent>();
        // The two halves meet at 0.5. At the panel's 300 a column is 214 high and its heading
        // takes 34, leaving 180 for rows: two with their gap need 150, a third would not fit.
        content.allianceParent = Column(panel, "Alliances", "alliancsesheading", 0f, 0.5f);
        content.grudgeParent = Column(panel, "Grudges", "grudgesheading", 0.5f, 1f);
        // The columns leave the bottom strip to the play button.
        content.allianceTemplate = Row<AllianceUI>(content.allianceParent.transform.Find("Rows")!, (row, go) =>
        {
            row.wrestlerTemplate = Portraits(go.transform);
            // The left padding of 144 clears the portraits, which start at 6 and are 132 wide,
            // ending at 138.
            var stats = new RectNode("Stats") { fill = new Padding(2f * PORTRAIT + 24f, 4f, 4f, 4f), with = Stack }.Build(go.transform);
            // A hidden template with no width of its own: the stack around it stretches it to the
            // full width.
            var line = new RectNode("Stat") { size = new Vector2(0f, STAT_HEIGHT), active = false }.Build(stats.transform);
            Tall(line, STAT_HEIGHT);
            var stat = line.AddComponent<AllianceStatUI>();
            // The label takes the left 60 percent of the line and the bonus the rest, so the two
            // cannot overlap at any row width.
            stat.label = new LabelNode<LocTextMPro>("Label", "") { anchorMin = Vector2.Zero, anchorMax = new Vector2(0.6f, 1f), fontSize = 18f, alignment = TextAnchor.MiddleLeft }.Build(line.transform).GetComponent<LocTextMPro>();
            stat.bonus = new LabelNode<LocTextMPro>("Bonus", "") { anchorMin = new Vector2(0.6f, 0f), anchorMax = Vector2.One, fontSize = 18f, color = CodeLayout.Gold, alignment = TextAnchor.MiddleRight }.Build(line.transform).GetComponent<LocTextMPro>();
            row.statBonusTemplate = stat;
        });
        // A grudge has a single multiplier, so one text fills the space where an alliance row
        // stacks its stats.
        content.grudgeTemplate = Row<GrudgeUI>(content.grudgeParent.transform.Find("Rows")!, (row, go) =>
        {
            row.wrestlerTemplate = Portraits(go.transform);
            row.atkMultiplierText = new LabelNode<LocTextMPro>("Attack", "") { fill = new Padding(2f * PORTRAIT + 24f, 4f, 4f, 4f), fontSize = 18f, color = TabLayout.Fight, alignment = TextAnchor.MiddleRight }
                .Build(go.transform).GetComponent<LocTextMPro>();
        });
        // The button leads to the bouts the alliances count in; its text is the panel's own.
        LiveEventDialogLayout.PlayButton(panel, content);
        // The content class reports that it has no button text, so the key is set here. PlayButton
        // must have run first, as it supplies buttonText.
        content.buttonText!.Set("event_button_go");
        return content;
    }

    /// <summary>A titled half of the panel with its column of rows.</summary>
    static GameObject Column(Transform panel, string name, string title, float from, float to) => new RectNode(name)
    {
        anchorMin = new Vector2(from, 0f), anchorMax = new Vector2(to, 1f), size = new Vector2(-20f, -86f), position = new Vector2(0f, 37f),
        children =
        [
            new LabelNode<LocTextMPro>("Title", title) { anchorMin = new Vector2(0f, 1f), anchorMax = Vector2.One, pivot = new Vector2(0.5f, 1f), size = new Vector2(0f, 30f), fontSize = 20f, color = CodeLayout.Gold, alignment = TextAnchor.MiddleLeft },
            new RectNode("Rows") { fill = new Padding(0f, 0f, 34f, 0f), with = Stack },
        ],
    }.Build(panel);

    /// <summary>
    /// The row is inactive from the start and stays so as a template. The component is added before
    /// fill runs, so the callback can set its fields and build children under the same object.
    /// </summary>
    static T Row<T>(Transform rows, Action<T, GameObject> fill) where T : Component, new()
    {
        var go = new PanelNode("Row", CodeLayout.Slot) { size = new Vector2(0f, ROW_HEIGHT), active = false }.Build(rows);
        Tall(go, ROW_HEIGHT);
        var row = go.AddComponent<T>();
        fill(row, go);
        return row;
    }

    /// <summary>The row's portraits side by side, from a hidden template.</summary>
    static WrestlerContainer Portraits(Transform row)
    {
        // Sized for two portraits: 60, a gap of 6 and 60 make 126 of the 132.
        var strip = new RectNode("Portraits")
        {
            anchor = Anchors.Left, pivot = new Vector2(0f, 0.5f), position = new Vector2(6f, 0f), size = new Vector2(2f * PORTRAIT + 12f, PORTRAIT),
            with = go =>
            {
                var line = go.AddComponent<HorizontalLayout>();
                (line.spacing, line.childAlignment, line.childControlWidth, line.childControlHeight, line.childForceExpandWidth, line.childForceExpandHeight) = (6f, TextAnchor.MiddleLeft, false, false, false, false);
            },
        }.Build(row);
        // The template lives inside the strip, so copies placed beside it are lined up by the same
        // layout.
        var portrait = new PanelNode("Portrait", Color.white) { size = new Vector2(PORTRAIT, PORTRAIT), raycastTarget = false, active = false }.Build(strip.transform);
        var element = portrait.AddComponent<LayoutElement>();
        (element.preferredWidth, element.preferredHeight) = (PORTRAIT, PORTRAIT);
        var container = portrait.AddComponent<WrestlerContainer>();
        // The container draws into the portrait's own image, so each copy brings its picture
        // along.
        container.avatar = portrait.GetComponent<Image>();
        return container;
    }

    /// <summary>
    /// Used for the rows and for the stat lines alike: children are stretched to the column's width
    /// but keep their own height, so each child must be given one.
    /// </summary>
    static void Stack(GameObject go)
    {
        var column = go.AddComponent<VerticalLayout>();
        (column.spacing, column.childAlignment, column.childControlWidth, column.childControlHeight, column.childForceExpandWidth, column.childForceExpandHeight) = (6f, TextAnchor.UpperLeft, true, false, true, false);
    }

    /// <summary>
    /// Tells the layout the height that the caller also gives as the node's size; keep the two
    /// equal.
    /// </summary>
    static void Tall(GameObject go, float height) => go.AddComponent<LayoutElement>().preferredHeight = height;
}
