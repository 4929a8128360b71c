/*
 * Renders whole frames through a RecordingRenderBackend and checks the draw commands it recorded:
 * their order, colours, positions and clip rectangles. A test builds its scene, steps the host,
 * calls Render and then filters the backend's commands by kind or colour. UI rects are laid out
 * with y up while commands have y down, so on the 600 high screen a UI height y is expected at 600
 * - y. Canvas, mask and text tests use UIFixture; the line tests need only a HeadlessHost.
 */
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
        // The group's alpha is expected multiplied into the colour of the image beside it, so the
        // opaque red set above is looked for with an alpha of 0.5.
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
        Assert.Null(blue.clip); // a mask's own graphic is not clipped by it
        var red = rects.Single(c => c.color.r == 1f && c.color.b == 0f && c.color.a == 0.5f);
        // The rect is centred on (150, 150) and 20 high, so its top edge is at 160 in UI space and
        // 600 - 160 = 440 on screen.
        Assert.Equal(new Vector2(0f, 440f), red.position); // drawn 300 wide, the backend's clip cuts it to the mask
        Assert.Equal(new Vector2(300f, 20f), red.size);
        Assert.Equal(new Rect(100f, 400f, 100f, 100f), red.clip);
    }

    [Fact]
    public void AnOutlinedTextDrawsItsRimAroundTheGlyphsUnderTheTextAndAClearRimDrawsNothing()
    {
        using var ui = new UIFixture(800, 600);
        Content.current.root = Graphics.ContentFixture.RepositoryContent();
        var text = ui.Add<Text>(ui.Rect("title", new Vector2(0.5f), new Vector2(0.5f), new Vector2(200f, 40f)));
        (text.text, text.fontSize, text.color) = ("title", 20f, Color.white);
        (text.outlineColor, text.outlineWidth) = (Color.black, 2f);
        ui.host.Step();
        RenderSystem.current.Render();
        var backend = (RecordingRenderBackend)RenderSystem.current.backend;
        var texts = backend.commands.Where(c => c.kind == DrawKind.Text).ToList();
        // Eight copies of the text make up the rim and the ninth is the text itself.
        Assert.Equal(9, texts.Count);
        Assert.All(texts.Take(8), t => Assert.Equal(Color.black, t.color));
        Assert.Equal(Color.white, texts[^1].color); // the text itself last, over its rim
        var centre = texts[^1].position;
        // Each rim copy is the same text shifted by the outline width of 2, whichever way it goes,
        // with 0.1 allowed for rounding.
        Assert.All(texts.Take(8), t => Assert.InRange(Vector2.Distance(t.position, centre), 1.9f, 2.1f));

        text.outlineColor = Color.clear;
        // The Single check below also relies on Render starting the command list afresh: the nine
        // texts of the first frame would otherwise still be counted.
        RenderSystem.current.Render();
        Assert.Single(backend.commands, c => c.kind == DrawKind.Text);
    }

    [Fact]
    public void TextHalfInsideAMaskIsDrawnUnderTheMasksClipAndTextWhollyOutsideIsNot()
    {
        using var ui = new UIFixture(800, 600);
        Content.current.root = Graphics.ContentFixture.RepositoryContent();
        var view = ui.Rect("view", Vector2.Zero, Vector2.Zero, new Vector2(100f, 100f), new Vector2(150f, 150f));
        ui.Add<RectMask>(view);
        Text Row(string name, float y)
        {
            var text = ui.Add<Text>(ui.Rect(name, new Vector2(0.5f), new Vector2(0.5f), new Vector2(100f, 40f), new Vector2(0f, y), view));
            text.text = name;
            text.fontSize = 20f;
            return text;
        }
        Row("cut", -50f); // its 40 high rect spans 80-120 in UI space, the mask's bottom edge is at 100
        // Its centre is at 150 - 200 = -50, so it spans -70 to -30, wholly below the mask, and no
        // command may be sent for it.
        Row("hidden", -200f);
        // Placed outside the masked view and drawn after it, this text shows that the clip ends
        // with the mask's own children.
        ui.Add<Text>(ui.Rect("after", Vector2.Zero, Vector2.Zero, new Vector2(100f, 40f), new Vector2(400f, 400f))).text = "after";
        ui.host.Step();
        RenderSystem.current.Render();
        var texts = ((RecordingRenderBackend)RenderSystem.current.backend).commands.Where(c => c.kind == DrawKind.Text).ToList();
        Assert.Equal(new[] { "cut", "after" }, texts.Select(t => t.name));
        var cut = texts[0];
        Assert.Equal(new Rect(100f, 400f, 100f, 100f), cut.clip);
        // The mask's bottom edge at 100 in UI space is 500 on screen, and the margin of one pixel
        // at either end makes sure the text really crosses it.
        Assert.InRange(500f, cut.position.Y + 1f, cut.position.Y + cut.size.X - 1f); // straddles the mask's bottom edge
        Assert.Null(texts[1].clip);
    }

    [Fact]
    public void NestedMasksClipToTheirOverlapForDrawingAndForThePointer()
    {
        using var ui = new UIFixture(800, 600);
        var outer = ui.Rect("outer", Vector2.Zero, Vector2.Zero, new Vector2(100f, 100f), new Vector2(150f, 150f));
        ui.Add<RectMask>(outer);
        var inner = ui.Rect("inner", new Vector2(0.5f), new Vector2(0.5f), new Vector2(100f, 100f), new Vector2(50f, -50f), outer);
        ui.Add<Image>(inner).color = Color.red;
        ui.Add<RectMask>(inner);
        var leaf = ui.Rect("leaf", Vector2.Zero, Vector2.One, Vector2.Zero, parent: inner);
        ui.Add<Image>(leaf).color = Color.blue;
        ui.host.Step();
        RenderSystem.current.Render();
        var rects = ((RecordingRenderBackend)RenderSystem.current.backend).commands.Where(c => c.kind == DrawKind.Rectangle).ToList();
        // The inner rect has a mask of its own, but its image is cut by the outer one alone, so
        // the clip is the outer rect in full.
        Assert.Equal(new Rect(100f, 400f, 100f, 100f), rects.Single(c => c.color == Color.red).clip);
        // inner spans (150, 50)-(250, 150) in UI space; with outer's (100, 100)-(200, 200) that leaves (150, 100)-(200, 150)
        Assert.Equal(new Rect(150f, 450f, 50f, 50f), rects.Single(c => c.color == Color.blue).clip);

        var hits = new List<RaycastResult>();
        EventSystem.current!.RaycastAll(new Vector2(175f, 125f), hits);
        // The outer rect holds a mask but no graphic, so it takes no hit itself and only limits
        // where its children can be hit.
        Assert.Equal(new[] { "leaf", "inner" }, hits.Select(h => h.gameObject.name));
        // The list still holds the two earlier hits, so the Empty check also requires RaycastAll
        // to clear what it is given.
        EventSystem.current.RaycastAll(new Vector2(225f, 125f), hits); // inside inner, outside outer
        Assert.Empty(hits);
        EventSystem.current.RaycastAll(new Vector2(175f, 75f), hits); // inside inner, outside outer
        Assert.Empty(hits);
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

    /// <summary>A dashed line draws dashes and gaps of its dash length, the pattern running on across the corner; the offset shifts it along.</summary>
    [Theory]
    [InlineData(0f, 0f, 4)]
    [InlineData(0.25f, 0.5f, 4)]
    [InlineData(0.75f, 0f, 6)]
    public void ADashedLineDrawsItsDashesAlongTheLineShiftedByItsOffset(float offset, float firstStart, int pieces)
    {
        using var host = new HeadlessHost();
        var line = new GameObject("line").AddComponent<LineRenderer>();
        line.SetPositions([Vector2.Zero, new Vector2(4f, 0f), new Vector2(4f, 4f)]);
        host.Step();
        List<DrawCommand> Drawn()
        {
            RenderSystem.current.Render();
            return ((RecordingRenderBackend)RenderSystem.current.backend).commands.Where(c => c.kind == DrawKind.Polyline).ToList();
        }
        var solid = Drawn().Single().points!;
        var origin = solid[0];
        // The first segment is 4 world units long, so a quarter of its drawn length is one unit in
        // the coordinates of the commands.
        float unit = Vector2.Distance(solid[0], solid[1]) / 4f;

        (line.dashLength, line.dashOffset) = (1f, offset);
        // Dash and gap together are 2 units and the offset counts in such pairs. At 0.75 the
        // pattern moves on by 1.5, so along the path of 8 units the dashes cover 0-0.5, 1.5-2.5,
        // 3.5-4.5, 5.5-6.5 and 7.5-8. The corner at 4 splits the third in two, which makes six
        // pieces. At 0.25 the shift is 0.5, and four whole dashes start from there.
        var dashes = Drawn();

        Assert.Equal(pieces, dashes.Count);
        // Whatever the offset, the dashes cover half of the 8 units, even where the ends or the
        // corner cut them.
        Assert.Equal(4f * unit, dashes.Sum(d => Vector2.Distance(d.points![0], d.points![1])), 2);
        Assert.Equal(firstStart * unit, Vector2.Distance(origin, dashes[0].points![0]), 2);
        Assert.All(dashes, d => Assert.True(Vector2.Distance(d.points![0], d.points![1]) <= unit + 0.01f));
    }

    /// <summary>
    /// No other object in the scene has this colour, so finding it among the commands means that
    /// the lower canvas was drawn.
    /// </summary>
    static readonly Color Lower = new(0f, 1f, 0f);

    /// <summary>
    /// Each value but None breaks one condition for hiding what lies below, and the rest of the
    /// scene stays equal, so a failure points at that condition.
    /// </summary>
    public enum Spoiler { None, Translucent, GroupAlpha, Sprite, OnePixelShort, Turned, UnderAMask }

    /// <summary>
    /// The rule: an opaque plain colour over the whole screen hides everything drawn before it, the world, the
    /// camera's passes and lower canvases among it, so none of that is sent; anything that could let a pixel
    /// through (alpha, a sprite, a gap, a turn, a mask) keeps it all drawn.
    /// </summary>
    [Theory]
    [InlineData(Spoiler.None, false)]
    [InlineData(Spoiler.Translucent, true)]
    [InlineData(Spoiler.GroupAlpha, true)]
    [InlineData(Spoiler.Sprite, true)]
    [InlineData(Spoiler.OnePixelShort, true)]
    [InlineData(Spoiler.Turned, true)]
    [InlineData(Spoiler.UnderAMask, true)]
    public void A_screen_wide_opaque_panel_hides_what_was_drawn_before_it(Spoiler spoiler, bool belowDrawn)
    {
        using var ui = new UIFixture(800, 600);
        var camera = new GameObject("Camera").AddComponent<Camera2D>();
        // The effect gives the camera a pass of its own, which is the DrawKind.Pass command looked
        // for at the end.
        camera.effects.Add(new Material(Shader.Find(Shader.PassThroughName)!));
        var world = new GameObject("world").AddComponent<RectangleRenderer>();
        ui.Add<Image>(ui.Rect("lower", Vector2.Zero, Vector2.Zero, new Vector2(50f, 50f), new Vector2(100f, 100f))).color = Lower;
        var upper = new GameObject("Upper").AddComponent<Canvas>();
        upper.sortingOrder = 10;
        var holder = new GameObject("holder");
        holder.transform.SetParent(upper.transform, false);
        var area = holder.AddComponent<UIRect>();
        (area.anchorMin, area.anchorMax, area.sizeDelta) = (new Vector2(0.5f), new Vector2(0.5f), new Vector2(800f, 600f)); // the screen
        if (spoiler == Spoiler.UnderAMask)
        {
            // The mask is 20 narrower than the screen while the panel inside is widened by the
            // same 20. The panel's own rect therefore still covers all 800 pixels, and only the
            // clip leaves a strip open at each side.
            area.sizeDelta = new Vector2(780f, 600f);
            holder.AddComponent<RectMask>();
        }
        var go = new GameObject("panel");
        go.transform.SetParent(holder.transform, false);
        var rect = go.AddComponent<UIRect>();
        (rect.anchorMin, rect.anchorMax) = (Vector2.Zero, Vector2.One);
        // The anchors stretch the panel over its 800 by 600 parent, so sizeDelta is added to that
        // size: -1 leaves it 599 high, and zero fits it exactly.
        rect.sizeDelta = spoiler switch { Spoiler.OnePixelShort => new Vector2(0f, -1f), Spoiler.UnderAMask => new Vector2(20f, 0f), _ => Vector2.Zero };
        var panel = go.AddComponent<Image>();
        panel.color = spoiler == Spoiler.Translucent ? new Color(0f, 0f, 1f, 0.99f) : Color.blue;
        if (spoiler == Spoiler.GroupAlpha)
            go.AddComponent<CanvasGroup>().alpha = 0.5f;
        if (spoiler == Spoiler.Sprite)
            panel.sprite = Sprite.Whole(new Texture("opaque-looking", 4, 4, 0), Vector2.Zero);
        if (spoiler == Spoiler.Turned)
        {
            go.transform.localRotation = 5f;
            // This makes the panel 1200 by 1000, so the turn alone, and no uncovered corner, has
            // to be the reason for drawing what is below.
            rect.sizeDelta = new Vector2(400f, 400f); // turned a little, still over every corner of the screen
        }
        // The label is a later sibling of the holder, so it comes after the panel and must be
        // drawn in all the cases, also when the panel hides the rest.
        var label = new GameObject("label");
        label.transform.SetParent(upper.transform, false);
        label.AddComponent<UIRect>().sizeDelta = new Vector2(10f, 10f);
        label.AddComponent<Image>().color = Color.red;
        ui.host.Step();

        RenderSystem.current.Render();
        var drawn = ((RecordingRenderBackend)RenderSystem.current.backend).commands;

        Assert.Equal(belowDrawn, drawn.Any(c => c.kind == DrawKind.Pass));
        Assert.Equal(belowDrawn, drawn.Any(c => c.color == Lower));
        Assert.Equal(belowDrawn, drawn.Any(c => c.color == world.color));
        Assert.Equal(Color.red, drawn[^1].color); // what lies over the panel is drawn whatever it covers
        RenderSystem.current.Render();
        Assert.Equal(drawn.Count, ((RecordingRenderBackend)RenderSystem.current.backend).commands.Count); // and again next frame
    }

    sealed class ToleranceComparer : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 1e-3f;

        /// <summary>
        /// Equal numbers must have equal hashes, and here two different numbers within the
        /// tolerance count as equal, so a single constant serves them all.
        /// </summary>
        public int GetHashCode(float v) => 0;
    }
}
