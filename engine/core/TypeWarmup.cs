using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// What the engine finds out by reflection the first time it meets a component type (which of the lifecycle
/// calls it overrides, the fields a copy takes), looked up ahead for every component type loaded: met first in
/// a bout's set-up, each type costs that frame its lookups.
/// </summary>
public static partial class TypeWarmup
{
    /// <summary>Looks up every concrete component type of the assemblies loaded that build on the engine; any thread.</summary>
    public static void Components()
    {
        foreach (var assembly in GameAssemblies())
        {
            foreach (var type in TypesOf(assembly))
            {
                if (type.IsAbstract || type.IsGenericTypeDefinition || !typeof(Component).IsAssignableFrom(type))
                    continue;
                LifecycleMasks.Of(type);
                ObjectCloner.LookUp(type);
                ComponentFactory.Prepare(type);
            }
        }
    }

    /// <summary>
    /// Copies throwaway collections of each type the components' fields hold, as a clone does (see
    /// <see cref="ObjectCloner.CopyCollectionsOf"/>); any thread, after <see cref="Components"/>. Nothing of the game's is touched.
    /// </summary>
    public static void ClonedCollections()
    {
        foreach (var type in GameAssemblies().SelectMany(TypesOf))
        {
            if (type.IsAbstract || type.IsGenericTypeDefinition || !typeof(Component).IsAssignableFrom(type))
                continue;
            try
            {
                ObjectCloner.CopyCollectionsOf(type);
            }
            catch (Exception e) when (e is MissingMethodException or TargetInvocationException or ArgumentException or NotSupportedException or MemberAccessException)
            {
                // A collection the copy cannot make here is copied, and compiled, where a clone first meets it.
            }
        }
    }

    /// <summary>
    /// Compiles the generic types (the framework's collections most of all) that the game's types and the
    /// libraries it ships hold over value types (a list of vectors, a dictionary keyed by pairs), with their
    /// enumerators; any thread. No precompiled image holds the framework's over another assembly's types, and
    /// compiled on first use instead, a bout's set-up compiles hundreds of their methods in its frames.
    /// </summary>
    public static void Collections()
    {
        var held = new HashSet<Type>();
        var holders = new Queue<Type>(ShippedAssemblies().SelectMany(TypesOf).Where(t => !t.IsGenericTypeDefinition));
        // The generic types found hold others in turn (a dictionary of lists, a tree's stack of nodes).
        while (holders.TryDequeue(out var type))
        {
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.FieldType is { IsConstructedGenericType: true, ContainsGenericParameters: false } t && t.GenericTypeArguments.Any(a => a.IsValueType) && held.Add(t))
                    holders.Enqueue(t);
            }
        }
        // On the warm-up's one worker: spread over the cores, it took them from the screens shown meanwhile.
        foreach (var type in held)
        {
            Compile(type);
            Use(type);
            foreach (var nested in type.GetGenericTypeDefinition().GetNestedTypes(BindingFlags.Public | BindingFlags.NonPublic))
            {
                if (nested.IsGenericTypeDefinition && nested.GetGenericArguments().Length == type.GenericTypeArguments.Length && !nested.IsInterface)
                {
                    try
                    {
                        Compile(nested.MakeGenericType(type.GenericTypeArguments));
                    }
                    catch (ArgumentException)
                    {
                        // A nested type whose constraints the arguments do not meet is none the game uses.
                    }
                }
            }
        }
    }

    /// <summary>
    /// Compiling ahead passes by the members marked for inlining (adding, counting, indexing), whose code is
    /// compiled again where first called: the common collections are used once here, on a throwaway instance.
    /// </summary>
    static void Use(Type type)
    {
        var definition = type.GetGenericTypeDefinition();
        string? use = definition == typeof(List<>) ? nameof(UseList)
            : definition == typeof(Dictionary<,>) && type.GenericTypeArguments[0].IsValueType ? nameof(UseDictionary)
            : definition == typeof(HashSet<>) && type.GenericTypeArguments[0].IsValueType ? nameof(UseSet)
            : definition == typeof(Stack<>) ? nameof(UseStack)
            : definition == typeof(Queue<>) ? nameof(UseQueue)
            : null;
        if (use is null)
            return;
        try
        {
            typeof(TypeWarmup).GetMethod(use, BindingFlags.Static | BindingFlags.NonPublic)!.MakeGenericMethod(type.GenericTypeArguments).Invoke(null, null);
        }
        catch (TargetInvocationException)
        {
            // A value whose own comparing fails on its default is left to compile where it is first used.
        }
    }

    static void UseList<T>()
    {
        var list = new List<T> { default! };
        list[0] = list[^1];
        foreach (var _ in list)
        {
        }
        // Through its interfaces too, as the cloner and the queries over it call it: compiled ahead, these calls are
        // compiled again on their first use.
        foreach (var _ in (IEnumerable<T>)list)
        {
        }
        ((IList)list).Add(default(T));
        foreach (var _ in (IEnumerable)list)
        {
        }
        list.Remove(default!);
        list.Clear();
    }

    static void UseDictionary<TKey, TValue>() where TKey : notnull
    {
        var dictionary = new Dictionary<TKey, TValue> { [default!] = default! };
        dictionary.TryGetValue(default!, out _);
        _ = dictionary.ContainsKey(default!) && dictionary.Count > 0;
        foreach (var _ in dictionary)
        {
        }
        dictionary.Remove(default!);
        dictionary.Clear();
    }

    static void UseSet<T>()
    {
        var set = new HashSet<T> { default! };
        _ = set.Contains(default!) && set.Count > 0;
        foreach (var _ in set)
        {
        }
        set.Remove(default!);
    }

    static void UseStack<T>()
    {
        var stack = new Stack<T>();
        stack.Push(default!);
        _ = stack.Peek();
        _ = stack.Count;
        stack.Pop();
    }

    static void UseQueue<T>()
    {
        var queue = new Queue<T>();
        queue.Enqueue(default!);
        _ = queue.Peek();
        _ = queue.Count;
        queue.Dequeue();
    }

    static void Compile(Type type)
    {
        const BindingFlags all = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var arguments = type.GenericTypeArguments.Select(a => a.TypeHandle).ToArray();
        foreach (var method in type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all)))
        {
            if (method.IsAbstract || method.ContainsGenericParameters)
                continue;
            try
            {
                RuntimeHelpers.PrepareMethod(method.MethodHandle, arguments);
            }
            catch (Exception e) when (e is ArgumentException or NotSupportedException or InvalidOperationException or TypeLoadException or BadImageFormatException)
            {
                // What cannot be compiled ahead compiles on first use, as it did.
            }
        }
    }

    /// <summary>The game's assemblies and the libraries beside them that they use (the physics library's own collections).</summary>
    static IEnumerable<Assembly> ShippedAssemblies()
    {
        var game = GameAssemblies().ToList();
        var names = game.Select(a => a.GetName().Name).ToHashSet();
        foreach (var reference in game.SelectMany(a => a.GetReferencedAssemblies()).DistinctBy(r => r.Name).ToList())
        {
            if (names.Contains(reference.Name) || !File.Exists(Path.Combine(AppContext.BaseDirectory, reference.Name + ".dll")))
                continue;
            names.Add(reference.Name);
            game.Add(Assembly.Load(reference));
        }
        return game;
    }

    /// <summary>The engine's assembly and those built on it.</summary>
    static IEnumerable<Assembly> GameAssemblies()
    {
        var engine = typeof(Component).Assembly;
        string engineName = engine.GetName().Name!;
        return AppDomain.CurrentDomain.GetAssemblies().Where(a => a == engine || a.GetReferencedAssemblies().Any(r => r.Name == engineName));
    }

    static IEnumerable<Type> TypesOf(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.OfType<Type>();
        }
    }
}
