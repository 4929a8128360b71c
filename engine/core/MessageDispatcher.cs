using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>Calls methods by name on components, finding each (type, name) once.</summary>
internal static class MessageDispatcher
{
    static readonly ConcurrentDictionary<(Type, string), MethodInfo?> cache = new();

    const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Calls the method on every component of the object; true when any had it.</summary>
    public static bool Send(GameObject go, string method, object? value)
    {
        bool any = false;
        var comps = go.componentList.ToArray();
        foreach (var c in comps)
        {
            if (!c.isDestroyed)
                any |= Call(c, method, value);
        }
        return any;
    }

    /// <summary>Calls the method on one component; false when it has no such method.</summary>
    public static bool Call(Component c, string method, object? value)
    {
        var m = FindMethod(c.GetType(), method);
        if (m is null)
            return false;
        try
        {
            var parameters = m.GetParameters();
            m.Invoke(c, parameters.Length == 0 ? null : new[] { value });
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            EngineLog.Exception(e.InnerException, c);
        }
        catch (ArgumentException e)
        {
            EngineLog.Error($"{c.GetType().Name}.{method} cannot take {value?.GetType().Name ?? "null"}: {e.Message}", c);
        }
        return true;
    }

    /// <summary>The instance method of that name with at most one parameter, declared below <see cref="Component"/>.</summary>
    public static MethodInfo? FindMethod(Type type, string name)
        => cache.GetOrAdd((type, name), static key => Find(key.Item1, key.Item2));

    static MethodInfo? Find(Type type, string name)
    {
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
            {
                if (m.Name == name && m.GetParameters().Length <= 1 && !m.ContainsGenericParameters)
                    return m;
            }
        }
        return null;
    }
}
