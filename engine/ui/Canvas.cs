using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The root of a UI tree, or a nested canvas that sorts its part of the tree on its own. A screen-space root
/// canvas covers the screen: its rectangle is the screen divided by <see cref="scaleFactor"/>.
/// </summary>
public sealed class Canvas : Component
{
    public CanvasRenderMode renderMode { get; set; }

    /// <summary>Order among canvases (and, in world space, renderers) of the same sorting layer: higher draws on top.</summary>
    public int sortingOrder { get; set; }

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

    /// <summary>Root canvases put their rectangle on the screen before each layout.</summary>
    internal void FitScreen()
    {
        if (renderMode != CanvasRenderMode.ScreenSpaceOverlay || !isRootCanvas)
            return;
        var scaler = GetComponent<CanvasScaler>();
        if (scaler is not null && scaler.enabled)
            scaleFactor = scaler.ComputeScaleFactor(UIScreen.size);
        float scale = scaleFactor > 0f ? scaleFactor : 1f;
        var r = uiRect;
        var screen = UIScreen.size;
        r.sizeDelta = screen / scale;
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
