#if DEBUG
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Screens.Widgets;
using RingFling.Tools.DevTools;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.DevTools;

/// <summary>
/// The developer tools tab: the switches, the marked actions by category below the value they may take, and the
/// entries other tools hang in it, in three columns (three bands on a tall screen); each entry's page lies hidden
/// under the tab's root.
/// </summary>
public static class DebugMenuLayout
{
    const float ROW = 40f;

    public static DebugMenu Build()
    {
        var root = TabLayout.Root(ScreenManager.DEBUG_TAB, "devtoolstitle", out _);
        var tab = root.AddComponent<DebugMenu>();
        var actions = DebugMenuActions.All();
        Body(
        [
            Band("Switches", 0, 0.25f,
            [
                Heading("SwitchesTitle", "devtoolsswitches"),
                DebugLayoutKit.Switch("Schedule", "devtoolsschedule", tab.OnScheduleToggle, t => tab.scheduleToggle = t),
                DebugLayoutKit.Switch("FullBodyScale", "devtoolsfullbodyscale", tab.OnFullBodyScaleToggle, t => tab.fullBodyScaleToggle = t),
                new LabelNode<LocTextMPro>("ForcedGacha", "") { size = new Vector2(0f, ROW), fontSize = 18f, alignment = TextAnchor.MiddleLeft, bind = t => tab.forcedGachaLabel = t, with = Row },
                DebugLayoutKit.Button("NextForcedGacha", "devtoolsforcegachanext", tab.NextForcedGachaWrestler),
                DebugLayoutKit.Button("ClearForcedGacha", "devtoolsforcegachaclear", tab.ClearForcedGachaWrestler),
            ]),
            Band("Actions", 1, 0.5f,
            [
                Heading("ActionsTitle", "devtoolsactions"),
                DebugLayoutKit.Field("ActionValue", "devtoolsactionvalue", f => tab.actionValue = f),
                .. actions.GroupBy(a => a.category).SelectMany(group => (IEnumerable<RectNode>)
                [
                    // Actions of no category come first, under no heading of their own.
                    .. group.Key.Length == 0 ? [] : new[] { CategoryHeading(group.Key) },
                    .. group.Select(a => DebugLayoutKit.Caption("Action " + a.text, a.text, () => tab.RunAction(a))),
                ]),
            ]),
            Band("Entries", 2, 0.25f,
            [
                Heading("EntriesTitle", "devtoolsentries"),
                .. DebugMenuEntries.all.Select(e => DebugLayoutKit.Button(e.name, e.textKey, () => Open(tab, e))),
            ]),
        ], tab).Build(root.transform);
        foreach (var entry in DebugMenuEntries.all)
        {
            if (entry.buildPage == null)
                continue;
            var page = entry.buildPage(root.transform);
            page.name = DebugMenu.PageObjectName(entry.name);
            page.SetActive(false);
        }
        return tab;
    }

    static void Open(DebugMenu tab, DebugMenuEntries.Entry entry)
    {
        if (entry.buildPage != null)
            tab.OpenPage(entry.name);
        else
            entry.open?.Invoke(tab);
    }

    /// <summary>The tab's panel below the title bar, which a page takes the place of.</summary>
    static PanelNode Body(IReadOnlyList<RectNode> bands, DebugMenu tab)
    {
        var body = TabLayout.Body(bands);
        var bind = body.with;
        body.with = go =>
        {
            bind?.Invoke(go);
            tab.mainPanel = go;
        };
        return body;
    }

    /// <summary>
    /// One of the three columns side by side; on a tall screen, one of three bands from the top, of the share given.
    /// Its rows scroll, for the actions and tools the game's parts add.
    /// </summary>
    static RectNode Band(string name, int index, float share, IReadOnlyList<RectNode> rows)
    {
        bool tall = CanvasNode.portrait;
        float top = index switch { 0 => 0f, 1 => 0.25f, _ => 0.75f };
        return new RectNode(name)
        {
            anchorMin = tall ? new Vector2(0f, 1f - top - share) : new Vector2(index / 3f, 0f),
            anchorMax = tall ? new Vector2(1f, 1f - top) : new Vector2((index + 1) / 3f, 1f),
            size = new Vector2(-16f, -8f),
            children = [ScrollColumn.Node("Scroll", 4f, scroll => { foreach (var row in rows) row.Build(scroll.content!.transform); })],
        };
    }

    static LabelNode<LocTextMPro> Heading(string name, string key) => new(name, key) { size = new Vector2(0f, 32f), fontSize = 22f, color = CodeLayout.Gold, alignment = TextAnchor.MiddleLeft, with = go => TabLayout.Height(go, 32f) };

    static LabelNode<LocTextMPro> CategoryHeading(string category) => new("Category " + category, "")
    {
        size = new Vector2(0f, 28f), fontSize = 18f, color = CodeLayout.Gold, alignment = TextAnchor.MiddleLeft,
        bind = t => t.Set(TextDef.NoTransCard(category)), with = go => TabLayout.Height(go, 28f),
    };

    static void Row(GameObject go) => TabLayout.Height(go, ROW);
}
#endif
