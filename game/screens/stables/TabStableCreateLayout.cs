/*
 * Builds the screen for founding a stable and connects its controls to StablesCreatePage. Build
 * adds the tab to the root, then creates the body, whose callbacks hand the settings panel,
 * currency icon, price label and button to the page. Wire also passes changes of the name on to
 * the page, so that it can react while the player types.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Screens.Widgets;
using RingFling.UI.Text;
using RingFling.UI.Widgets;
using static RingFling.Screens.Stables.StablesLayoutParts;

namespace RingFling.Screens.Stables;

/// <summary>Founding a stable: the settings panel, the price with its currency, and the create button.</summary>
public static class TabStableCreateLayout
{
    public static TabStableCreate Build()
    {
        var root = TabLayout.Root(TabStableCreate.ID, "stablecreatetitle", out _);
        var tab = root.AddComponent<TabStableCreate>();
        // Still null while the nodes are described; the callbacks read it later, when the body is
        // built.
        StablesCreatePage? page = null;
        TabLayout.Body(
        [
            new PanelNode("CreatePage", TabLayout.Row)
            {
                // The "Page" node has to stay the first child: its callback creates the component,
                // and the settings, price and button callbacks after it use page without a null
                // check.
                fill = new Padding(20f, 20f, 0f, 0f),
                children =
                [
                    new RectNode("Page") { fill = default, with = go => tab.createPage = page = go.AddComponent<StablesCreatePage>() },
                    new RectNode("Inner")
                    {
                        fill = new Padding(30f, 30f, 30f, 30f),
                        children = [StableSettingsLayout.Node(s => Wire(page!, s))],
                    },
                    new RectNode("Price")
                    {
                        anchor = Anchors.Bottom, position = new Vector2(-260f, 60f), size = new Vector2(220f, 60f),
                        children =
                        [
                            new PanelNode("Currency", Color.white) { anchor = Anchors.Left, position = new Vector2(30f, 0f), size = new Vector2(48f, 48f), raycastTarget = false, bind = i => page!.createCurrencyIcon = i },
                            new LabelNode<LocTextMPro>("Cost", "") { anchor = Anchors.Left, pivot = new Vector2(0f, 0.5f), position = new Vector2(70f, 0f), size = new Vector2(140f, 48f), fontSize = 30f, alignment = TextAnchor.MiddleLeft, bind = t => page!.createCost = t },
                        ],
                    },
                    Button("CreateButton", "stablescreatebutton", () => page!.OnCreate(), Anchors.Bottom, new Vector2(60f, 60f), new Vector2(320f, 68f), b => page!.createButton = b, TabLayout.Fight),
                ],
            },
        ]).Build(root.transform);
        return tab;
    }

    /// <summary>Typing a name decides whether the create button takes presses.</summary>
    static void Wire(StablesCreatePage page, StableSettingsPanel settings)
    {
        // Assigned before the listener is added, so the page already has its panel when the first
        // change is reported. The panel's nameInput must be set by then too, as it is used without
        // a check.
        page.stableSettings = settings;
        settings.nameInput!.onValueChanged.AddListener(_ => page.OnNameChange());
    }
}
