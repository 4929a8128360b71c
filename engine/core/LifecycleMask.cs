/*
 * Works out by reflection which lifecycle methods a component type overrides and packs the answer
 * into flags. Of returns the cached mask; on a type's first request Compute walks its methods,
 * matching names to flags through Bit and the table. Threads may share the cache, and two racing
 * on one type compute the same mask.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>Which lifecycle methods a component type overrides; found once per type.</summary>
[Flags]
internal enum LifecycleMask
{
    None = 0,
    Awake = 1 << 0,
    OnEnable = 1 << 1,
    Start = 1 << 2,
    Update = 1 << 3,
    FixedUpdate = 1 << 4,
    LateUpdate = 1 << 5,
    OnDisable = 1 << 6,
    OnDestroy = 1 << 7,
    Pause = 1 << 8,
    Focus = 1 << 9,
    Quit = 1 << 10,
}

internal static class LifecycleMasks
{
    static readonly ConcurrentDictionary<Type, LifecycleMask> cache = new();

    /// <summary>
    /// Ties each method name to its flag; a flag without a row here is never set.
    /// </summary>
    static readonly (string name, LifecycleMask mask)[] methods =
    {
        ("Awake", LifecycleMask.Awake), ("OnEnable", LifecycleMask.OnEnable), ("Start", LifecycleMask.Start),
        ("Update", LifecycleMask.Update), ("FixedUpdate", LifecycleMask.FixedUpdate), ("LateUpdate", LifecycleMask.LateUpdate),
        ("OnDisable", LifecycleMask.OnDisable), ("OnDestroy", LifecycleMask.OnDestroy),
        ("OnApplicationPause", LifecycleMask.Pause), ("OnApplicationFocus", LifecycleMask.Focus), ("OnApplicationQuit", LifecycleMask.Quit),
    };

    public static LifecycleMask Of(Type type) => cache.GetOrAdd(type, Compute);

    /// <summary>The overrides of the lifecycle methods; one look at the type's methods (each look copies them all).</summary>
    static LifecycleMask Compute(Type type)
    {
        var mask = LifecycleMask.None;
        foreach (var m in type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            var bit = Bit(m.Name);
            // The name alone is not enough: the method must be declared below Component yet trace
            // back to a virtual first declared there, so an overload or a hiding method of the
            // same name does not count. Overriding Awake and Update gives 1 + 8 = 9.
            if (bit != LifecycleMask.None && (mask & bit) == 0 && m.DeclaringType != typeof(Component)
                && m.GetBaseDefinition().DeclaringType == typeof(Component))
                mask |= bit;
        }
        return mask;
    }

    static LifecycleMask Bit(string name)
    {
        foreach (var (method, bit) in methods)
        {
            if (method == name)
                return bit;
        }
        return LifecycleMask.None;
    }
}
