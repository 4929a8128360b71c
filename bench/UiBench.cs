/*
 * Builds one canvas in a headless host, steps it through warm-up frames, then times the same scene
 * twice with the same loop. Build hands back one cell's layout element, and the second measurement
 * changes that element's width before each step. The unchanged measurement comes first, since the
 * changing one leaves the width at whatever its last frame set.
 */
using System.Diagnostics;
using System.Numerics;
using Engine;
using Engine.UI;

namespace Bench;

/// <summary>
/// The UI's cost per frame, headless: a canvas of 1,000 laid-out elements (rows of images and texts in
/// nested layout groups) stepped and drawn into the recording backend. "ui" is a frame where nothing
/// changed size; "ui-relayout" is a frame where one element's size changes, so the whole canvas lays out again.
/// </summary>
public sealed class UiBench : IBenchmark
{
    const int Rows = 50;
    const int PerRow = 19;
    const int WarmUpFrames = 200;
    const int Frames = 2000;

    public string name => "ui";

    public void Run(TextWriter output)
    {
        using var host = new HeadlessHost();
        var render = RenderSystem.Install(host.runtime, new RenderSystem(new RecordingRenderBackend()));
        int elements = Build(out var poked);
        // Stepped before either clock starts, so the cost of the scene's first steps stays out of
        // both figures.
        host.Step(WarmUpFrames);
        output.WriteLine($"ui: {Measure(host, render, null, out double still):0.000} ms/frame, {still:0} bytes allocated a frame");
        output.WriteLine($"ui-relayout: {Measure(host, render, poked, out double relaid):0.000} ms/frame, {relaid:0} bytes allocated a frame");
        output.WriteLine($"ui-elements: {elements} elements");
    }

    static double Measure(HeadlessHost host, RenderSystem render, LayoutElement? poke, out double bytesPerFrame)
    {
        // Counts this thread's allocations alone; work handed to other threads would not show.
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < Frames; i++)
        {
            // The width cycles through 20 to 26, so it differs from the frame before, even at the
            // wrap from 26 to 20. Only frame 0 of the run sets the 20 the cell was built with.
            if (poke is not null)
                poke.preferredWidth = 20f + i % 7;
            host.Step();
            render.Render();
        }
        double ms = watch.Elapsed.TotalMilliseconds / Frames;
        bytesPerFrame = (double)(GC.GetAllocatedBytesForCurrentThread() - allocated) / Frames;
        return ms;
    }

    /// <summary>
    /// The count starts at 1 and adds 50 rows of 1 + 19, giving 1001. Cells alternate image and
    /// text, 10 and 9 to a row. Each cell overwrites poked, so it ends as the last one, column 18
    /// of row 49.
    /// </summary>
    static int Build(out LayoutElement poked)
    {
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var canvasObject = new GameObject("Canvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>();
        canvasObject.AddComponent<GraphicRaycaster>();
        var column = Child(canvas.uiRect, "Column");
        column.Stretch();
        var v = column.gameObject.AddComponent<VerticalLayout>();
        v.spacing = 2f;
        int count = 1;
        poked = null!;
        for (int r = 0; r < Rows; r++)
        {
            var row = Child(column, "Row" + r);
            row.gameObject.AddComponent<HorizontalLayout>().spacing = 2f;
            row.gameObject.AddComponent<Image>().color = new Color(0.2f, 0.2f, 0.3f);
            count++;
            for (int c = 0; c < PerRow; c++)
            {
                var cell = Child(row, "Cell" + c);
                if (c % 2 == 0)
                    cell.gameObject.AddComponent<Image>().color = new Color(0.5f, 0.6f, 0.9f);
                else
                    cell.gameObject.AddComponent<Text>().text = $"{r}:{c}";
                var e = cell.gameObject.AddComponent<LayoutElement>();
                e.preferredWidth = 20f;
                poked = e;
                count++;
            }
        }
        return count;
    }

    static UIRect Child(UIRect parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        return go.AddComponent<UIRect>();
    }
}
