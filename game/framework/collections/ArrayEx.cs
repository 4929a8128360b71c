using System.Collections;
using System.Globalization;
using System.Text;
using Engine;

namespace Ko8;

/// <summary>
/// Generic operations over arrays, lists and sequences. Operations that add or remove elements of an array
/// return a new array that the caller stores in place of the one it passed. Choosing by quantity gives ties
/// to the later element. Random picks draw from the engine's one generator, in the order given here.
/// </summary>
public static class ArrayEx
{
    /// <summary>The one shared empty array of each element type.</summary>
    public static class EmptyArrayOwner<T>
    {
        public static readonly T[] emptyArray = Array.Empty<T>();

        public static T[] EmptyArray => emptyArray;
    }

    public static T[] GetEmptyArray<T>() => EmptyArrayOwner<T>.EmptyArray;

    // Arrays: building, shrinking and testing ------------------------------------------

    public static T[] Add<T>(this T[] a, T v)
    {
        var r = new T[a.Length + 1];
        Array.Copy(a, r, a.Length);
        r[a.Length] = v;
        return r;
    }

    /// <summary>The elements of both; <paramref name="a"/> itself when <paramref name="v"/> is empty.</summary>
    public static T[] AddAll<T>(this T[] a, T[] v)
    {
        ArgumentNullException.ThrowIfNull(a);
        if (v.Length == 0)
            return a;
        var r = new T[a.Length + v.Length];
        Array.Copy(a, r, a.Length);
        Array.Copy(v, 0, r, a.Length, v.Length);
        return r;
    }

    public static T[] Insert<T>(this T[] a, int idx, T v)
    {
        if ((uint)idx > (uint)a.Length)
            throw new ArgumentOutOfRangeException(nameof(idx), idx, $"insert position must be within 0 and {a.Length}");
        var r = new T[a.Length + 1];
        Array.Copy(a, r, idx);
        r[idx] = v;
        Array.Copy(a, idx, r, idx + 1, a.Length - idx);
        return r;
    }

    /// <summary>Without the first element equal to <paramref name="v"/>; <paramref name="a"/> itself when there is none.</summary>
    public static T[] Remove<T>(this T[] a, T v)
    {
        int idx = Array.IndexOf(a, v);
        return idx < 0 ? a : RemoveAt(a, idx);
    }

    /// <summary>Keeps the order: later elements move down inside <paramref name="a"/>, then a copy one shorter is returned.</summary>
    public static T[] RemoveAt<T>(this T[] a, int idx)
    {
        if ((uint)idx >= (uint)a.Length)
            throw new ArgumentOutOfRangeException(nameof(idx), idx, $"index must be within 0 and {a.Length - 1}");
        Array.Copy(a, idx + 1, a, idx, a.Length - idx - 1);
        return Shortened(a);
    }

    public static T[] RemoveLastSwap<T>(this T[] a, T v)
    {
        int idx = Array.IndexOf(a, v);
        return idx < 0 ? a : RemoveAtLastSwap(a, idx);
    }

    /// <summary>Does not keep the order: the last element moves into <paramref name="idx"/>, then a copy one shorter is returned.</summary>
    public static T[] RemoveAtLastSwap<T>(this T[] a, int idx)
    {
        if ((uint)idx >= (uint)a.Length)
            throw new IndexOutOfRangeException($"index {idx} is outside an array of {a.Length}");
        a[idx] = a[^1];
        return Shortened(a);
    }

    static T[] Shortened<T>(T[] a)
    {
        var r = new T[a.Length - 1];
        Array.Copy(a, r, r.Length);
        return r;
    }

    public static void Swap<T>(this T[] a, int idx0, int idx1)
    {
        if ((uint)idx0 >= (uint)a.Length || (uint)idx1 >= (uint)a.Length)
            throw new IndexOutOfRangeException($"indices {idx0} and {idx1} must lie in an array of {a.Length}");
        (a[idx0], a[idx1]) = (a[idx1], a[idx0]);
    }

    public static bool IsNullOrEmpty<T>(this T[]? array) => array is null || array.Length == 0;

    /// <summary>False for a negative index without looking at the array.</summary>
    public static bool IsInBounds<T>(this T[]? array, int index) => index >= 0 && index < array!.Length;

    /// <summary>Not an extension: the platform's own ToArray has the same shape, and both would be in scope.</summary>
    public static T[] ToArray<T>(IEnumerable<T> values) => new List<T>(values).ToArray();

    // Walking, testing and searching -----------------------------------------------------

    public static void Each<T>(this IList<T> array, Action<T> action)
    {
        int n = array.Count;
        for (int k = 0; k < n; k++)
            action(array[k]);
    }

    public static bool Exists<T>(this T[] array, Func<T, bool> predicate)
    {
        foreach (var e in array)
        {
            if (predicate(e))
                return true;
        }
        return false;
    }

    public static bool ForAll<T>(this IList<T> array, Func<T, bool> predicate)
    {
        int n = array.Count;
        for (int k = 0; k < n; k++)
        {
            if (!predicate(array[k]))
                return false;
        }
        return true;
    }

    public static bool ForAny<T>(this IList<T> array, Func<T, bool> predicate)
    {
        int n = array.Count;
        for (int k = 0; k < n; k++)
        {
            if (predicate(array[k]))
                return true;
        }
        return false;
    }

    /// <summary>The list's own search; finds a null item when the list holds one.</summary>
    public static bool Contains<T>(this IList<T> array, T item) => array.IndexOf(item) >= 0;

    /// <summary>The first element that is not null and equals <paramref name="item"/> by its own test; a null item is never found.</summary>
    public static int IndexOf<T>(this IList<T> array, T item)
    {
        for (int k = 0; k < array.Count; k++)
        {
            var e = array[k];
            if (e is not null && e.Equals(item))
                return k;
        }
        return -1;
    }

    public static int IndexOf<T>(this IList<T> array, Func<T, bool> predicate)
    {
        for (int k = 0; k < array.Count; k++)
        {
            if (predicate(array[k]))
                return k;
        }
        return -1;
    }

    public static T? Find<T>(this IEnumerable<T> values, Func<T, bool> predicate)
    {
        foreach (var e in values)
        {
            if (predicate(e))
                return e;
        }
        return default;
    }

    public static T Find<T>(this IList<T> array, T deflt, Func<T, bool> condition)
    {
        for (int k = 0; k < array.Count; k++)
        {
            if (condition(array[k]))
                return array[k];
        }
        return deflt;
    }

    public static T? Find<T>(this IList<T> array, Func<T, bool> condition) where T : class? => Find(array, null!, condition);

    public static T Find<T, TContext>(this IList<T> array, TContext context, T deflt, Func<T, TContext, bool> condition)
    {
        for (int k = 0; k < array.Count; k++)
        {
            if (condition(array[k], context))
                return array[k];
        }
        return deflt;
    }

    public static T? Find<T, TContext>(this IList<T> array, TContext context, Func<T, TContext, bool> condition) where T : class?
        => Find(array, context, null!, condition);

    public static void Fill<T>(this IList<T> array, T fillVal)
    {
        for (int k = 0; k < array.Count; k++)
            array[k] = fillVal;
    }

    // Mapping, filtering, sums and extremes -------------------------------------------------

    public static TResult[] Map<T, TResult>(this IList<T> array, Func<T, TResult> converter) => Map(array, (e, _) => converter(e));

    public static TResult[] Map<T, TResult>(this IList<T> array, Func<T, int, TResult> converter)
    {
        var r = new TResult[array.Count];
        for (int k = 0; k < r.Length && k < array.Count; k++)
            r[k] = converter(array[k], k);
        return r;
    }

    /// <summary>Always a new array, also when every element passes.</summary>
    public static T[] Where<T>(this IList<T> array, Func<T, bool> selector)
    {
        var r = new List<T>();
        for (int k = 0; k < array.Count; k++)
        {
            if (selector(array[k]))
                r.Add(array[k]);
        }
        return r.ToArray();
    }

    /// <summary>Wraps around on overflow.</summary>
    public static int Sum<T>(this IList<T> array, Func<T, int> converter)
    {
        int sum = 0;
        for (int k = 0; k < array.Count; k++)
            sum = unchecked(sum + converter(array[k]));
        return sum;
    }

    public static float Sum<T>(this IList<T> array, Func<T, float> converter)
    {
        float sum = 0f;
        for (int k = 0; k < array.Count; k++)
            sum += converter(array[k]);
        return sum;
    }

    /// <summary>The largest value; the lowest integer for an empty list.</summary>
    public static int Max<T>(this IList<T> array, Func<T, int> quantityFunc)
    {
        int best = int.MinValue;
        for (int k = 0; k < array.Count; k++)
        {
            int q = quantityFunc(array[k]);
            if (q >= best)
                best = q;
        }
        return best;
    }

    /// <summary>The largest value; the lowest finite float for an empty list. A NaN never wins.</summary>
    public static float Max<T>(this IList<T> array, Func<T, float> quantityFunc)
    {
        float best = float.MinValue;
        for (int k = 0; k < array.Count; k++)
        {
            float q = quantityFunc(array[k]);
            if (q >= best)
                best = q;
        }
        return best;
    }

    public static int Min<T>(this IList<T> array, Func<T, int> quantityFunc)
    {
        int best = int.MaxValue;
        for (int k = 0; k < array.Count; k++)
        {
            int q = quantityFunc(array[k]);
            if (q <= best)
                best = q;
        }
        return best;
    }

    public static float Min<T>(this IList<T> array, Func<T, float> quantityFunc)
    {
        float best = float.MaxValue;
        for (int k = 0; k < array.Count; k++)
        {
            float q = quantityFunc(array[k]);
            if (q <= best)
                best = q;
        }
        return best;
    }

    public static T? WithMax<T, TQuantity>(this IList<T> array, Func<T, TQuantity> quantityFunc) where TQuantity : IComparable<TQuantity>?
        => WithMax(array, 0, array.Count, quantityFunc);

    public static T? WithMax<T, TQuantity>(this IList<T> array, int start, int length, Func<T, TQuantity> quantityFunc) where TQuantity : IComparable<TQuantity>?
        => Best(Range(array, start, length), quantityFunc, 1);

    public static T? WithMax<T, TQuantity>(this IEnumerable<T> items, Func<T, TQuantity> quantityFunc) where TQuantity : IComparable<TQuantity>?
        => Best(items, quantityFunc, 1);

    public static T? WithMin<T, TQuantity>(this IList<T> array, Func<T, TQuantity> quantityFunc) where TQuantity : IComparable<TQuantity>?
        => WithMin(array, 0, array.Count, quantityFunc);

    public static T? WithMin<T, TQuantity>(this IList<T> array, int start, int length, Func<T, TQuantity> quantityFunc) where TQuantity : IComparable<TQuantity>?
        => Best(Range(array, start, length), quantityFunc, -1);

    public static T? WithMin<T, TQuantity>(this IEnumerable<T> items, Func<T, TQuantity> quantityFunc) where TQuantity : IComparable<TQuantity>?
        => Best(items, quantityFunc, -1);

    /// <summary>Indices from <paramref name="start"/> (at least 0) up to start + length or the count, fixed before the first step.</summary>
    static IEnumerable<T> Range<T>(IList<T> array, int start, int length)
    {
        int end = (int)Math.Min((long)start + length, array.Count);
        for (int k = Math.Max(start, 0); k < end; k++)
            yield return array[k];
    }

    /// <summary>The element whose quantity compares best in <paramref name="sign"/>'s direction; an equal one replaces.</summary>
    static T? Best<T, TQuantity>(IEnumerable<T> items, Func<T, TQuantity> quantityFunc, int sign) where TQuantity : IComparable<TQuantity>?
    {
        T? best = default;
        TQuantity? bestQ = default;
        bool held = false;
        foreach (var e in items)
        {
            var q = quantityFunc(e);
            // A null quantity against a held one fails, as a comparison with nothing must.
            if (!held || (sign > 0 ? q!.CompareTo(bestQ!) >= 0 : q!.CompareTo(bestQ!) <= 0))
            {
                best = e;
                bestQ = q;
                held = q is not null;
            }
        }
        return best;
    }

    // Text ------------------------------------------------------------------------------

    public static string? JoinStrings<T>(this T[]? array, string separator, string? nullString)
        => array is null ? nullString : JoinStrings(array, e => Text(e), separator);

    /// <summary>The converter's texts with separators between them; "&lt;null&gt;" for a null element.</summary>
    public static string JoinStrings<T>(this T[] array, Func<T, string?> converter, string separator)
    {
        var sb = new StringBuilder();
        for (int k = 0; k < array.Length; k++)
        {
            if (k > 0)
                sb.Append(separator);
            if (array[k] is null)
                sb.Append("<null>");
            else
                sb.Append(converter(array[k]));
        }
        return sb.ToString();
    }

    /// <summary>The elements' texts with separators between them; every element must be non-null.</summary>
    public static string JoinStrings(this IEnumerable list, string separator)
    {
        var sb = new StringBuilder();
        bool first = true;
        foreach (var e in list)
        {
            ArgumentNullException.ThrowIfNull(e, nameof(list));
            if (!first)
                sb.Append(separator);
            sb.Append(Text(e));
            first = false;
        }
        return sb.ToString();
    }

    static string? Text(object? e) => Convert.ToString(e, CultureInfo.InvariantCulture);

    // Random picks, shuffles and splitting -------------------------------------------------

    /// <summary>One element drawn uniformly (one draw).</summary>
    public static T RandomElement<T>(this IList<T> list) => list[EngineRandom.Range(0, list.Count)];

    /// <summary>Up to <paramref name="n"/> distinct elements in random order, drawn at the call; re-enumerating draws nothing.</summary>
    public static IEnumerable<T> RandomElements<T>(this IList<T> items, int n)
    {
        var copy = new List<T>(items);
        Shuffle(copy);
        return copy.Take(Math.Max(n, 0));
    }

    /// <summary>Fisher-Yates from the end: count minus one draws, each over one element fewer.</summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        for (int n = list.Count; n > 1; n--)
        {
            int k = EngineRandom.Range(0, n);
            var a = list[k];
            var b = list[n - 1];
            list[k] = b;
            list[n - 1] = a;
        }
    }

    /// <summary>Shuffles <paramref name="list"/> in place and refills <paramref name="dest"/> with its first <paramref name="count"/> elements.</summary>
    public static int ShuffleAndCopy<T, TList>(this IList<T> list, TList dest, int count) where TList : IList<T>
    {
        Shuffle(list);
        dest.Clear();
        if (count >= list.Count)
            count = list.Count;
        for (int k = 0; k < count; k++)
            dest.Add(list[k]);
        return count;
    }

    static T? At<T>(IList<T> list, int k) => list.Count > k ? list[k] : default;

    static List<T> Rest<T>(IList<T> list, int from)
    {
        var rest = new List<T>();
        for (int k = from; k < list.Count; k++)
            rest.Add(list[k]);
        return rest;
    }

    public static void Deconstruct<T>(this IList<T> list, out T? o1, out List<T> rest)
    {
        o1 = At(list, 0);
        rest = Rest(list, 1);
    }

    public static void Deconstruct<T>(this IList<T> list, out T? o1, out T? o2, out List<T> rest)
    {
        o1 = At(list, 0);
        o2 = At(list, 1);
        rest = Rest(list, 2);
    }

    public static void Deconstruct<T>(this IList<T> list, out T? o1, out T? o2, out T? o3, out List<T> rest)
    {
        o1 = At(list, 0);
        o2 = At(list, 1);
        o3 = At(list, 2);
        rest = Rest(list, 3);
    }

    public static void Deconstruct<T>(this IList<T> list, out T? o1, out T? o2, out T? o3, out T? o4, out List<T> rest)
    {
        o1 = At(list, 0);
        o2 = At(list, 1);
        o3 = At(list, 2);
        o4 = At(list, 3);
        rest = Rest(list, 4);
    }

    public static void Deconstruct<T>(this IList<T> list, out T? o1, out T? o2, out T? o3, out T? o4, out T? o5, out List<T> rest)
    {
        o1 = At(list, 0);
        o2 = At(list, 1);
        o3 = At(list, 2);
        o4 = At(list, 3);
        o5 = At(list, 4);
        rest = Rest(list, 5);
    }

    public static void Deconstruct<T>(this IList<T> list, out T? o1, out T? o2, out T? o3, out T? o4, out T? o5, out T? o6, out List<T> rest)
    {
        o1 = At(list, 0);
        o2 = At(list, 1);
        o3 = At(list, 2);
        o4 = At(list, 3);
        o5 = At(list, 4);
        o6 = At(list, 5);
        rest = Rest(list, 6);
    }
}
