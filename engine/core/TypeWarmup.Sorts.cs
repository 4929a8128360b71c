using System.Reflection;

namespace Engine;

public static partial class TypeWarmup
{
    /// <summary>Long enough that the sort partitions before it sorts by insertion, as the draw order's and the broad phase's do.</summary>
    const int SortedLength = 40;

    /// <summary>
    /// Sorts a throwaway array of each value type of the shipped assemblies that orders itself (the draw list's
    /// entries, the physics library's pairs); any thread. The framework picks the sort's code for such a type by
    /// reflection, so no walk of calls finds it, and compiled on first use it cost the first arena's frames some
    /// 15 ms. Only default values are compared: nothing of the game's is touched.
    /// </summary>
    public static void Sorts()
    {
        var sort = typeof(TypeWarmup).GetMethod(nameof(Sort), BindingFlags.Static | BindingFlags.NonPublic)!;
        foreach (var type in ShippedAssemblies().SelectMany(TypesOf))
        {
            if (!type.IsValueType || type.IsEnum || type.IsByRefLike || type.IsGenericTypeDefinition || !typeof(IComparable<>).MakeGenericType(type).IsAssignableFrom(type))
                continue;
            try
            {
                sort.MakeGenericMethod(type).Invoke(null, null);
            }
            catch (TargetInvocationException)
            {
                // A value whose own comparing fails on its default is left to compile where it is first sorted.
            }
        }
    }

    static void Sort<T>() => Array.Sort(new T[SortedLength]);
}
