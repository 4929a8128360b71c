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

    public void OnActive(bool activated)
    {
        if (!savedOriginalColor && useCurrentColorForActivateColor)
        {
            if (colorObject is not null)
                activeColor = colorObject.color;
            foreach (var g in colorObjects ?? [])
                activeColors.Add(g.color);
            savedOriginalColor = true;
        }
        var color = activated ? activeColor : disabledColor;
        if (colorObject is not null)
            colorObject.color = color;
        for (int i = 0; i < (colorObjects?.Count ?? 0); i++)
            colorObjects![i].color = activated && useCurrentColorForActivateColor && i < activeColors.Count ? activeColors[i] : color;
    }
}
