using System.Numerics;
using Engine;

namespace Ko8;

/// <summary>Undoes another transform's scale on its object, so a child keeps its size while that one is scaled.</summary>
public sealed class ScaleInverter : Component
{
    public Transform? invert;

    protected override void Update()
    {
        if (!invert)
            return;
        var s = invert!.localScale;
        var own = transform.localScale;
        // A flattened axis has no reciprocal; that axis keeps its last size.
        transform.localScale = new Vector2(s.X != 0f ? 1f / s.X : own.X, s.Y != 0f ? 1f / s.Y : own.Y);
    }
}
