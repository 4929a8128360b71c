using System.Globalization;
using System.Text;

namespace Ko8;

/// <summary>Small operations over dictionaries, lists and sequences used all over the game.</summary>
public static class CollectionsEx
{
    /// <summary>The shuffle's own generator, apart from the gameplay sequence; time-seeded.</summary>
    internal static Random rng = new();

    public static IEnumerable<T> Yield<T>(this T item)
    {
        yield return item;
    }

    public static IEnumerable<T> EmptyEnumerable<T>()
    {
        yield break;
    }

    /// <summary>The value under <paramref name="key"/>, or <paramref name="dflt"/>; serves plain and sorted dictionaries alike.</summary>
    public static TValue GetWithDefault<TKey, TValue>(this IDictionary<TKey, TValue> dict, TKey key, TValue dflt)
        => dict.TryGetValue(key, out var v) ? v : dflt;

    /// <summary>Refills <paramref name="destDict"/> with the values under their keys read as decimal integers; a bad key throws.</summary>
    public static void ToIntKeys<TValue>(this Dictionary<string, TValue> dict, Dictionary<int, TValue> destDict)
    {
        destDict.Clear();
        foreach (var (key, value) in dict)
            destDict[int.Parse(key, NumberStyles.Integer, CultureInfo.InvariantCulture)] = value;
    }

    /// <summary>The pairs as 'key'=>'value', separated by commas.</summary>
    public static string ToReadableString<TKey, TValue>(this IDictionary<TKey, TValue> dict)
    {
        var sb = new StringBuilder();
        foreach (var (key, value) in dict)
        {
            if (sb.Length > 0)
                sb.Append(',');
            sb.Append('\'').Append(Convert.ToString(key, CultureInfo.InvariantCulture)).Append("'=>'")
                .Append(Convert.ToString(value, CultureInfo.InvariantCulture)).Append('\'');
        }
        return sb.ToString();
    }

    public static void CreateOrClear<T>(ref List<T>? list)
    {
        if (list is null)
            list = new List<T>();
        else
            list.Clear();
    }

    /// <summary>Appends the integers of a parsed array; the word null appends 0, other elements nothing.</summary>
    public static void ReadValues(this List<int> destList, ParseList? nodes, bool clearList)
    {
        if (clearList)
            destList.Clear();
        ParseNode.IterateIntArray(nodes, (_, v) => destList.Add(v), _ => destList.Add(0));
    }

    public static void ReadValues(this List<long> destList, ParseList? nodes, bool clearList)
    {
        if (clearList)
            destList.Clear();
        ParseNode.IterateLongArray(nodes, (_, v) => destList.Add(v), _ => destList.Add(0));
    }

    /// <summary>
    /// Fisher-Yates from the end with <see cref="rng"/>. Not an extension, so that a list's Shuffle() is the
    /// one of <see cref="ArrayEx"/> on the engine's generator and never ambiguous.
    /// </summary>
    public static void Shuffle<T>(IList<T> list)
    {
        int n = list.Count;
        while (n > 1)
        {
            int k = rng.Next(n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }
}
