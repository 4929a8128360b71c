using Engine;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Presentation;

/// <summary>
/// What a consumable shows on the wrestler that carries it into the bout: a fling-release effect of its own,
/// a glow round the puck while the wrestler is active, and the trail its flings leave.
/// </summary>
public sealed class ConsumableBoost : Component
{
    public GameObject? replaceFlingReleaseParticle;
    public AttackBoostEffect? attackBoostEffect;
    public GameObject? trailParticlesPrefab;

    public void Initialise(Wrestler w)
    {
        if (replaceFlingReleaseParticle != null)
        {
            w.flingReleaseParticlePrefab = replaceFlingReleaseParticle;
            w.releaseParticleCache = ParticleCache.CacheForPrefab(replaceFlingReleaseParticle, 2, 2);
        }
        if (attackBoostEffect != null && w.puck?.notShadow is { } body)
        {
            var glow = Instantiate(attackBoostEffect, body, false);
            glow.transform.localPosition = System.Numerics.Vector2.Zero;
            glow.transform.SetAsFirstSibling();
            glow.SetWrestler(w);
        }
    }
}
