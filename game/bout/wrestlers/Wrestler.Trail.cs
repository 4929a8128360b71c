using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Effects;
using Ko8;
using RingFling.Bout.Presentation;

namespace RingFling.Bout.Wrestlers;

public partial class Wrestler
{
    ParticleEmitter? trail;
    GameObject? trailParticlesPrefab;

    /// <summary>A trail from the template's cache that follows the wrestler; an attached one is given back first.</summary>
    public ParticleEmitter? AddTrail(GameObject? template)
    {
        ParticleEmitter? made = null;
        if (template != null)
        {
            if (trail != null && trailParticlesPrefab != null)
                DisableTrail(trail);
            var cache = ParticleCache.CacheForPrefab(template, 8, 4);
            made = cache.Spawn(position, 0f);
            if (made == null)
                Debug.LogErrorf("Failed to make trail particles for {0}", this);
            else
            {
                made.transform.SetParent(transform, true);
                trail = made;
            }
        }
        trailParticlesPrefab = template;
        return made;
    }

    /// <summary>Gives the trail back to its cache when it is the wrestler's own; the wrestler has no trail afterwards.</summary>
    public void DisableTrail(ParticleEmitter? trailParticles)
    {
        if (trailParticlesPrefab != null && trailParticles != null && trailParticles == trail)
        {
            trailParticles.transform.SetParent(null, true);
            ParticleCache.CacheForPrefab(trailParticlesPrefab, 8, 4).Recycle(trailParticles);
        }
        trail = null;
    }

    /// <summary>Takes the trail off when it was made from <paramref name="template"/>; a replayed record names only the template.</summary>
    public void DisableTrailOf(GameObject template)
    {
        if (trailParticlesPrefab == template)
            DisableTrail(trail);
    }

    public Tween TweenTo(Vector2 target, float duration, Action? onComplete)
        => Tween.Vector(this, () => position, p => position = p, target, duration).SetEase(Ease.InOutQuint).OnComplete(onComplete);

    /// <summary>The size, so the collider and the puck follow; the curve overshoots slightly.</summary>
    public Tween TweenSizeTo(float target, float duration, Action? onComplete)
        => Tween.Float(this, () => Size, s => Size = s, target, duration).SetEase(Ease.InOutBack).OnComplete(onComplete);
}
