using Engine;

namespace RingFling.UI.Widgets;

/// <summary>Outlines that take one colour when their button or toggle is active and another when not.</summary>
public sealed class OutlineStateObject
{
    public Outline? outlineObject;
    public List<Outline>? outlineObjects;

    /// <summary>The layout's own colours are the active ones, whatever state the first call brings.</summary>
    public bool useCurrentColorForActivateColor = true;

    public List<Color> activeColors = new();
    public Color activeColor = Color.white;
    public Color disabledColor = Color.white;
    public bool savedOriginalColor;

    public void OnActive(bool activated) => StateColours.Apply(activated, outlineObject, outlineObjects, o => o.effectColor, (o, c) => o.effectColor = c,
        useCurrentColorForActivateColor, ref activeColor, disabledColor, activeColors, ref savedOriginalColor);
}
