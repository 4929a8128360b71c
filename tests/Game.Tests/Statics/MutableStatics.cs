using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Game.Tests.Statics;

/// <summary>
/// The class-wide state of an assembly: static fields that are not read-only, and read-only ones that hold a
/// collection whose contents can change. An auto-property or an event is named by itself, not by its hidden field.
/// </summary>
internal static class MutableStatics
{
    const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>Each as "Type.member", the type named from its namespace below "RingFling." with '+' before a nested type.</summary>
    public static SortedSet<string> Of(Assembly assembly)
    {
        var found = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var type in assembly.GetTypes())
        {
            // Lambda caches, state machines and the generated regular expressions are the compiler's, not ours.
            if (IsGenerated(type))
                continue;
            foreach (var field in type.GetFields(Statics))
            {
                if (field.IsLiteral || (field.IsInitOnly && !IsChangeableCollection(field.FieldType)))
                    continue;
                found.Add(Name(type) + "." + MemberName(field));
            }
        }
        return found;
    }

    static bool IsGenerated(Type type)
    {
        for (var t = type; t != null; t = t.DeclaringType)
        {
            if (t.IsDefined(typeof(CompilerGeneratedAttribute), false) || t.Name.StartsWith('<'))
                return true;
        }
        return type.Namespace?.StartsWith("System.", StringComparison.Ordinal) == true;
    }

    static bool IsChangeableCollection(Type type)
    {
        if (type.IsArray)
            return true;
        var ns = type.Namespace ?? "";
        if (ns.StartsWith("System.Collections.Immutable", StringComparison.Ordinal) || ns.StartsWith("System.Collections.Frozen", StringComparison.Ordinal)
            || ns == "System.Collections.ObjectModel")
            return false;
        return typeof(ICollection).IsAssignableFrom(type)
            || type.GetInterfaces().Any(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(ICollection<>))
            || type.Name.StartsWith("GenericPool", StringComparison.Ordinal);
    }

    static string Name(Type type)
    {
        var full = type.FullName ?? type.Name;
        int generic = full.IndexOf('`');
        if (generic >= 0)
            full = full[..generic];
        return full.StartsWith("RingFling.", StringComparison.Ordinal) ? full["RingFling.".Length..] : full;
    }

    static string MemberName(FieldInfo field)
    {
        var name = field.Name;
        return name.StartsWith('<') && name.EndsWith(">k__BackingField", StringComparison.Ordinal) ? name[1..name.IndexOf('>')] : name;
    }
}
