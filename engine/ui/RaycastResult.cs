using System.Numerics;

namespace Engine.UI;

/// <summary>One graphic under the pointer: its object, canvas, the point in UI and world space, and its drawing order.</summary>
public readonly record struct RaycastResult(GameObject gameObject, Graphic graphic, Canvas canvas, Vector2 screenPosition, Vector2 worldPosition, int depth, int sortingOrder)
{
    public bool isValid => gameObject is not null;
}
