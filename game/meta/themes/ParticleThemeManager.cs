using Engine;
using Engine.Effects;
using RingFling.Bout.Presentation;
using RingFling.UI.Navigation;
using RingFling.UI.Widgets;

namespace RingFling.Meta.Themes;

/// <summary>A seasonal theme whose screen transitions spawn a particle effect from a small cache.</summary>
public abstract class ParticleThemeManager : ThemeManager
{
    public ParticleEmitter? transitionParticleSystem;
    public ParticleCache? transitionParticleCache;

    /// <summary>
    /// The effect as sparks drawn with the interface, over the canvas of the tab that opens: the engine draws its
    /// particles under the interface, where a tab's own panels would hide them.
    /// </summary>
    public GameObject? transitionSparks;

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
        if (transitionSparks != null && ScreenManager.instance?.GetTabActualCanvas(tab) is { } canvas)
        {
            var sparks = Instantiate(transitionSparks, canvas.transform, false);
            sparks.SetActive(true);
            Destroy(sparks, sparks.GetComponent<UISparks>()?.duration ?? 1f);
            return;
        }
        if (transitionParticleSystem is null || transitionParticleCache is null)
            return;
        var (position, rotation) = Placement(transitionParticleSystem);
        transitionParticleCache.Spawn(position, rotation, true, true);
    }
}
