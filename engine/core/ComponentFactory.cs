using System.Collections.Concurrent;
using System.Reflection;
using System.Diagnostics.CodeAnalysis;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Makes components through a constructor call made once per type. Components are made by the thousand as a bout
/// is built, and the runtime's own cache for making an object of a type found at run time is dropped with the
/// type's other reflection data whenever a collection finds nothing else holding it, to be built again.
/// </summary>
internal static class ComponentFactory
{
    static readonly ConcurrentDictionary<Type, (Func<Component> make, bool isPublic)> byType = new();

    /// <summary>
    /// A new component of the type through its constructor without arguments (a public one unless
    /// <paramref name="nonPublic"/>); a type without one fails as <see cref="Activator.CreateInstance(Type, bool)"/> does.
    /// </summary>
    public static Component Make(Type type, bool nonPublic)
    {
        if (!byType.TryGetValue(type, out var entry))
        {
            if (Entry(type) is not { } made)
                return (Component)Activator.CreateInstance(type, nonPublic)!;
            entry = made;
        }
        return entry.isPublic || nonPublic ? entry.make() : (Component)Activator.CreateInstance(type, nonPublic)!;
    }

    /// <summary>
    /// Makes the type's constructor call and compiles it now, on any thread: compiled on first use instead, the
    /// calls of a whole bout's components are compiled in the frame that builds it.
    /// </summary>
    public static void Prepare(Type type)
    {
        if (!byType.ContainsKey(type) && Entry(type) is { } entry)
            RuntimeHelpers.PrepareDelegate(entry.make);
    }

    /// <summary>The type's entry, made and kept; null for a type without a constructor to call.</summary>
    static (Func<Component> make, bool isPublic)? Entry(Type type)
    {
        if (type.IsAbstract || type.ContainsGenericParameters || type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is not { } constructor)
            return null;
        return byType.GetOrAdd(type, (Compile(constructor), constructor.IsPublic));
    }

    static bool invokedForTesting;

    /// <summary>
    /// Makes the calls from now on as a runtime without code made at run time does, or as this one does again: a
    /// test's check that the two make the same.
    /// </summary>
    internal static void InvokeForTesting(bool on)
    {
        invokedForTesting = on;
        byType.Clear();
    }

    /// <summary>
    /// The constructor call as code made for it, or, where the runtime cannot make code (the ahead-of-time build),
    /// through the runtime's own invoker, which calls the same constructor and lets its exceptions through as they are.
    /// </summary>
    static Func<Component> Compile(ConstructorInfo constructor)
    {
        if (RuntimeFeature.IsDynamicCodeSupported && !invokedForTesting)
            return Emit(constructor);
        var invoker = ConstructorInvoker.Create(constructor);
        return () => (Component)invoker.Invoke();
    }

    [RequiresDynamicCode("Emits the constructor call.")]
    static Func<Component> Emit(ConstructorInfo constructor)
    {
        var method = new DynamicMethod("Make_" + constructor.DeclaringType!.Name, typeof(Component), Type.EmptyTypes, typeof(ComponentFactory).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        il.Emit(OpCodes.Newobj, constructor);
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Func<Component>>();
    }
}
