using System.Diagnostics;
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Tools.DevTools;
using RingFling.UI.Widgets;

namespace Bench;

/// <summary>
/// The scroll-list bench's four modes, headless: 120 rows of a picture and a text in a masked scroll view, the list
/// swept from end to end and back while each frame is stepped and drawn into the recording backend.
/// "scroll-mode-0" plain rows, "-1" rows that cull themselves, "-2" rows the optimised list culls, "-3" rows of the
/// update manager's kind.
/// </summary>
public sealed class ScrollBench : IBenchmark
{
    const int WarmUpFrames = 60;
    const int Frames = 1200;
    const float RowHeight = 60f;

    public string name => "scroll";

    public void Run(TextWriter output)
    {
        EngineLog.echoToConsole = false;
        using var host = new HeadlessHost();
        var render = RenderSystem.Install(host.runtime, new RenderSystem(new RecordingRenderBackend()));
        var bench = Build();
        host.Step();
        for (int m = 0; m < bench.toggles.Length; m++)
        {
            for (int t = 0; t < bench.toggles.Length; t++)
                bench.toggles[t].isOn = t == m;
            bench.UpdateItems();
            host.Step(WarmUpFrames);
            var watch = Stopwatch.StartNew();
            for (int i = 0; i < Frames; i++)
            {
                // A sweep down and back every 240 frames, as a player flicks through the list.
                float phase = i % 240 / 120f;
                bench.scrolls!.verticalNormalizedPosition = phase <= 1f ? 1f - phase : phase - 1f;
                host.Step();
                render.Render();
            }
            output.WriteLine($"scroll-mode-{m}: {watch.Elapsed.TotalMilliseconds / Frames:0.000} ms/frame");
        }
        output.WriteLine($"scroll-items: {bench.itemCount} items");
    }

    static DebugScrollListPerformance Build()
    {
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var canvasObject = new GameObject("Canvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>();
        canvasObject.AddComponent<GraphicRaycaster>();
        var viewport = Child(canvas.uiRect, "Scroll");
        viewport.Stretch();
        viewport.gameObject.AddComponent<RectMask>();
        var content = Child(viewport, "Content");
        (content.anchorMin, content.anchorMax, content.pivot) = (new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f));
        var layout = content.gameObject.AddComponent<VerticalLayout>();
        (layout.childControlWidth, layout.childControlHeight, layout.childForceExpandWidth, layout.childForceExpandHeight) = (true, false, true, false);
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        var scroll = viewport.gameObject.AddComponent<ScrollView>();
        (scroll.viewport, scroll.content, scroll.horizontal) = (viewport, content, false);
        var bench = canvasObject.AddComponent<DebugScrollListPerformance>();
        bench.scrolls = scroll;
        bench.content = content.transform;
        bench.scrollList = content.gameObject.AddComponent<ScrollList>();
        bench.itemTemplate = Row(content, viewport, secondKind: false);
        bench.itemUpdateMgrTemplate = Row(content, viewport, secondKind: true);
        bench.toggles = [.. Enumerable.Range(0, 4).Select(i => Child(canvas.uiRect, "Mode" + i).gameObject.AddComponent<Toggle>())];
        return bench;
    }

    /// <summary>A row template: a picture and a text, with a list entry of the first or the second kind over them.</summary>
    static DebugScrollItem Row(UIRect content, UIRect viewport, bool secondKind)
    {
        var row = Child(content, secondKind ? "UpdateManagerRow" : "Row");
        row.gameObject.AddComponent<LayoutElement>().preferredHeight = RowHeight;
        var picture = Child(row, "Picture").gameObject.AddComponent<Image>();
        var text = Child(row, "Text").gameObject.AddComponent<Text>();
        text.text = "row";
        var item = row.gameObject.AddComponent<DebugScrollItem>();
        if (secondKind)
        {
            item.scrollItem2 = row.gameObject.AddComponent<ScrollItem2>();
            (item.scrollItem2.scrollArea, item.scrollItem2.itemImages, item.scrollItem2.itemText) = (viewport, [picture], [text]);
        }
        else
        {
            item.scrollItem = row.gameObject.AddComponent<ScrollItem>();
            (item.scrollItem.scrollArea, item.scrollItem.itemImages, item.scrollItem.itemText) = (viewport, [picture], [text]);
        }
        return item;
    }

    static UIRect Child(UIRect parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        return go.AddComponent<UIRect>();
    }
}
