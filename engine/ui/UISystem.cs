using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The UI of one runtime: its canvases, the pointer events at the start of each frame, and after the late
/// updates the canvas pass (screen fitting, layout when something changed). What only drawing and the
/// pointer need (draw lists, drawing order, masks and groups, the graphics the pointer can hit) is gathered
/// from the pass's tree when first asked for, so a host that draws nothing and has no pointer pays nothing
/// for it.
/// </summary>
internal sealed class UISystem
{
    /// <summary>Overlay canvases draw above the camera canvases: past every order one of those uses.</summary>
    const int OverlayOrderBase = 1 << 20;

    readonly List<Canvas> canvases = new();
    readonly List<UIRect> layoutNodes = new();
    readonly List<Graphic> raycastable = new();
    readonly List<Rect> clipStack = new();
    bool layoutDirty = true, inLayout;
    // Whether the draw lists and pointer targets were gathered since the last canvas pass.
    bool gathered;
    int depthCounter;

    UISystem(EngineRuntime runtime)
    {
        runtime.AddEarlySystem(() => EventSystem.current?.Process());
        runtime.AddLateSystem(() =>
        {
            if (canvasPass)
                UpdateCanvases();
            else
                gathered = false;
        });
    }

    /// <summary>Whether the canvas pass runs after every frame's late updates; a forced rebuild runs it regardless.</summary>
    public bool canvasPass { get; set; } = true;

    public static UISystem Current()
    {
        var r = EngineRuntime.current;
        // Looked up many times a frame: the maker (a closure over the runtime) is made only when there is none yet.
        return r.services.Get<UISystem>() ?? r.services.GetOrAdd(() => new UISystem(r));
    }

    public Rect? safeArea { get; set; }

    public EventSystem? eventSystem { get; set; }

    public void Register(Canvas c)
    {
        if (!canvases.Contains(c))
            canvases.Add(c);
        layoutDirty = true;
    }

    public void Unregister(Canvas c)
    {
        canvases.Remove(c);
        c.GetComponent<CanvasDrawer>()?.graphics.Clear();
        layoutDirty = true;
    }

    public void MarkLayoutDirty(UIRect? _)
    {
        if (!inLayout)
            layoutDirty = true;
    }

    /// <summary>The canvas pass: run after the late updates, and by a forced layout rebuild.</summary>
    public void UpdateCanvases()
    {
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.isRootCanvas && !c.isDestroyed)
                c.FitScreen();
        }
        if (layoutDirty)
        {
            layoutDirty = false;
            inLayout = true;
            try
            {
                for (int i = 0; i < canvases.Count; i++)
                {
                    if (canvases[i].isRootCanvas)
                        Layout(canvases[i]);
                }
            }
            finally
            {
                inLayout = false;
            }
        }
        gathered = false;
    }

    /// <summary>
    /// Gathers, once per canvas pass, every canvas's draw list in drawing order and the graphics the pointer
    /// can hit, with each graphic's order, canvases, masks and group values.
    /// </summary>
    internal void GatherForDrawingAndPointer()
    {
        if (gathered)
            return;
        gathered = true;
        raycastable.Clear();
        depthCounter = 0;
        foreach (var c in canvases)
            c.GetComponent<CanvasDrawer>()?.graphics.Clear();
        foreach (var c in canvases.OrderBy(SortKey))
        {
            if (c.isRootCanvas)
                Collect(c.transform, c, c, 1f, true);
        }
    }

    /// <summary>Overlays above camera canvases (by sorting layer, then order) above world-space canvases.</summary>
    static long SortKey(Canvas c) => c.rootCanvas.renderMode switch
    {
        CanvasRenderMode.ScreenSpaceOverlay => (2L << 40) + c.sortingOrder,
        CanvasRenderMode.ScreenSpaceCamera => (1L << 40) + ((long)Math.Max(0, RenderSystem.current.sortingLayers.IndexOf(c.sortingLayerName)) << 24) + c.sortingOrder,
        _ => c.sortingOrder,
    };

    // Layout -----------------------------------------------------------------------------

    void Layout(Canvas root)
    {
        layoutNodes.Clear();
        Gather(root.transform);
        for (int i = layoutNodes.Count - 1; i >= 0; i--)
            ForEach<ILayoutElement>(layoutNodes[i], static e => e.CalculateLayoutInputHorizontal());
        for (int i = 0; i < layoutNodes.Count; i++)
            Control(layoutNodes[i], true);
        for (int i = layoutNodes.Count - 1; i >= 0; i--)
            ForEach<ILayoutElement>(layoutNodes[i], static e => e.CalculateLayoutInputVertical());
        for (int i = 0; i < layoutNodes.Count; i++)
            Control(layoutNodes[i], false);
    }

    void Gather(Transform t)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy)
            return;
        var r = go.GetComponent<UIRect>();
        if (r is null)
            return;
        r.EnsurePlaced();
        layoutNodes.Add(r);
        var children = t.Children;
        for (int i = 0; i < children.Count; i++)
            Gather(children[i]);
    }

    static void Control(UIRect r, bool horizontal)
    {
        var comps = r.gameObject.componentList;
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not ILayoutController c || !comps[i].isActiveAndEnabled || (c is ILayoutSelfController) != (pass == 0))
                    continue;
                try
                {
                    if (horizontal)
                        c.SetLayoutHorizontal();
                    else
                        c.SetLayoutVertical();
                }
                catch (Exception e)
                {
                    EngineLog.Exception(e, comps[i]);
                }
            }
        }
    }

    static void ForEach<T>(UIRect r, Action<T> call) where T : class
    {
        var comps = r.gameObject.componentList;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is T t && comps[i].isActiveAndEnabled)
            {
                try
                {
                    call(t);
                }
                catch (Exception e)
                {
                    EngineLog.Exception(e, comps[i]);
                }
            }
        }
    }

    // Drawing order, masks and groups -------------------------------------------------------

    void Collect(Transform t, Canvas owner, Canvas drawing, float alpha, bool blocks)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy)
            return;
        var comps = go.componentList;
        int pushedClip = 0;
        Rect? above = clipStack.Count > 0 ? clipStack[^1] : null;
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case Canvas c when c.isActiveAndEnabled && !ReferenceEquals(c, owner):
                    owner = c;
                    if (c.overrideSorting)
                        drawing = c;
                    break;
                case CanvasGroup g when g.isActiveAndEnabled:
                    alpha = g.ignoreParentGroups ? g.alpha : alpha * g.alpha;
                    blocks = g.ignoreParentGroups ? g.blocksRaycasts : blocks && g.blocksRaycasts;
                    break;
                case RectMask m when m.isActiveAndEnabled:
                    var wr = m.uiRect.worldRect;
                    if (clipStack.Count > 0)
                        wr = Rect.Intersect(wr, clipStack[^1]);
                    clipStack.Add(wr);
                    pushedClip++;
                    break;
            }
        }
        if (ReferenceEquals(drawing, owner) && owner.GetComponent<CanvasDrawer>() is { } d)
            PrepareDrawer(d, owner);
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Graphic g || !g.isActiveAndEnabled)
                continue;
            g.depth = depthCounter++;
            g.canvas = owner;
            g.drawCanvas = drawing;
            g.groupAlpha = alpha;
            g.groupBlocksRaycasts = blocks;
            // A mask's own graphic is clipped only by the masks above it.
            g.clipRect = above;
            drawing.GetComponent<CanvasDrawer>()?.graphics.Add(g);
            if (g.raycastTarget && blocks)
                raycastable.Add(g);
        }
        var children = t.Children;
        for (int i = 0; i < children.Count; i++)
            Collect(children[i], owner, drawing, alpha, blocks);
        clipStack.RemoveRange(clipStack.Count - pushedClip, pushedClip);
    }

    static void PrepareDrawer(CanvasDrawer d, Canvas c)
    {
        var root = c.rootCanvas;
        if (root.renderMode == CanvasRenderMode.ScreenSpaceOverlay)
        {
            var layers = RenderSystem.current.sortingLayers.names;
            d.sortingLayerName = layers.Count > 0 ? layers[^1] : SortingLayers.Default;
            d.sortingOrder = OverlayOrderBase + c.sortingOrder;
        }
        else
        {
            d.sortingLayerName = c.sortingLayerName;
            d.sortingOrder = c.sortingOrder;
            d.orderAmongEquals = c.orderAmongEquals;
        }
    }

    // Raycasts ---------------------------------------------------------------------------

    /// <summary>Every graphic under a UI-space point, topmost first.</summary>
    public void RaycastAll(Vector2 screenPoint, List<RaycastResult> results)
    {
        GatherForDrawingAndPointer();
        results.Clear();
        for (int i = 0; i < raycastable.Count; i++)
        {
            var g = raycastable[i];
            if (g.isDestroyed || !g.isActiveAndEnabled || !g.raycastTarget || g.canvas is null)
                continue;
            if (g.canvas.GetComponent<GraphicRaycaster>() is not { enabled: true })
                continue;
            var world = WorldPoint(g, screenPoint);
            if (world is { } w && g.Raycast(w))
                results.Add(new RaycastResult(g.gameObject, g, g.canvas, screenPoint, w, g.depth, g.drawCanvas?.sortingOrder ?? 0));
        }
        results.Sort(static (a, b) =>
        {
            int c = CanvasRank(b.graphic).CompareTo(CanvasRank(a.graphic));
            return c != 0 ? c : b.depth.CompareTo(a.depth);
        });
    }

    static long CanvasRank(Graphic g) => g.drawCanvas is { } c ? SortKey(c) : 0L;

    static Vector2? WorldPoint(Graphic g, Vector2 screenPoint) => ScreenToWorld(g.canvas, screenPoint);

    /// <summary>The world point under a UI-space screen point on a canvas: the same point on an overlay.</summary>
    public static Vector2? ScreenToWorld(Canvas? canvas, Vector2 screenPoint)
    {
        if (canvas is null)
            return screenPoint;
        if (canvas.isScreenSpace)
        {
            if (canvas.screenCamera is not { } camera)
                return screenPoint;
            Matrix3x2.Invert(camera.uiWorldToScreen, out var screenToWorld);
            return Vector2.Transform(UIScreen.ToDrawing(screenPoint), screenToWorld);
        }
        var cam = Camera2D.main;
        return cam is null ? null : cam.ScreenToWorldPoint(UIScreen.ToDrawing(screenPoint));
    }
}
