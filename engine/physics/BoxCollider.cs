using System.Numerics;

namespace Engine.Physics;

/// <summary>A box of <see cref="size"/>, turned with its object and scaled by its object's scale.</summary>
public sealed class BoxCollider : Collider
{
    Vector2 sizeValue = Vector2.One;

    public Vector2 size
    {
        get => sizeValue;
        set
        {
            sizeValue = Require.NonNegative(value, nameof(size));
            ShapeChanged();
        }
    }

    private protected override ShapeGeometry ShapeAt(Vector2 centre, Vector2 scale, float angle)
        => ShapeGeometry.Box(centre, sizeValue * scale * 0.5f, angle);
}
