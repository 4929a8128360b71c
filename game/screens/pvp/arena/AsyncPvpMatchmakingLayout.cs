using System.Numerics;
using Engine;
using RingFling.UI.Navigation;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Pvp.Arena;

/// <summary>The arena's opponents: three entries, one above the other, and the ticket panel below them.</summary>
public static class AsyncPvpMatchmakingLayout
{
    public static AsyncPvpMatchmaking Build()
    {
        var root = new CanvasNode(ScreenManager.TabRootName(AsyncPvpMatchmaking.ID)).Build(null);
        root.AddComponent<TabController>();
        root.AddComponent<ScreenHelper>().screenTitle = "arena_opponents_title";
        var screen = root.AddComponent<AsyncPvpMatchmaking>();
        var entries = new AsyncMatchmakingEntry[AsyncPvpMatchmaking.ENTRIES_AMOUNT];
        new PanelNode("Backdrop", new Color(0.1f, 0.09f, 0.16f))
        {
            fill = default,
            children =
            [
                .. Enumerable.Range(0, entries.Length).Select(i => ArenaWidgetsLayout.Entry("Entry" + i, new Vector2(0.5f, 0.78f - i * 0.205f), Vector2.Zero, e => entries[i] = e)),
                ArenaWidgetsLayout.TokensPanel(new Vector2(0.5f, 0.12f)),
            ],
        }.Build(root.transform);
        screen.entriesItems = entries;
        return screen;
    }
}
