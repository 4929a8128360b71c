namespace Ko8;

/// <summary>Names to values and back for one enumeration type, through tables built once.</summary>
public static class EnumEx<T> where T : struct, Enum
{
    static readonly Dictionary<T, string> lookup = new();

    /// <summary>The value named <paramref name="name"/> in any letter case; an unknown name is logged and throws.</summary>
    public static T Parse(string name) => (T)EnumEx.ParseName(typeof(T), name);

    public static string ToString(T val)
    {
        if (!lookup.TryGetValue(val, out var name))
        {
            name = val.ToString();
            lookup[val] = name;
        }
        return name;
    }

    /// <summary>Every value, in ascending order of value.</summary>
    public static T[] Values
    {
        get
        {
            var values = Enum.GetValues<T>();
            Array.Sort(values);
            return values;
        }
    }
}
