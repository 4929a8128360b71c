using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// The objects of a tree being cloned and their clones, for the state that points into the tree. A call wired on
/// a template is part of the template: its copy calls the copy's objects. A delegate on an object of the tree is
/// bound to that object's clone; a delegate on a compiler-made closure gets a copy of the closure whose captured
/// objects of the tree are their clones. Anything else (a static call, an object outside the tree) is kept.
/// </summary>
internal sealed class CloneMap(Dictionary<EngineObject, EngineObject> map)
{
    static readonly ConcurrentDictionary<Type, FieldInfo[]> closureFields = new();
    static readonly Func<object, object> memberwiseClone = typeof(object)
        .GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!
        .CreateDelegate<Func<object, object>>();

    public T Rebind<T>(T call) where T : Delegate
    {
        var calls = call.GetInvocationList();
        if (calls.Length > 1)
            return (T)Delegate.Combine(calls.Select(Rebind).ToArray())!;
        if (call.Target is not { } target)
            return call;
        var bound = Retarget(target);
        return ReferenceEquals(bound, target) ? call : (T)Delegate.CreateDelegate(typeof(T), bound, call.Method);
    }

    object Retarget(object target) => target switch
    {
        EngineObject eo => map.TryGetValue(eo, out var mapped) ? mapped : eo,
        _ when IsClosure(target.GetType()) => CopyClosure(target),
        _ => target,
    };

    /// <summary>A copy of the closure with its captured objects of the tree mapped; the closure itself when it captures none.</summary>
    object CopyClosure(object closure)
    {
        object? copy = null;
        foreach (var f in closureFields.GetOrAdd(closure.GetType(), static t => t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)))
        {
            var value = f.GetValue(closure);
            if (value is null)
                continue;
            var mapped = value is Delegate d ? Rebind(d) : Retarget(value);
            if (ReferenceEquals(mapped, value))
                continue;
            copy ??= memberwiseClone(closure);
            f.SetValue(copy, mapped);
        }
        return copy ?? closure;
    }

    static bool IsClosure(Type type) => type.IsDefined(typeof(CompilerGeneratedAttribute), false) && type.IsClass;
}
