using Engine;
using Engine.Effects;

namespace RingFling.Bout.Presentation;

/// <summary>Kills the particles of its system that leave its rectangle (right and top edges are outside).</summary>
public sealed class DeathOutsideArea : Component
{
    public Rect rect = new(-1f, -1f, 2f, 2f);
    Particle[] particles = [];

    protected override void Start()
    {
        if (GetComponent<ParticleEmitter>() is { } e)
            particles = new Particle[e.maxParticles];
    }

    protected override void LateUpdate()
    {
        if (GetComponent<ParticleEmitter>() is { } e)
            DeathOnDistance.Kill(e, particles, p => !rect.Contains(p.position));
    }
}
