namespace Engine.Physics;

/// <summary>How a force given to <see cref="PhysicsBody.AddForce"/> acts.</summary>
public enum ForceMode
{
    /// <summary>A continuous force (mass × units/s²) acting over the next physics step.</summary>
    Force,

    /// <summary>An instant change of momentum (mass × units/s).</summary>
    Impulse,
}
