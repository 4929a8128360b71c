namespace Engine.Physics;

/// <summary>How a <see cref="PhysicsBody"/> moves.</summary>
public enum PhysicsBodyType
{
    /// <summary>Moved by forces, impulses and contacts.</summary>
    Dynamic,

    /// <summary>Moved only by its velocity or by moves; pushes dynamic bodies and is never pushed.</summary>
    Kinematic,

    /// <summary>Never moves by itself.</summary>
    Static,
}
