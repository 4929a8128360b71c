namespace Engine;

/// <summary>One instance per type of the systems a host attaches to a runtime (renderer, input, audio, physics).</summary>
public sealed class ServiceRegistry
{
    readonly Dictionary<Type, object> services = new();

    public void Set<T>(T service) where T : class => services[typeof(T)] = service;

    public T? Get<T>() where T : class => services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public T GetOrAdd<T>(Func<T> create) where T : class
    {
        if (services.TryGetValue(typeof(T), out var s))
            return (T)s;
        var made = create();
        services[typeof(T)] = made;
        return made;
    }
}
