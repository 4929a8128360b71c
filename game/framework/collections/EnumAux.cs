using System.Globalization;

namespace Ko8;

/// <summary>Conversions between an enumeration value and its underlying integer.</summary>
public static class EnumAux
{
    public static object ToBits<T>(T v) where T : struct, Enum
        => Convert.ChangeType(v, Enum.GetUnderlyingType(typeof(T)), CultureInfo.InvariantCulture);

    /// <summary>The enumeration value of an integer (or of a value of the type itself); anything else is a cast error.</summary>
    public static T FromBits<T>(object v) where T : struct, Enum => v switch
    {
        T t => t,
        sbyte or byte or short or ushort or int or uint or long or ulong => (T)Enum.ToObject(typeof(T), v),
        _ => throw new InvalidCastException($"Cannot convert {v?.GetType().Name ?? "null"} to {typeof(T).Name}"),
    };
}
