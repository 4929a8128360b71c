using Engine;

namespace Ko8;

/// <summary>One template pool per object template, made on demand.</summary>
public sealed class TemplatePoolManager<T> : SingletonClass<TemplatePoolManager<T>> where T : Component, TemplatePoolHandler<T>.IPooledSceneObject
{
    Dictionary<GameObject, TemplatePoolHandler<T>> _templatePools = new(ReferenceEqualityComparer.Instance);

    protected override void Setup() => _templatePools = new Dictionary<GameObject, TemplatePoolHandler<T>>(ReferenceEqualityComparer.Instance);

    public Dictionary<GameObject, TemplatePoolHandler<T>> templatePools => _templatePools;

    public TemplatePoolHandler<T> GetPool(GameObject template)
    {
        if (!_templatePools.TryGetValue(template, out var handler))
        {
            handler = new TemplatePoolHandler<T>(template);
            _templatePools[template] = handler;
        }
        return handler;
    }
}
