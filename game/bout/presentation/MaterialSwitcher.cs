using Engine;
using Engine.Effects;

namespace RingFling.Bout.Presentation;

/// <summary>
/// Gives the particle system on its object one of several looks, picked anew each time it is enabled, so a
/// pooled effect looks different at every spawn. Our particles draw a sprite in a tint: that pair is the look.
/// </summary>
public sealed class MaterialSwitcher : Component
{
    /// <summary>A particle look: the sprite drawn (the system's own when none) and the two tints its particles start between.</summary>
    public readonly record struct ParticleMaterial(Color tint, Color? tint2 = null, Sprite? sprite = null);

    public ParticleMaterial[] materials = [];

    protected override void OnEnable()
    {
        if (materials.Length == 0 || GetComponent<ParticleEmitter>() is not { } emitter)
            return;
        // A look is presentation: drawn apart from the bout's own random numbers, which replays depend on.
        var chosen = materials[Random.Shared.Next(materials.Length)];
        emitter.startColor = chosen.tint;
        emitter.startColor2 = chosen.tint2;
        if (chosen.sprite != null)
            emitter.sprite = chosen.sprite;
    }
}
