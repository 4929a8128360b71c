/*
 * Builds the opponents screen in code and wires its nodes to an AsyncPvpMatchmaking component.
 * Build creates the root and the component first, then the node tree, whose callbacks write the
 * built entries, icon and cost label back to the screen. Texts and pictures that depend on data
 * stay blank here; the screen fills them once its tab has loaded.
 */
using System.Numerics;
using Engine;
using RingFling.Bout.Presentation.Menus;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Pvp.Arena;

/// <summary>The arena's opponents: three entries, one above the other, the way to a new draw and the ticket panel below them.</summary>
public static class AsyncPvpMatchmakingLayout
{
    public static AsyncPvpMatchmaking Build()
    {
        var root = new CanvasNode(ScreenManager.TabRootName(AsyncPvpMatchmaking.ID)).Build(null);
        root.AddComponent<TabController>();
        root.AddComponent<ScreenHelper>().screenTitle = "arena_opponents_title";
        // Added before the tree, because the refresh button takes its handler from this component
        // and the bind callbacks assign its fields.
        var screen = root.AddComponent<AsyncPvpMatchmaking>();
        // One slot for each entry, filled by index through the entry's callback. Index 0 is the
        // top one: the heights come out as 0.78, 0.575 and 0.37, which leaves 0.225 for the
        // refresh button.
        var entries = new AsyncMatchmakingEntry[AsyncPvpMatchmaking.ENTRIES_AMOUNT];
        new PanelNode("Backdrop", new Color(0.1f, 0.09f, 0.16f))
        {
            fill = default,
            children =
            [
                .. Enumerable.Range(0, entries.Length).Select(i => ArenaWidgetsLayout.Entry("Entry" + i, new Vector2(0.5f, 0.78f - i * 0.205f), Vector2.Zero, e => entries[i] = e)),
                new ButtonNode("Refresh", "", screen.OnRefreshEntriesButton)
                {
                    anchor = new Vector2(0.5f, 0.225f), size = new Vector2(320f, 56f), color = CodeLayout.Slot,
                    children =
                    [
                        new LabelNode<LocTextMPro>("Label", "arena_refresh") { anchor = Anchors.Left, position = new Vector2(100f, 0f), size = new Vector2(190f, 36f), fontSize = 22f },
                        new PanelNode("Icon", Color.white) { anchor = Anchors.Right, position = new Vector2(-90f, 0f), size = new Vector2(32f, 32f), raycastTarget = false, bind = i => screen.refreshCurrencyIcon = i },
                        new LabelNode<LocTextMPro>("Cost", "") { anchor = Anchors.Right, position = new Vector2(-40f, 0f), size = new Vector2(60f, 36f), fontSize = 22f, color = CodeLayout.Gold, bind = l => screen.refreshCost = l },
                    ],
                },
                ArenaWidgetsLayout.TokensPanel(new Vector2(0.5f, 0.12f)),
            ],
        }.Build(root.transform);
        screen.entriesItems = entries;
        return screen;
    }
}
