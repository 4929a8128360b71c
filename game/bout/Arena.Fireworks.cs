using Engine.Effects;
using RingFling.Bout.Presentation;
using GameObject = Engine.GameObject;

namespace RingFling.Bout;

public partial class Arena
{
    GameObject? fireworksTemplate;
    ParticleEmitter? _fireworks;

    /// <summary>The fireworks system while one is out.</summary>
    public ParticleEmitter? fireworks => _fireworks;

    /// <summary>The celebration over the ring's centre; its one system goes back to its cache with the arena.</summary>
    public void StartFireworks(GameObject template)
    {
        fireworksTemplate = template;
        _fireworks = ParticleCache.CacheForPrefab(template, 1, 1).Spawn(ringCentre, 0f, false, true);
    }

    void ReturnFireworks()
    {
        if (_fireworks != null && fireworksTemplate != null)
            ParticleCache.CacheForPrefab(fireworksTemplate, 1, 1).Recycle(_fireworks);
        (_fireworks, fireworksTemplate) = (null, null);
    }
}
