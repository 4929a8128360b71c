using Engine;
using Engine.Effects;

namespace RingFling.Bout.Presentation;

/// <summary>Kills the particles of its system that stray farther than <see cref="radius"/> from its origin.</summary>
public sealed class DeathOnDistance : Component
{
    public float radius = 1f;
    Particle[] particles = [];

    protected override void Start()
    {
        if (GetComponent<ParticleEmitter>() is { } e)
            particles = new Particle[e.maxParticles];
    }

    protected override void LateUpdate()
    {
        if (GetComponent<ParticleEmitter>() is { } e)
            Kill(e, particles, p => p.position.LengthSquared() > radius * radius);
    }

    /// <summary>Gives every live particle the predicate picks a remaining lifetime of -1.</summary>
    public static void Kill(ParticleEmitter e, Particle[] buffer, Func<Particle, bool> dies)
    {
        int n = e.GetParticles(buffer);
        for (int i = 0; i < n; i++)
            if (buffer[i].remainingLifetime > 0f && dies(buffer[i]))
                buffer[i].remainingLifetime = -1f;
        e.SetParticles(buffer, n);
    }
}
