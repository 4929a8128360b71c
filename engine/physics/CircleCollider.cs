using System.Numerics;

namespace Engine.Physics;

/// <summary>A circle; its radius grows with the larger of the object's scales.</summary>
public sealed class CircleCollider : Collider
{
    float radiusValue = 0.5f;

    public float radius
    {
        get => radiusValue;
        set
        {
            radiusValue = Require.NonNegative(value, nameof(radius));
            ShapeChanged();
        }
    }

    private protected override ShapeGeometry ShapeAt(Vector2 centre, Vector2 scale, float angle)
        => ShapeGeometry.Circle(centre, radiusValue * MathF.Max(scale.X, scale.Y));
}
