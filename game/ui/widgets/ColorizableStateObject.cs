using Engine;
using Engine.UI;

namespace RingFling.UI.Widgets;

/// <summary>Graphics that take one colour when their button or toggle is active and another when not.</summary>
public sealed class ColorizableStateObject
{
    public Graphic? colorObject;
    public List<Graphic>? colorObjects;

    /// <summary>The layout's own colours are the active ones, whatever state the first call brings.</summary>
    public bool useCurrentColorForActivateColor = true;

    public Color activeColor = Color.white;
    public Color disabledColor = Color.white;
    public List<Color> activeColors = new();
    public bool savedOriginalColor;

    public void OnActive(bool activated) => StateColours.Apply(activated, colorObject, colorObjects, g => g.color, (g, c) => g.color = c,
        useCurrentColorForActivateColor, ref activeColor, disabledColor, activeColors, ref savedOriginalColor);
}
