using Engine;
using UIText = Engine.UI.Text;

namespace RingFling.UI.Widgets;

/// <summary>
/// Keeps a one-line text inside its box: a text wider than the box is drawn smaller, down to a least size, so a
/// long title never runs under what stands beside it.
/// </summary>
public sealed class ShrinkToWidth : Component
{
    public float fullSize = 34f;
    public float leastSize = 18f;
    string shown = "";
    float width = -1f;

    protected override void LateUpdate()
    {
        if (GetComponent<UIText>() is not { } text || (text.text == shown && text.uiRect.size.X == width))
            return;
        (shown, width) = (text.text, text.uiRect.size.X);
        text.fontSize = FittedSize(text.Measure(float.PositiveInfinity).X * fullSize / MathF.Max(1f, text.fontSize), width, fullSize, leastSize);
    }

    /// <summary>The size at which a text <paramref name="widthAtFull"/> wide at full size fits <paramref name="box"/>.</summary>
    public static float FittedSize(float widthAtFull, float box, float fullSize, float leastSize)
        => widthAtFull <= box || widthAtFull <= 0f ? fullSize : Math.Max(leastSize, fullSize * box / widthAtFull);
}
