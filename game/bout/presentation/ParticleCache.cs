using System.Numerics;
using Engine;
using Ko8;

namespace RingFling.Bout.Presentation;

/// <summary>
/// Copies of one particle template for the whole app, shared by everything that spawns it: at most a number of
/// live copies, some made in advance, a finished one taken back for reuse. The first caller's counts win.
/// </summary>
public sealed class ParticleCache
{
    static readonly Dictionary<GameObject, ParticleCache> caches = [];

    public readonly GameObject? template;
    readonly int maxCount;
    readonly Stack<GameObject> idle = new();
    readonly HashSet<GameObject> live = [];

    ParticleCache(GameObject? template, int maxCount, int preInstantiateCount)
    {
        this.template = template;
        this.maxCount = maxCount;
        for (int i = 0; template != null && i < (preInstantiateCount < 0 ? maxCount : preInstantiateCount); i++)
            idle.Push(MakeCopy());
    }

    /// <summary>The cache of the template; a missing template gets a cache that spawns nothing.</summary>
    public static ParticleCache CacheForPrefab(GameObject? template, int maxCount, int preInstantiateCount)
    {
        if (template == null)
        {
            Debug.LogError("Particle cache asked for a missing template");
            return new ParticleCache(null, 0, 0);
        }
        if (!caches.TryGetValue(template, out var cache) || cache.idle.Concat(cache.live).Any(o => !o))
            caches[template] = cache = new ParticleCache(template, maxCount, preInstantiateCount);
        return cache;
    }

    public int liveCount => live.Count;

    /// <summary>A copy placed and shown; none when the cache is exhausted.</summary>
    public GameObject? Spawn(Vector2 position, float rotation)
    {
        if (template == null)
            return null;
        var copy = idle.Count > 0 ? idle.Pop() : live.Count < maxCount ? MakeCopy() : null;
        if (copy == null)
            return null;
        live.Add(copy);
        copy.transform.SetPositionAndRotation(position, rotation);
        copy.SetActive(true);
        return copy;
    }

    public void Recycle(GameObject? system)
    {
        if (system == null || !live.Remove(system))
            return;
        system.SetActive(false);
        idle.Push(system);
    }

    GameObject MakeCopy()
    {
        var copy = EngineObject.Instantiate(template!);
        EngineObject.DontDestroyOnLoad(copy);
        copy.SetActive(false);
        return copy;
    }
}
