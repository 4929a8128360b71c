using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Clones an object tree for instantiation. Every component field is copied; references to objects and
/// components inside the cloned tree point at their clones; arrays, lists, dictionaries and sets get fresh copies; a
/// widget's listeners are copied with their calls into the tree bound to the clone (<see cref="CloneMap"/>); C#
/// events and delegate fields are not copied. Components with other state to deep-copy do it in
/// <see cref="Component.OnCloned"/>.
/// </summary>
internal static class ObjectCloner
{
    public static GameObject Clone(GameObject source, Transform? parent, bool worldPositionStays, (Vector2 position, float rotation)? placement)
    {
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var clone = CloneTree(source, map);
        var tree = new CloneMap(map);
        foreach (var (from, to) in map)
        {
            if (from is Component src && to is Component dst && src is not Transform)
            {
                CopyFields(src, dst, map, tree);
                dst.SetEnabledSilently(src.enabled);
            }
        }
        foreach (var (from, to) in map)
        {
            if (from is Component src && to is Component dst && src is not Transform)
            {
                try
                {
                    dst.OnCloned(src);
                }
                catch (Exception e)
                {
                    EngineLog.Exception(e, dst);
                }
            }
        }
        var runtime = EngineRuntime.current;
        runtime.BeginActivationBatch();
        try
        {
            Place(clone, source, parent, worldPositionStays, placement);
        }
        finally
        {
            runtime.EndActivationBatch();
        }
        return clone;
    }

    static GameObject CloneTree(GameObject source, Dictionary<EngineObject, EngineObject> map)
    {
        var go = GameObject.CreateDetached(source.name);
        go.layer = source.layer;
        go.tag = source.tag;
        if (!source.activeSelf)
            go.SetActive(false);
        go.transform.CopyLocalFrom(source.transform);
        map[source] = go;
        map[source.transform] = go.transform;
        foreach (var c in source.componentList)
        {
            if (c is Transform || c.isDestroyed)
                continue;
            var copy = ComponentFactory.Make(c.GetType(), nonPublic: true);
            go.AttachComponent(copy);
            map[c] = copy;
        }
        foreach (var child in source.transform.childList)
        {
            var childClone = CloneTree(child.gameObject, map);
            childClone.transform.SetParent(go.transform, false);
        }
        return go;
    }

    static void Place(GameObject clone, GameObject source, Transform? parent, bool worldPositionStays, (Vector2 position, float rotation)? placement)
    {
        if (parent is not null)
        {
            if (worldPositionStays && placement is null)
            {
                // Keep the template's world placement under the new parent.
                clone.transform.localPosition = source.transform.position;
                clone.transform.localRotation = source.transform.rotation;
                clone.transform.localScale = source.transform.lossyScale;
            }
            clone.transform.SetParent(parent, worldPositionStays);
        }
        else
        {
            var scene = EngineRuntime.current.scenes.sceneForNewObjects;
            Transform.SetSceneRecursive(clone, scene);
            scene.AddRoot(clone);
        }
        if (placement is { } p)
        {
            clone.transform.rotation = p.rotation;
            clone.transform.position = p.position;
        }
        clone.RefreshActiveInHierarchy();
    }

    /// <summary>Makes and compiles the copy of this component type's fields, ahead of its first copy.</summary>
    internal static void LookUp(Type type) => RuntimeHelpers.PrepareDelegate(FieldCopier.For(type));

    /// <summary>
    /// Copies, twice, a throwaway list, dictionary or set (of one default item) of each collection type this component
    /// type's fields hold into a fresh empty one, as its clones will: the runtime makes a reflected call's fast path
    /// (the set's adder) on its second call, and compiles the collections' untyped calls (which compiling their
    /// methods ahead passes by) on their first; met in a bout's set-up, each type cost its frame a millisecond or more.
    /// </summary>
    internal static void CopyCollectionsOf(Type type)
    {
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var tree = new CloneMap(map);
        foreach (var field in FieldCopier.FieldsOf(type))
        {
            if (field.FieldType is not { IsConstructedGenericType: true, ContainsGenericParameters: false } collection)
                continue;
            var definition = collection.GetGenericTypeDefinition();
            if (definition != typeof(List<>) && definition != typeof(Dictionary<,>) && definition != typeof(HashSet<>))
                continue;
            var value = Activator.CreateInstance(collection)!;
            var item = DefaultOf(collection.GenericTypeArguments[0]);
            // An item in it, so the copy takes the path a clone's does: a dictionary's key must be there.
            if (value is IList list)
                list.Add(item);
            else if (value is IDictionary dictionary && item is not null)
                dictionary.Add(item, DefaultOf(collection.GenericTypeArguments[1]));
            else if (value is not IDictionary)
                collection.GetMethod(nameof(HashSet<int>.Add))!.Invoke(value, [item]);
            CopyValue(value, Activator.CreateInstance(collection), map, tree);
            CopyValue(value, Activator.CreateInstance(collection), map, tree);
        }
    }

    static object? DefaultOf(Type type) => type.IsValueType ? Activator.CreateInstance(type) : null;

    static void CopyFields(Component src, Component dst, Dictionary<EngineObject, EngineObject> map, CloneMap tree)
        => FieldCopier.For(src.GetType())(src, dst, map, tree);

    /// <summary>
    /// The clone's value of a field that holds this value in the template; <paramref name="fresh"/> is what the clone's
    /// own constructor put in that field.
    /// </summary>
    internal static object? CopyValue(object? value, object? fresh, Dictionary<EngineObject, EngineObject> map, CloneMap tree)
    {
        switch (value)
        {
            case null:
                return null;
            case IClonedWithTree own:
                return own.CloneWithin(tree);
            case EngineObject eo:
                return map.TryGetValue(eo, out var mapped) ? mapped : eo;
            case Array array:
            {
                var copy = (Array)array.Clone();
                if (copy is object?[] items)
                {
                    for (int i = 0; i < items.Length; i++)
                        items[i] = CopyElement(items[i], map);
                }
                else if (!array.GetType().GetElementType()!.IsValueType)
                    MapElements(copy, map);
                return copy;
            }
            default:
            {
                var type = value.GetType();
                if (!type.IsGenericType)
                    return value;
                var def = type.GetGenericTypeDefinition();
                if (def == typeof(List<>))
                {
                    var list = (IList)value;
                    var copy = Refillable(value, fresh) as IList ?? (IList)CopyConstructor(type, typeof(int)).Invoke([list.Count]);
                    foreach (var item in list)
                        copy.Add(CopyElement(item, map));
                    return copy;
                }
                if (def == typeof(Dictionary<,>))
                {
                    if (Refillable(value, fresh) is not IDictionary copy)
                        return CopyConstructor(type, type).Invoke([value]);
                    foreach (DictionaryEntry entry in (IDictionary)value)
                        copy.Add(entry.Key, entry.Value);
                    return copy;
                }
                if (def == typeof(HashSet<>))
                {
                    if (Refillable(value, fresh) is not { } copy)
                        return CopyConstructor(type, type).Invoke([value]);
                    var add = SetAdd(type);
                    foreach (var item in (IEnumerable)value)
                        add.Invoke(copy, [item]);
                    return copy;
                }
                return value;
            }
        }
    }

    /// <summary>
    /// The empty collection of the template's type that the clone's constructor made, to be filled in the template's
    /// order; none when it made another or a full one, or shares the template's. Filling it needs no constructor: the
    /// ahead-of-time build has only those the game calls itself, and a collection's copy constructor is rarely one of
    /// them. The clone keeps the comparer its own constructor chose, as the template did.
    /// </summary>
    static object? Refillable(object value, object? fresh)
        => fresh is not null && fresh.GetType() == value.GetType() && !ReferenceEquals(fresh, value) && !((IEnumerable)fresh).GetEnumerator().MoveNext()
            ? fresh
            : null;

    static readonly ConcurrentDictionary<Type, MethodInfo> setAdds = new();

    static MethodInfo SetAdd(Type type) => setAdds.GetOrAdd(type,
        static t => t.GetMethod(nameof(HashSet<object>.Add), [t.GetGenericArguments()[0]]) ?? throw new MissingMethodException(t.Name, nameof(HashSet<object>.Add)));

    static readonly ConcurrentDictionary<(Type, Type), ConstructorInfo> copyConstructors = new();

    /// <summary>
    /// The constructor of a collection type that a value of the argument type binds to, found once: templates are
    /// cloned by the hundred as a bout is built, and binding by the argument every time cost more than the copy.
    /// </summary>
    static ConstructorInfo CopyConstructor(Type type, Type argument) => copyConstructors.GetOrAdd((type, argument),
        static key => key.Item1.GetConstructor([key.Item2]) ?? throw new MissingMethodException(key.Item1.Name, ".ctor(" + key.Item2.Name + ")"));

    /// <summary>Maps the elements of an array of more than one dimension (or not counted from 0) in place.</summary>
    static void MapElements(Array copy, Dictionary<EngineObject, EngineObject> map)
    {
        var index = new int[copy.Rank];
        for (int d = 0; d < copy.Rank; d++)
            index[d] = copy.GetLowerBound(d);
        for (long n = 0; n < copy.LongLength; n++)
        {
            copy.SetValue(CopyElement(copy.GetValue(index), map), index);
            for (int d = copy.Rank - 1; d >= 0 && ++index[d] > copy.GetUpperBound(d); d--)
                index[d] = copy.GetLowerBound(d);
        }
    }

    static object? CopyElement(object? item, Dictionary<EngineObject, EngineObject> map)
        => item is EngineObject eo && map.TryGetValue(eo, out var mapped) ? mapped : item;
}
