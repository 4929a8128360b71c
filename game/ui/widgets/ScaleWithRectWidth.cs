/*
 * Sets its object's scale from another rectangle's absolute width times a factor. Update and Set
 * both run Apply and differ only in logging; UpdateFactor goes the other way and derives the
 * factor from the present scale.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Ko8;

namespace RingFling.UI.Widgets;

/// <summary>Scales its object with another rectangle's width, mirrored when asked.</summary>
public sealed class ScaleWithRectWidth : Component
{
    public UIRect? rect;
    public float factor;
    public bool mirror;
    public bool debug;

    public bool DebugLog => debug;

    protected override void Update() => Apply(false);

    public void Set() => Apply(true);

    void Apply(bool alwaysLog)
    {
        if (rect is null)
            return;
        float size = MathF.Abs(rect.size.X) * factor;
        var scale = new Vector2(mirror ? -size : size, size);
        // Squared, so 0.01 means a move of 0.1; it decides only whether Update logs, as the scale
        // is written regardless.
        bool changed = Vector2.DistanceSquared(transform.localScale, scale) >= 0.01f;
        transform.localScale = scale;
        if (debug && (alwaysLog || changed))
            Debug.Logf("New scale: {0},{1} determined from rect {2}", scale.X, scale.Y, rect);
    }

    /// <summary>Makes the present width give the present scale.</summary>
    public void UpdateFactor()
    {
        // A zero width keeps the old factor, avoiding a division by zero. Scale 0.5 at width 200
        // gives 0.0025.
        if (rect is not null && rect.size.X != 0f)
            factor = transform.localScale.X / rect.size.X;
    }
}
