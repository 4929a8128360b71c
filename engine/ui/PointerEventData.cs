using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The pointer as the UI sees it, handed to every handler: where it is (UI space, y up) and was pressed,
/// what it pressed, drags and hovers, and the raycast hits behind those.
/// </summary>
public sealed class PointerEventData
{
    public Vector2 position { get; set; }

    public Vector2 delta { get; set; }

    public Vector2 pressPosition { get; set; }

    public Vector2 scrollDelta { get; set; }

    /// <summary>0 is the primary button.</summary>
    public int button { get; set; }

    /// <summary>The object that took the press (its down or click handler).</summary>
    public GameObject? pointerPress { get; set; }

    /// <summary>The object first hit by the press, whether it handles it or not.</summary>
    public GameObject? rawPointerPress { get; set; }

    public GameObject? pointerDrag { get; set; }

    public GameObject? pointerEnter { get; set; }

    /// <summary>Objects the pointer is inside, from the entered one up to its ancestors.</summary>
    public List<GameObject> hovered { get; } = new();

    public RaycastResult pointerCurrentRaycast { get; set; }

    public RaycastResult pointerPressRaycast { get; set; }

    public bool dragging { get; set; }

    public bool eligibleForClick { get; set; }

    /// <summary>Whether a drag starts only past the event system's drag threshold.</summary>
    public bool useDragThreshold { get; set; } = true;

    public int clickCount { get; set; }

    public float clickTime { get; set; }

    /// <summary>Set by a handler that consumed the event.</summary>
    public bool used { get; private set; }

    public void Use() => used = true;

    internal void Reset() => used = false;

    public bool IsPointerMoving() => delta.LengthSquared() > 0f;
}
