/*
 * Holds size values set by hand that LayoutUtility weighs against those of the object's other
 * layout elements. Setting a size or ignoreLayout, or switching the component on or off, marks the
 * layout dirty, since disabled elements are skipped when sizes are read.
 */
namespace Engine.UI;

/// <summary>Overrides the sizes an object reports to layout, or takes it out of its parent's layout.</summary>
public sealed class LayoutElement : Component, ILayoutElement, ILayoutIgnorer
{
    /// <summary>
    /// A negative value is no opinion, so an unset size leaves the other elements' answer standing.
    /// </summary>
    float minW = -1f, prefW = -1f, flexW = -1f, minH = -1f, prefH = -1f, flexH = -1f;
    bool ignore;

    public bool ignoreLayout { get => ignore; set => Set(ref ignore, value); }
    public float minWidth { get => minW; set => Set(ref minW, value); }
    public float preferredWidth { get => prefW; set => Set(ref prefW, value); }
    public float flexibleWidth { get => flexW; set => Set(ref flexW, value); }
    public float minHeight { get => minH; set => Set(ref minH, value); }
    public float preferredHeight { get => prefH; set => Set(ref prefH, value); }
    public float flexibleHeight { get => flexH; set => Set(ref flexH, value); }
    /// <summary>
    /// Above the 0 of Image and LayoutGroup, so sizes set here win over theirs.
    /// </summary>
    public int layoutPriority { get; set; } = 1;

    public void CalculateLayoutInputHorizontal() { }

    public void CalculateLayoutInputVertical() { }

    protected internal override void OnEnable() => UISystem.Current().MarkLayoutDirty(null);

    protected internal override void OnDisable() => UISystem.Current().MarkLayoutDirty(null);

    static void Set<T>(ref T field, T value)
    {
        field = value;
        UISystem.Current().MarkLayoutDirty(null);
    }
}
