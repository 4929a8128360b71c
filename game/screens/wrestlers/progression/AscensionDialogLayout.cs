/*
 * Builds the widget trees of two dialogs in code: the ascension's confirmation and the list of
 * level bonuses. Both Build and BuildInfo describe a popup as nested nodes, build it under a
 * template root, and only then add the dialog component to that root. References to the widgets
 * are therefore collected while the tree is built and handed to the dialog afterwards. BonusPanel
 * makes the level, attack and health panel that both dialogs use.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Screens.Widgets;
using RingFling.UI.Text;
using RingFling.UI.Widgets;
using static RingFling.Screens.Wrestlers.InfoCard.CardLayout;

namespace RingFling.Screens.Wrestlers.Progression;

/// <summary>The ascension's confirmation: the bonus before and after side by side, the cards used up, the warnings and the price.</summary>
public static class AscensionDialogLayout
{
    public static AscensionDialog Build()
    {
        // The button handlers capture this variable and read it when pressed, by which time it has
        // been assigned below; it is still null while the nodes are described and built.
        AscensionDialog? dialog = null;
        // Holds one assignment for each widget the dialog needs, because the widgets come into
        // being before the dialog component does. A new dialog field needs an entry here, or it
        // stays null.
        var wire = new List<Action<AscensionDialog>>();
        var root = DialogTemplate(AscensionDialog.NAME);
        Popup(new Vector2(700f, 620f),
        [
            Label("Title", "ascensiondialogtitle", Anchors.Top, new Vector2(0f, -30f), new Vector2(660f, 44f), 30f),
            Label("Name", "", Anchors.Top, new Vector2(0f, -72f), new Vector2(660f, 36f), 24f, t => wire.Add(d => d.wrestlerName = t)),
            BonusPanel("Previous", new Vector2(-170f, -160f), p => wire.Add(d => d.previousLevelStats = p)),
            Label("Arrow", "ascensiondialogarrow", Anchors.Top, new Vector2(0f, -160f), new Vector2(60f, 40f), 30f),
            BonusPanel("Next", new Vector2(170f, -160f), p => wire.Add(d => d.nextLevelStats = p)),
            new RectNode("Consumed")
            {
                anchor = Anchors.Top, position = new Vector2(0f, -270f), size = new Vector2(660f, 60f),
                with = go =>
                {
                    // The offsets are -220, 0 and 220, so tiles 210 wide leave gaps of 10 and span
                    // 650 of the row's 660. ToArray makes the lazy query build the tiles now, and
                    // once only.
                    var cards = Enumerable.Range(0, AscensionDialog.CONSUMED).Select(i => new PanelNode("Card" + i, CodeLayout.Slot)
                    {
                        anchor = Anchors.Center, position = new Vector2((i - 1) * 220f, 0f), size = new Vector2(210f, 56f),
                        children = [Label("Name", "", Anchors.Center, Vector2.Zero, new Vector2(200f, 50f), 18f)],
                    }.Build(go.transform).GetComponentInChildren<LocTextMPro>()).ToArray();
                    // The captured go is the whole row, so hiding consumedTeamPanel hides all the
                    // card tiles with it.
                    wire.Add(d => (d.consumedTeamPanel, d.consumedWrestlers) = (go, cards));
                },
            },
            new PanelNode("Warnings", new Color(0.45f, 0.2f, 0.15f))
            {
                anchor = Anchors.Top, pivot = new Vector2(0.5f, 1f), position = new Vector2(0f, -320f), size = new Vector2(660f, 150f),
                with = go =>
                {
                    // With control and expansion switched off, the layout only stacks the lines
                    // and leaves each at its own 640 by 26.
                    var layout = go.AddComponent<VerticalLayout>();
                    (layout.spacing, layout.childAlignment) = (4f, TextAnchor.UpperCenter);
                    (layout.childControlWidth, layout.childControlHeight, layout.childForceExpandWidth, layout.childForceExpandHeight) = (false, false, false, false);
                    // This line is the template that AscensionDialog.Initialise passes to
                    // PopulateTemplateInstances, with one warning key for each line wanted.
                    var line = Label("Warning", "", Anchors.Center, Vector2.Zero, new Vector2(640f, 26f), 18f).Build(go.transform);
                    var item = line.AddComponent<AscensionDialogWarningListItem>();
                    item.warningText = line.GetComponent<LocTextMPro>();
                    wire.Add(d => (d.warningsPanel, d.warningListItemPrefab) = (go, item));
                },
            },
            Label("NotAllowed", "ascensionnotallowed", Anchors.Bottom, new Vector2(100f, 50f), new Vector2(300f, 56f), 20f, t => wire.Add(d => d.notAllowedText = t.gameObject)),
            Label("CostLabel", "ascensiondialogcost", Anchors.Bottom, new Vector2(-80f, 110f), new Vector2(200f, 36f), 20f),
            Label("Cost", "", Anchors.Bottom, new Vector2(80f, 110f), new Vector2(120f, 36f), 24f, t => wire.Add(d => d.ascensionCostText = t)),
            new ButtonNode("Close", "close", () => dialog!.OnClose()) { anchor = Anchors.Bottom, position = new Vector2(-200f, 50f), size = new Vector2(200f, 60f) },
            new ButtonNode("Ascend", "ascensionascend", () => dialog!.OnAscensionButtonPressed())
            {
                anchor = Anchors.Bottom, position = new Vector2(200f, 50f), size = new Vector2(200f, 60f), color = TabLayout.Fight,
                bind = b => wire.Add(d => d.confirmationButton = b.gameObject),
            },
        ]).Build(root.transform);
        // From here on the button handlers have a dialog to call.
        dialog = root.AddComponent<AscensionDialog>();
        // Has to run before the dialog is returned: Initialise skips null widgets silently, so a
        // missed assignment would show as an empty text and not as an error.
        foreach (var w in wire)
            w(dialog);
        return dialog;
    }

    /// <summary>The level list: one bonus panel for a card not yet ascended, then one for each level with a bonus.</summary>
    public static AscensionInfoDialog BuildInfo()
    {
        var root = DialogTemplate(AscensionInfoDialog.NAME);
        var panels = new List<AscensionBonusStatsPanel>();
        // The extra panel is for level 0. BonusLevels counts up from level 1 and stops at the
        // first level without a row.
        int count = 1 + AscensionInfoDialog.BonusLevels();
        // Panels stand in two columns and the integer division rounds the rows up: 5 or 6 panels
        // give 3 rows, so 390 for the grid and 550 for the popup.
        Popup(new Vector2(640f, 160f + (count + 1) / 2 * 130f),
        [
            Label("Title", "ascensioninfotitle", Anchors.Top, new Vector2(0f, -34f), new Vector2(600f, 44f), 28f),
            new RectNode("Levels")
            {
                anchor = Anchors.Top, pivot = new Vector2(0.5f, 1f), position = new Vector2(0f, -70f), size = new Vector2(540f, (count + 1) / 2 * 130f),
                with = go =>
                {
                    // Two cells of 260 and a gap of 20 fill the width of 540 exactly, and a cell
                    // of 110 with its gap makes the 130 counted for each row.
                    var grid = go.AddComponent<GridLayout>();
                    (grid.cellSize, grid.spacing) = (new Vector2(260f, 110f), new Vector2(20f, 20f));
                    // Panels join the list in building order, so a panel's index is its level;
                    // AscensionInfoDialog.Show relies on that. Their position is zero because the
                    // grid places them.
                    for (int i = 0; i < count; i++)
                        BonusPanel("Level" + i, Vector2.Zero, panels.Add).Build(go.transform);
                },
            },
            new ButtonNode("Close", "close", () => root.GetComponent<AscensionInfoDialog>()!.Hide()) { anchor = Anchors.Bottom, position = new Vector2(0f, 44f), size = new Vector2(200f, 56f) },
        ]).Build(root.transform);
        var dialog = root.AddComponent<AscensionInfoDialog>();
        // The dialog looks its panels up in this array and skips levels beyond its end.
        dialog.stats = panels.ToArray();
        // The first panel is filled here once, because AscensionInfoDialog.Show starts at level 1.
        // The list always has it, as count is at least 1.
        panels[0].Set(null);
        return dialog;
    }

    /// <summary>
    /// Only describes the panel; the component is made, and bind called, when the node is built.
    /// The position counts in the confirmation, where no grid arranges the panels.
    /// </summary>
    static PanelNode BonusPanel(string name, Vector2 position, Action<AscensionBonusStatsPanel> bind) => new(name, CodeLayout.Slot)
    {
        anchor = Anchors.Top, position = position, size = new Vector2(260f, 110f),
        children =
        [
            Label("Level", "", Anchors.Top, new Vector2(0f, -20f), new Vector2(240f, 30f), 22f),
            Label("AttackName", "ascensionbonusatk", Anchors.Center, new Vector2(-60f, -5f), new Vector2(120f, 26f), 18f),
            Label("Attack", "", Anchors.Center, new Vector2(60f, -5f), new Vector2(120f, 26f), 18f),
            Label("HealthName", "ascensionbonushp", Anchors.Bottom, new Vector2(-60f, 20f), new Vector2(120f, 26f), 18f),
            Label("Health", "", Anchors.Bottom, new Vector2(60f, 20f), new Vector2(120f, 26f), 18f),
        ],
        with = go =>
        {
            var panel = go.AddComponent<AscensionBonusStatsPanel>();
            // Finds a text by its node's name, so the names in children above and the three used
            // here must change together.
            LocTextMPro Text(string child) => go.transform.Find(child)!.GetComponent<LocTextMPro>()!;
            (panel.ascLevelField, panel.attackField, panel.healthField) = (Text("Level"), Text("Attack"), Text("Health"));
            // The caller decides where the panel goes: Build stores it for a dialog field,
            // BuildInfo appends it to its list.
            bind(panel);
        },
    };
}
