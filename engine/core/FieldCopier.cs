using System.Collections.Concurrent;
using System.Reflection;
using System.Diagnostics.CodeAnalysis;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Copies a component's fields into its clone through code made once for its type. Templates are cloned by the
/// hundred as a bout is built, and reading and writing each field by reflection, boxing every number on the way,
/// cost more than the copying itself. A field whose type can hold nothing that a clone maps or copies (a number,
/// a string, most structs) is copied as it stands; every other goes through <see cref="ObjectCloner.CopyValue"/>.
/// </summary>
internal static class FieldCopier
{
    internal delegate void Copy(Component source, Component clone, Dictionary<EngineObject, EngineObject> map, CloneMap tree);

    static readonly ConcurrentDictionary<Type, Copy> byType = new();

    static readonly MethodInfo copyValue = typeof(ObjectCloner).GetMethod(nameof(ObjectCloner.CopyValue), BindingFlags.Static | BindingFlags.NonPublic)!;

    static readonly ConcurrentDictionary<Type, FieldInfo[]> fieldsByType = new();

    /// <summary>The copy of this component type's fields, made on its first clone.</summary>
    public static Copy For(Type type) => byType.TryGetValue(type, out var copy) ? copy : byType.GetOrAdd(type, static t => Make(t, FieldsOf(t)));

    /// <summary>The fields a copy of this component type takes: all but its delegates and those marked not cloned.</summary>
    internal static FieldInfo[] FieldsOf(Type type) => fieldsByType.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        for (var k = t; k is not null && k != typeof(Component) && k != typeof(EngineObject); k = k.BaseType)
        {
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (typeof(Delegate).IsAssignableFrom(f.FieldType) || f.IsDefined(typeof(NotClonedAttribute), false))
                    continue;
                list.Add(f);
            }
        }
        return list.ToArray();
    });

    static bool reflectedForTesting;

    /// <summary>
    /// Copies from now on as a runtime without code made at run time does, or as this one does again: a test's
    /// check that the two copy the same.
    /// </summary>
    internal static void ReflectForTesting(bool on)
    {
        reflectedForTesting = on;
        byType.Clear();
    }

    /// <summary>
    /// The copy as code made for the type, or, where the runtime cannot make code (the ahead-of-time build), through
    /// reflection: the same fields in the same order, each through <see cref="ObjectCloner.CopyValue"/> unless kept as it is.
    /// </summary>
    static Copy Make(Type type, FieldInfo[] fields)
        => RuntimeFeature.IsDynamicCodeSupported && !reflectedForTesting ? Emit(type, fields) : Reflected(fields);

    static Copy Reflected(FieldInfo[] fields)
    {
        var kept = Array.ConvertAll(fields, f => KeptAsItIs(f.FieldType));
        return (source, clone, map, tree) =>
        {
            for (int i = 0; i < fields.Length; i++)
            {
                object? value = fields[i].GetValue(source);
                fields[i].SetValue(clone, kept[i] ? value : ObjectCloner.CopyValue(value, fields[i].GetValue(clone), map, tree));
            }
        };
    }

    [RequiresDynamicCode("Emits the copy.")]
    static Copy Emit(Type type, FieldInfo[] fields)
    {
        var method = new DynamicMethod("CopyFields_" + type.Name, typeof(void),
            [typeof(Component), typeof(Component), typeof(Dictionary<EngineObject, EngineObject>), typeof(CloneMap)],
            typeof(FieldCopier).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        var source = il.DeclareLocal(type);
        var clone = il.DeclareLocal(type);
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, source);
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, clone);
        foreach (var f in fields)
        {
            il.Emit(OpCodes.Ldloc, clone);
            il.Emit(OpCodes.Ldloc, source);
            il.Emit(OpCodes.Ldfld, f);
            if (!KeptAsItIs(f.FieldType))
            {
                if (f.FieldType.IsValueType)
                {
                    // Only a collection is refilled from the clone's own value; a value type's would be boxed for nothing.
                    il.Emit(OpCodes.Box, f.FieldType);
                    il.Emit(OpCodes.Ldnull);
                }
                else
                {
                    il.Emit(OpCodes.Ldloc, clone);
                    il.Emit(OpCodes.Ldfld, f);
                }
                il.Emit(OpCodes.Ldarg_2);
                il.Emit(OpCodes.Ldarg_3);
                il.Emit(OpCodes.Call, copyValue);
                il.Emit(f.FieldType.IsValueType ? OpCodes.Unbox_Any : OpCodes.Castclass, f.FieldType);
            }
            il.Emit(OpCodes.Stfld, f);
        }
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Copy>();
    }

    /// <summary>
    /// Whether every value a field of this type can hold comes back from <see cref="ObjectCloner.CopyValue"/> as it
    /// went in: it is not a tree object, an array, a generic collection or a value with its own way of being cloned.
    /// </summary>
    static bool KeptAsItIs(Type type)
    {
        if (typeof(IClonedWithTree).IsAssignableFrom(type))
            return false;
        if (type.IsValueType)
            return Nullable.GetUnderlyingType(type) is not { } inner || !typeof(IClonedWithTree).IsAssignableFrom(inner);
        return type.IsSealed && !type.IsArray && !type.IsGenericType && !typeof(EngineObject).IsAssignableFrom(type);
    }
}
