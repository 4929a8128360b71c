using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A visible UI element: a colour, whether the pointer can hit it, and the values its shader reads. The
/// canvas pass gives each graphic its drawing order, the masks above it and the alpha of its groups.
/// </summary>
public abstract class Graphic : Component
{
    /// <summary>The shader value that turns a graphic grey, from 0 (none) to 1.</summary>
    public const string GrayscaleProperty = "_GrayscaleAmount";

    /// <summary>The shader value that fades a graphic, from 0 to 1.</summary>
    public const string AlphaProperty = "_Alpha";

    Color colorValue = Color.white;
    readonly Dictionary<string, float> materialValues = new(StringComparer.Ordinal);

    public Color color
    {
        get => colorValue;
        set => colorValue = value;
    }

    /// <summary>A tint over the colour, driven by a selectable's states.</summary>
    public Color tint { get; set; } = Color.white;

    /// <summary>
    /// A shader the graphic is drawn through, with its values; null draws it plainly. Give a graphic its own
    /// copy (<c>new Material(shared)</c>) before changing values that only it should show. Text and radial
    /// fills are drawn plainly whatever it holds.
    /// </summary>
    public Material? material { get; set; }

    /// <summary>Whether the pointer can hit this graphic.</summary>
    public bool raycastTarget { get; set; } = true;

    public UIRect uiRect => GetComponent<UIRect>() ?? gameObject.AddComponent<UIRect>();

    /// <summary>Sets a shader value; <see cref="GrayscaleProperty"/> and <see cref="AlphaProperty"/> are drawn by the engine.</summary>
    public void SetMaterialFloat(string name, float value) => materialValues[name] = value;

    public float GetMaterialFloat(string name, float fallback = 0f) => materialValues.TryGetValue(name, out var v) ? v : fallback;

    public bool HasMaterialFloat(string name) => materialValues.ContainsKey(name);

    // Set from the canvas pass, when drawing or the pointer first needs them after it.
    [NotCloned] internal int depth = -1;
    [NotCloned] internal Rect? clipRect;
    [NotCloned] internal float groupAlpha = 1f;
    [NotCloned] internal bool groupBlocksRaycasts = true;
    [NotCloned] internal Canvas? canvas;
    [NotCloned] internal Canvas? drawCanvas;

    /// <summary>The canvas this graphic belongs to (the nearest above it), as of the last canvas pass.</summary>
    public Canvas? owningCanvas
    {
        get
        {
            UISystem.Current().GatherForDrawingAndPointer();
            return canvas;
        }
    }

    /// <summary>Whether a world point hits this graphic: inside its rectangle and every mask above it.</summary>
    public virtual bool Raycast(Vector2 worldPoint)
    {
        if (clipRect is { } c && !c.Contains(worldPoint))
            return false;
        return uiRect.Contains(worldPoint);
    }

    /// <summary>The colour drawn: colour, tint, group alpha, the alpha shader value, and grey when asked.</summary>
    protected Color DrawColor(Color baseColor)
    {
        var c = baseColor * tint;
        float alpha = c.a * groupAlpha * Math.Clamp(GetMaterialFloat(AlphaProperty, 1f), 0f, 1f);
        float grey = Math.Clamp(GetMaterialFloat(GrayscaleProperty, 0f), 0f, 1f);
        if (grey > 0f)
        {
            float l = 0.299f * c.r + 0.587f * c.g + 0.114f * c.b;
            c = new Color(c.r + (l - c.r) * grey, c.g + (l - c.g) * grey, c.b + (l - c.b) * grey, c.a);
        }
        return c with { a = alpha };
    }

    internal abstract void Draw(UIDrawContext context);

    /// <summary>Whether this graphic, drawn through <paramref name="context"/>, paints every pixel of the screen opaquely.</summary>
    internal virtual bool CoversScreen(UIDrawContext context, Vector2 screenSize) => false;

    protected internal override void OnEnable() => UISystem.Current().MarkLayoutDirty(uiRect);

    protected internal override void OnDisable() => UISystem.Current().MarkLayoutDirty(uiRect);
}
