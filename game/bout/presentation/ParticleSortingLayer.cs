using Engine;
using Engine.Effects;

namespace RingFling.Bout.Presentation;

/// <summary>Draws its particle system in front of the ring.</summary>
public sealed class ParticleSortingLayer : Component
{
    public const string FOREGROUND = "foreground";

    protected override void Start()
    {
        if (GetComponent<ParticleEmitter>() is { } e)
        {
            e.sortingLayerName = FOREGROUND;
            e.sortingOrder = 2;
        }
    }
}
