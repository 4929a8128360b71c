using System.Numerics;
using Engine.Animation;
using Engine.Effects;
using Engine.UI;

namespace Engine.Tests.UI;

public class DrawingTests
{
    [Fact]
    public void OverlayCanvasDrawsAboveTheWorldFlippedToScreenPixelsAndClippedByMasks()
    {
        using var ui = new UIFixture(800, 600);
        var world = new GameObject("world").AddComponent<RectangleRenderer>();
        var view = ui.Rect("view", Vector2.Zero, Vector2.Zero, new Vector2(100f, 100f), new Vector2(150f, 150f));
        ui.Add<Image>(view).color = Color.blue;
        ui.Add<RectMask>(view);
        var inner = ui.Rect("inner", new Vector2(0.5f), new Vector2(0.5f), new Vector2(300f, 20f), parent: view);
        ui.Add<Image>(inner).color = Color.red;
        var group = ui.Add<CanvasGroup>(inner);
        group.alpha = 0.5f;
        ui.host.Step();
        var backend = (RecordingRenderBackend)RenderSystem.current.backend;
        RenderSystem.current.Render();
        var rects = backend.commands.Where(c => c.kind == DrawKind.Rectangle).ToList();
        Assert.Equal(world.color, rects[0].color); // the world is drawn first, the overlay over it
        var blue = rects.Single(c => c.color == Color.blue);
        Assert.Equal(new Vector2(100f, 400f), blue.position); // (100, 100)-(200, 200) in UI space, y down on screen
        Assert.Equal(new Vector2(100f, 100f), blue.size);
        var red = rects.Single(c => c.color.r == 1f && c.color.b == 0f && c.color.a == 0.5f);
        Assert.Equal(new Vector2(100f, 440f), red.position); // 300 wide, cut to the mask's 100
        Assert.Equal(new Vector2(100f, 20f), red.size);
    }

    [Fact]
    public void GradientLineColoursEachSegmentAlongItsLength()
    {
        using var host = new HeadlessHost();
        var line = new GameObject("line").AddComponent<GradientLineRenderer>();
        line.colorGradient = Gradient.Between(Color.black, Color.white);
        line.points.AddRange(new[] { Vector2.Zero, new Vector2(1f, 0f), new Vector2(2f, 0f), new Vector2(3f, 0f) });
        host.Step();
        RenderSystem.current.Render();
        var segments = ((RecordingRenderBackend)RenderSystem.current.backend).commands.Where(c => c.kind == DrawKind.Polyline).ToList();
        Assert.Equal(new[] { 1f / 6f, 0.5f, 5f / 6f }, segments.Select(s => MathF.Round(s.color.r, 4)).ToArray(), new ToleranceComparer());
    }

    sealed class ToleranceComparer : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 1e-3f;

        public int GetHashCode(float v) => 0;
    }
}
