using Engine;

namespace Ko8;

/// <summary>
/// One template pool per object template, made on demand. The pools are the current runtime's: their copies
/// live in its scenes, so each runtime has its own and they go with it.
/// </summary>
public sealed class TemplatePoolManager<T> : SingletonClass<TemplatePoolManager<T>> where T : Component, TemplatePoolHandler<T>.IPooledSceneObject
{
    sealed class Pools
    {
        public readonly Dictionary<GameObject, TemplatePoolHandler<T>> byTemplate = new(ReferenceEqualityComparer.Instance);
    }

    public Dictionary<GameObject, TemplatePoolHandler<T>> templatePools => EngineRuntime.current.services.GetOrAdd(() => new Pools()).byTemplate;

    public TemplatePoolHandler<T> GetPool(GameObject template)
    {
        var pools = templatePools;
        if (!pools.TryGetValue(template, out var handler))
        {
            handler = new TemplatePoolHandler<T>(template);
            pools[template] = handler;
        }
        return handler;
    }
}
