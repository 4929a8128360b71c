namespace Engine;

/// <summary>
/// Something drawn each frame. Renderers draw by sorting layer, then by order in layer, then by their order
/// among equals, then in the order they were last enabled; later ones cover earlier ones.
/// </summary>
public abstract class Renderer : Component
{
    public string sortingLayerName { get; set; } = SortingLayers.Default;

    public int sortingOrder { get; set; }

    /// <summary>Among renderers of one layer and order, a lower one draws first; equal ones keep their enabling order.</summary>
    public int orderAmongEquals { get; set; }

    public Color color { get; set; } = Color.white;

    /// <summary>When this renderer was enabled, among all of the runtime's renderers.</summary>
    [NotCloned]
    internal long enableSequence;

    protected internal sealed override void OnEnable() => RenderSystem.current.Register(this);

    protected internal sealed override void OnDisable() => RenderSystem.current.Unregister(this);

    /// <summary>The screen's UI: drawn after the camera's full-screen passes, over the world's picture.</summary>
    internal virtual bool drawsOverWorld => false;

    /// <summary>
    /// Whether one of this renderer's draws covers the whole screen in an opaque colour, so that nothing drawn
    /// before it can show; such a renderer begins its next <see cref="Render"/> at that draw.
    /// </summary>
    internal virtual bool CoversScreen(in RenderView view, System.Numerics.Vector2 screenSize) => false;

    /// <summary>Draws this renderer through <paramref name="view"/>.</summary>
    protected internal abstract void Render(in RenderView view);
}
