using Engine;

namespace RingFling.UI.Widgets;

/// <summary>A bar whose fill turns from red through yellow to green as it fills.</summary>
public sealed class ColoredBar : AnimatedBar
{
    public Color emptyColor = new(1f, 0f, 0f, 1f);
    public Color halfwayColor = new(1f, 235f / 255f, 4f / 255f, 1f);
    public Color fullColor = new(0f, 1f, 0f, 1f);
    public float halfWayValue = 0.5f;

    public override void SetBar(float v)
    {
        base.SetBar(v);
        if (fillArea is not null)
            fillArea.color = ColorOf(v);
    }

    /// <summary>The halves meet at 0.5 whatever <see cref="halfWayValue"/> is; it only sets how fast each half blends.</summary>
    public Color ColorOf(float v)
        => v < 0.5f
            ? Color.Lerp(emptyColor, halfwayColor, Math.Clamp(v / halfWayValue, 0f, 1f))
            : Color.Lerp(halfwayColor, fullColor, Math.Clamp((v - 0.5f) / halfWayValue, 0f, 1f));
}
