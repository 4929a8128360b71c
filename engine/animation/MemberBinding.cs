/*
 * Resolves a clip curve's object path, component name and member name to a delegate that writes
 * one float on one object tree. Bind walks from the root to a component, Find looks the member up
 * by reflection, and Setter wraps it for its type and channel. Lookups are cached per component
 * type and member name, misses included, while the delegates belong to one component instance.
 * Anything that cannot be resolved gives null instead of an exception.
 */
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace Engine.Animation;

/// <summary>Turns a clip curve's path and member into a setter on one object tree.</summary>
internal static class MemberBinding
{
    const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    static readonly ConcurrentDictionary<(Type, string), MemberInfo?> members = new();

    /// <summary>A setter for the curve's value, or null when the object, component or member is missing.</summary>
    public static Action<float>? Bind(GameObject root, ClipCurve curve)
    {
        var t = curve.path.Length == 0 ? root.transform : root.transform.Find(curve.path);
        if (t is null)
            return null;
        var go = t.gameObject;
        if (curve.component == ClipCurve.GameObjectComponent)
            return curve.member == "active" ? v => go.SetActive(v > 0.5f) : null;
        // Only the first dot splits: "color.a" gives member "color" and channel "a", while "a.b.c"
        // gives channel "b.c", which Setter turns down.
        int dot = curve.member.IndexOf('.');
        string name = dot < 0 ? curve.member : curve.member[..dot];
        string channel = dot < 0 ? string.Empty : curve.member[(dot + 1)..];
        // A matching component without the member is passed over for the next one, but the first
        // member found decides, even if Setter returns null for it.
        foreach (var c in go.componentList)
        {
            if (!IsNamed(c.GetType(), curve.component))
                continue;
            var m = members.GetOrAdd((c.GetType(), name), static key => Find(key.Item1, key.Item2));
            if (m is not null)
                return Setter(c, m, channel);
        }
        return null;
    }

    static bool IsNamed(Type type, string name)
    {
        // Base class names match too, stopping before Component itself.
        for (var k = type; k is not null && k != typeof(Component); k = k.BaseType)
        {
            if (k.Name == name)
                return true;
        }
        return false;
    }

    static MemberInfo? Find(Type type, string name)
    {
        // Searching one level at a time reaches private members of base classes, which a lookup on
        // the derived type would not return. The most derived match wins, and a property without
        // both accessors falls through to a field.
        for (var k = type; k is not null; k = k.BaseType)
        {
            var p = k.GetProperty(name, Flags | BindingFlags.DeclaredOnly);
            if (p is { CanRead: true, CanWrite: true } && p.GetIndexParameters().Length == 0)
                return p;
            var f = k.GetField(name, Flags | BindingFlags.DeclaredOnly);
            if (f is not null && !f.IsInitOnly)
                return f;
        }
        return null;
    }

    static Action<float>? Setter(Component c, MemberInfo m, string channel)
    {
        Type type = m is PropertyInfo pi ? pi.PropertyType : ((FieldInfo)m).FieldType;
        if (type == typeof(float) && channel.Length == 0)
            return Set<float>(c, m);
        if (type == typeof(Vector2) && channel is "x" or "y")
        {
            var (get, set) = (Get<Vector2>(c, m), Set<Vector2>(c, m));
            bool x = channel == "x";
            return v =>
            {
                // Reading the value afresh on each call lets separate x and y curves combine:
                // writing 7 to x of (3, 4) gives (7, 4).
                var old = get();
                set(x ? old with { X = v } : old with { Y = v });
            };
        }
        if (type == typeof(Color) && channel is "r" or "g" or "b" or "a")
        {
            var (get, set) = (Get<Color>(c, m), Set<Color>(c, m));
            char ch = channel[0];
            return v =>
            {
                var old = get();
                set(ch switch { 'r' => old with { r = v }, 'g' => old with { g = v }, 'b' => old with { b = v }, _ => old with { a = v } });
            };
        }
        return null;
    }

    // A property is called through delegates bound to the component: clips set their members on every step, and
    // reflection would box every value. A field goes through reflection.

    static Func<T> Get<T>(Component c, MemberInfo m)
        => m is PropertyInfo p ? p.GetMethod!.CreateDelegate<Func<T>>(c) : () => (T)((FieldInfo)m).GetValue(c)!;

    static Action<T> Set<T>(Component c, MemberInfo m)
        => m is PropertyInfo p ? p.SetMethod!.CreateDelegate<Action<T>>(c) : v => ((FieldInfo)m).SetValue(c, v);
}
