using System.Numerics;

namespace Engine.Effects;

/// <summary>One live particle: where it is (in its emitter's simulation space), how it moves, its life and look.</summary>
public struct Particle
{
    public Vector2 position;
    public Vector2 velocity;
    public float startLifetime;
    public float remainingLifetime;
    public float startSize;
    public Color startColor;
    public float rotation;

    /// <summary>From 0 at birth to 1 at death.</summary>
    public readonly float age01 => startLifetime <= 0f ? 1f : 1f - remainingLifetime / startLifetime;
}
