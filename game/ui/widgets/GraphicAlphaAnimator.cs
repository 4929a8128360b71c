using Engine;
using Engine.UI;

namespace RingFling.UI.Widgets;

/// <summary>Gives its graphic the alpha an animation drives, keeping the graphic's own colour.</summary>
public sealed class GraphicAlphaAnimator : Component
{
    public Graphic? graphic;
    public float alphaValue = 1f;

    protected override void Update()
    {
        if (graphic is not null && graphic.color.a != alphaValue)
            graphic.color = new Color(graphic.color.r, graphic.color.g, graphic.color.b, alphaValue);
    }
}
