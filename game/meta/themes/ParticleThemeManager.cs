using Engine;
using Engine.Effects;
using RingFling.Bout.Presentation;

namespace RingFling.Meta.Themes;

/// <summary>A seasonal theme whose screen transitions spawn a particle effect from a small cache.</summary>
public abstract class ParticleThemeManager : ThemeManager
{
    public ParticleEmitter? transitionParticleSystem;
    public ParticleCache? transitionParticleCache;

    protected override void InitialiseDerived()
    {
        if (transitionParticleSystem is not null)
            transitionParticleCache = ParticleCache.CacheForPrefab(transitionParticleSystem, 2, 1);
    }

    /// <summary>Where the effect appears: the template's own place, unless a theme says otherwise.</summary>
    protected virtual (System.Numerics.Vector2 position, float rotation) Placement(ParticleEmitter template)
        => (template.transform.localPosition, template.transform.localRotation);

    protected override void DoScreenTransitionEffect(string tab)
    {
        if (transitionParticleSystem is null || transitionParticleCache is null)
            return;
        var (position, rotation) = Placement(transitionParticleSystem);
        transitionParticleCache.Spawn(position, rotation, true, true);
    }
}
