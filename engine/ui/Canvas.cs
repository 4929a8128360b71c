using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The root of a UI tree, or a nested canvas that sorts its part of the tree on its own. A screen-space root
/// canvas covers the screen: its rectangle is the screen divided by <see cref="scaleFactor"/>.
/// </summary>
public sealed class Canvas : Component
{
    public CanvasRenderMode renderMode { get; set; }

    /// <summary>The camera a <see cref="CanvasRenderMode.ScreenSpaceCamera"/> canvas is placed by and drawn through.</summary>
    public Camera2D? worldCamera { get; set; }

    /// <summary>Order among canvases (and, in world space, renderers) of the same sorting layer: higher draws on top.</summary>
    public int sortingOrder { get; set; }

    /// <summary>Among world canvases of one layer and order, a lower one draws first (<see cref="Renderer.orderAmongEquals"/>).</summary>
    public int orderAmongEquals { get; set; }

    public string sortingLayerName { get; set; } = SortingLayers.Default;

    /// <summary>A nested canvas with this set draws at its own sorting order instead of inside its parent.</summary>
    public bool overrideSorting { get; set; }

    /// <summary>UI units per screen pixel of a screen-space root canvas; set by its <see cref="CanvasScaler"/>.</summary>
    public float scaleFactor { get; set; } = 1f;

    public UIRect uiRect => GetComponent<UIRect>() ?? gameObject.AddComponent<UIRect>();

    /// <summary>No enabled canvas above it.</summary>
    public bool isRootCanvas => parentCanvas is null;

    public Canvas rootCanvas => parentCanvas?.rootCanvas ?? this;

    internal Canvas? parentCanvas
    {
        get
        {
            for (var t = transform.parent; t is not null; t = t.parent)
            {
                var c = t.gameObject.GetComponent<Canvas>();
                if (c is not null && c.isActiveAndEnabled)
                    return c;
            }
            return null;
        }
    }

    /// <summary>Draws on its own: a root, or a nested canvas with <see cref="overrideSorting"/>.</summary>
    internal bool drawsSeparately => isRootCanvas || overrideSorting;

    /// <summary>Covers the screen, drawn over the world's picture: an overlay or a camera canvas.</summary>
    internal bool isScreenSpace => rootCanvas.renderMode != CanvasRenderMode.WorldSpace;

    /// <summary>
    /// The camera that places a camera canvas: its own while enabled, else the main camera. Without any, the
    /// canvas lies on the screen like an overlay.
    /// </summary>
    internal Camera2D? screenCamera
    {
        get
        {
            var root = rootCanvas;
            if (root.renderMode != CanvasRenderMode.ScreenSpaceCamera)
                return null;
            return root.worldCamera is { } c && c && c.isActiveAndEnabled ? c : Camera2D.main;
        }
    }

    /// <summary>Root canvases put their rectangle on the screen before each layout.</summary>
    internal void FitScreen()
    {
        if (renderMode == CanvasRenderMode.WorldSpace || !isRootCanvas)
            return;
        var scaler = GetComponent<CanvasScaler>();
        if (scaler is not null && scaler.enabled)
            scaleFactor = scaler.ComputeScaleFactor(UIScreen.size);
        float scale = scaleFactor > 0f ? scaleFactor : 1f;
        var r = uiRect;
        var screen = UIScreen.size;
        r.sizeDelta = screen / scale;
        if (screenCamera is { } cam)
        {
            // The same screen pixels as an overlay, expressed as the camera's world points.
            Matrix3x2.Invert(cam.uiWorldToScreen, out var screenToWorld);
            transform.localScale = new Vector2(scale / cam.pixelsPerUnit);
            transform.rotation = cam.transform.rotation;
            transform.position = Vector2.Transform(UIScreen.ToDrawing(r.pivot * screen), screenToWorld);
            return;
        }
        transform.localScale = new Vector2(scale);
        transform.localRotation = 0f;
        transform.position = r.pivot * screen;
    }

    protected internal override void Awake()
    {
        _ = uiRect;
        if (GetComponent<CanvasDrawer>() is null)
            gameObject.AddComponent<CanvasDrawer>();
    }

    protected internal override void OnEnable() => UISystem.Current().Register(this);

    protected internal override void OnDisable() => UISystem.Current().Unregister(this);
}
