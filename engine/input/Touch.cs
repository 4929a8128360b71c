using System.Numerics;

namespace Engine;

/// <summary>One touch; on the desktop the mouse's left button stands in for finger 0.</summary>
public readonly record struct Touch(int fingerId, Vector2 position, Vector2 deltaPosition, TouchPhase phase);
