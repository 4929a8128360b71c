/*
 * Checks where anchors, canvas scaling and the layout components put rects. Each test but one
 * builds a small tree with UIFixture, lets the layout run through host.Step or a forced rebuild
 * where a component needs it, and compares world rects. Those are in screen pixels with the origin
 * at the bottom left and y up. The match mode test needs no canvas and asks the scaler for its
 * factor directly.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class LayoutTests
{
    static Rect World(UIRect r) => r.worldRect;

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    public void AnchorsFollowTheScreen(int width, int height)
    {
        // With stretched anchors the size is added to the parent's, so -20 insets the full rect by
        // 10 on each side. The corner rect hangs from the top right: at 800 x 600 its centre is
        // (740, 565), so its lower left is (690, 540).
        using var ui = new UIFixture(width, height);
        var full = ui.Rect("full", Vector2.Zero, Vector2.One, new Vector2(-20f, -20f));
        var corner = ui.Rect("corner", Vector2.One, Vector2.One, new Vector2(100f, 50f), new Vector2(-60f, -35f));
        var bar = ui.Rect("bar", new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, 40f), new Vector2(0f, 20f));
        ui.host.Step();
        Assert.Equal(new Rect(10f, 10f, width - 20f, height - 20f), World(full));
        Assert.Equal(new Rect(width - 110f, height - 60f, 100f, 50f), World(corner));
        Assert.Equal(new Rect(0f, 0f, width, 40f), World(bar));
        Assert.Equal(new Vector2(width, 40f), bar.size);
        // Corner 0 is the bottom left and corner 2 the top right, the one diagonally opposite.
        var c = full.GetWorldCorners();
        Assert.Equal(new Vector2(10f, 10f), c[0]);
        Assert.Equal(new Vector2(width - 10f, height - 10f), c[2]);
    }

    [Fact]
    public void OffsetsMoveTheEdges()
    {
        using var ui = new UIFixture();
        var r = ui.Rect("r", Vector2.Zero, Vector2.One, Vector2.Zero);
        // The offsets move the edges from the anchors: on 800 x 600 x runs from 10 to 770 and y
        // from 20 to 560. The size is offsetMax minus offsetMin, and with the pivot in the middle
        // the position is their average, (10 - 30) / 2 = -10. No frame is stepped, so the world
        // rect must be right as soon as it is read.
        r.offsetMin = new Vector2(10f, 20f);
        r.offsetMax = new Vector2(-30f, -40f);
        Assert.Equal(new Rect(10f, 20f, 760f, 540f), World(r));
        Assert.Equal(new Vector2(-10f, -10f), r.anchoredPosition);
        Assert.Equal(new Vector2(-40f, -60f), r.sizeDelta);
    }

    /// <summary>
    /// The 1280 x 1440 row doubles only the height and must still give 1, which shows that the
    /// default mode looks at the width alone.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(640, 360, 0.5f)]
    [InlineData(1280, 1440, 1f)]
    public void ScalerMatchesTheWidth(int width, int height, float scale)
    {
        using var ui = new UIFixture(width, height);
        ui.Add<CanvasScaler>(ui.root).referenceResolution = new Vector2(1280f, 720f);
        var r = ui.Rect("mid", new Vector2(0.5f), new Vector2(0.5f), new Vector2(200f, 100f));
        ui.host.Step();
        Assert.Equal(scale, ui.canvas.scaleFactor, 4);
        // The root is measured in canvas units, so a 640 x 360 screen at scale 0.5 still gives
        // 1280 x 720. World rects stay in screen pixels, which is why the next check multiplies by
        // the scale.
        Assert.Equal(new Vector2(width, height) / scale, ui.root.size);
        Assert.Equal(new Rect(width / 2f - 100f * scale, height / 2f - 50f * scale, 200f * scale, 100f * scale), World(r));
    }

    // Off, the frames leave the canvases as they were; a forced rebuild still lays out at once, and once the pass is
    // on again the next frame catches up with what changed meanwhile.
    [Fact]
    public void Canvases_left_unlaid_while_the_pass_is_off_catch_up_when_asked_or_turned_on()
    {
        using var ui = new UIFixture(1280, 720);
        var scaler = ui.Add<CanvasScaler>(ui.root);
        scaler.referenceResolution = new Vector2(1280f, 720f);
        ui.host.Step();
        UIScreen.laidOutEachFrame = false;
        // This reference calls for 1280 / 2560 = 0.5, but the factor must stay 1 through three
        // frames until the forced rebuild.
        scaler.referenceResolution = new Vector2(2560f, 1440f);
        ui.host.Step(3);
        Assert.Equal(1f, ui.canvas.scaleFactor, 4);
        LayoutRebuilder.ForceRebuildLayoutImmediate(ui.root);
        Assert.Equal(0.5f, ui.canvas.scaleFactor, 4);

        // Now 1280 / 640 = 2 is due. The factor holds at 0.5 for a frame with the pass off and
        // changes in the first frame after it is on again.
        scaler.referenceResolution = new Vector2(640f, 360f);
        ui.host.Step();
        Assert.Equal(0.5f, ui.canvas.scaleFactor, 4);
        UIScreen.laidOutEachFrame = true;
        ui.host.Step();
        Assert.Equal(2f, ui.canvas.scaleFactor, 4);
    }

    [Fact]
    public void ExpandAndHalfwayMatchModes()
    {
        // The screen is 0.5 times the reference in width and 2 times in height. Expand takes the
        // smaller ratio and Shrink the larger. Halfway gives 1, the geometric mean, where a plain
        // average would give 1.25.
        var scaler = new CanvasScaler { referenceResolution = new Vector2(1000f, 1000f) };
        scaler.screenMatchMode = ScreenMatchMode.Expand;
        Assert.Equal(0.5f, scaler.ComputeScaleFactor(new Vector2(500f, 2000f)));
        scaler.screenMatchMode = ScreenMatchMode.Shrink;
        Assert.Equal(2f, scaler.ComputeScaleFactor(new Vector2(500f, 2000f)));
        scaler.screenMatchMode = ScreenMatchMode.MatchWidthOrHeight;
        scaler.matchWidthOrHeight = 0.5f;
        Assert.Equal(1f, scaler.ComputeScaleFactor(new Vector2(500f, 2000f)), 4);
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(400, 300)]
    public void VerticalLayoutStacksChildrenAndSharesTheRest(int width, int height)
    {
        using var ui = new UIFixture(width, height);
        var panel = ui.Rect("panel", Vector2.Zero, Vector2.One, Vector2.Zero);
        var v = ui.Add<VerticalLayout>(panel);
        v.padding = new Padding(10f, 10f, 20f, 20f);
        v.spacing = 5f;
        // Without forced expansion only a child with flexible height grows, so "a" keeps its 50
        // and "b" takes what is left.
        v.childForceExpandHeight = false;
        var a = ui.Rect("a", Vector2.Zero, Vector2.Zero, Vector2.Zero, parent: panel);
        ui.Add<LayoutElement>(a).preferredHeight = 50f;
        var b = ui.Rect("b", Vector2.Zero, Vector2.Zero, Vector2.Zero, parent: panel);
        var be = ui.Add<LayoutElement>(b);
        be.preferredHeight = 30f;
        be.flexibleHeight = 1f;
        var ignored = ui.Rect("ignored", Vector2.Zero, Vector2.Zero, new Vector2(7f), parent: panel);
        ui.Add<LayoutElement>(ignored).ignoreLayout = true;
        ui.host.Step();
        Assert.Equal(new Rect(10f, height - 70f, width - 20f, 50f), World(a));
        // The 40 is the top and bottom padding together and the 5 is the single gap. At 800 x 600
        // this leaves 505 for "b".
        float bHeight = height - 40f - 50f - 5f;
        Assert.Equal(new Rect(10f, 20f, width - 20f, bHeight), World(b));
        Assert.Equal(new Vector2(7f), ignored.size);
        // Padding 40, children 50 and 30, and spacing 5 make 125. The ignored child adds neither
        // its height nor a second gap, and the screen size plays no part.
        Assert.Equal(125f, v.preferredHeight);
    }

    [Fact]
    public void HorizontalLayoutWithoutControlAlignsChildrenInTheMiddle()
    {
        using var ui = new UIFixture();
        var row = ui.Rect("row", new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0f, 100f));
        var h = ui.Add<HorizontalLayout>(row);
        // With control off the children keep their own sizes and the layout only places them.
        h.childControlWidth = h.childControlHeight = false;
        h.childForceExpandWidth = h.childForceExpandHeight = false;
        h.childAlignment = TextAnchor.MiddleCenter;
        h.spacing = 10f;
        var a = ui.Rect("a", Vector2.Zero, Vector2.Zero, new Vector2(100f, 40f), parent: row);
        var b = ui.Rect("b", Vector2.Zero, Vector2.Zero, new Vector2(50f, 60f), parent: row);
        ui.host.Step();
        // The content is 100 + 10 + 50 = 160 wide, so it starts at (800 - 160) / 2 = 320 and "b"
        // follows at 430. Each child is centred on y = 300 by its own height.
        Assert.Equal(new Rect(320f, 280f, 100f, 40f), World(a));
        Assert.Equal(new Rect(430f, 270f, 50f, 60f), World(b));
    }

    [Theory]
    [InlineData(800, 4, 3)]
    [InlineData(300, 1, 3)]
    public void GridFillsRowsFromTheTopLeftAndFitterSizesToContent(int width, int columns, int children)
    {
        using var ui = new UIFixture(width, 600);
        var gridRect = ui.Rect("grid", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, 10f));
        // With the pivot on the top edge the fitter's new height grows downwards, so the first
        // cell stays under the top of the screen.
        gridRect.pivot = new Vector2(0.5f, 1f);
        var grid = ui.Add<GridLayout>(gridRect);
        grid.cellSize = new Vector2(150f, 100f);
        grid.spacing = new Vector2(10f, 10f);
        ui.Add<ContentSizeFitter>(gridRect).verticalFit = FitMode.PreferredSize;
        var cells = Enumerable.Range(0, children).Select(i => ui.Rect("c" + i, Vector2.Zero, Vector2.Zero, Vector2.Zero, parent: gridRect)).ToArray();
        ui.host.Step();
        // Division rounded up. Two columns need 310 pixels, so at 300 wide each child has its own
        // row: three rows are 320 high and the second cell sits at 600 - 100 - 10 - 100 = 390.
        int rows = (children + columns - 1) / columns;
        Assert.Equal(rows * 100f + (rows - 1) * 10f, gridRect.size.Y);
        Assert.Equal(new Rect(0f, 500f, 150f, 100f), World(cells[0]));
        var second = World(cells[1]);
        Assert.Equal(columns > 1 ? new Vector2(160f, 500f) : new Vector2(0f, 390f), second.position);
    }

    [Fact]
    public void AspectRatioFitterFitsInsideItsParentAndSafeAreaFollowsTheScreen()
    {
        using var ui = new UIFixture(800, 400);
        var fit = ui.Rect("fit", Vector2.Zero, Vector2.One, Vector2.Zero);
        var f = ui.Add<AspectRatioFitter>(fit);
        f.aspectRatio = 1f;
        f.aspectMode = AspectMode.FitInParent;
        UIScreen.safeArea = new Rect(40f, 0f, 720f, 380f);
        var safe = ui.Rect("safe", Vector2.Zero, Vector2.One, Vector2.Zero);
        ui.Add<SafeArea>(safe);
        ui.host.Step();
        // The largest square inside 800 x 400 is 400 on a side, centred at x = 200. The safe rect
        // has the same full anchors but must take the screen's safe area instead.
        Assert.Equal(new Rect(200f, 0f, 400f, 400f), World(fit));
        Assert.Equal(new Rect(40f, 0f, 720f, 380f), World(safe));
    }

    [Fact]
    public void ForcedRebuildLaysOutAtOnceAndRowsClonedFromATemplateKeepTheirPlace()
    {
        using var ui = new UIFixture();
        var list = ui.Rect("list", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(200f, 0f));
        list.pivot = new Vector2(0f, 1f);
        ui.Add<VerticalLayout>(list).childForceExpandHeight = false;
        ui.Add<ContentSizeFitter>(list).verticalFit = FitMode.PreferredSize;
        var template = ui.Rect("row", Vector2.Zero, Vector2.Zero, Vector2.Zero, parent: list);
        ui.Add<LayoutElement>(template).preferredHeight = 30f;
        // The inactive template takes no room in the layout. Its clones start inactive too, so
        // each has to be switched on.
        template.gameObject.SetActive(false);
        for (int i = 0; i < 3; i++)
            EngineObject.Instantiate(template.gameObject, list.transform).SetActive(true);
        // No frame runs after the rows are added, so the sizes below can only come from this call.
        LayoutRebuilder.ForceRebuildLayoutImmediate(list);
        Assert.Equal(90f, list.size.Y);
        // Child 0 is the template, so index 3 is the last of the three clones. Its bottom edge
        // lies 3 * 30 = 90 below the top of the screen.
        var last = list.transform.GetChild(3).gameObject.GetComponent<UIRect>()!;
        Assert.Equal(new Rect(0f, 600f - 90f, 200f, 30f), World(last));
    }
}
