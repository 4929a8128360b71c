using System.Collections.Concurrent;
using System.Globalization;
using Engine;

namespace Ko8;

/// <summary>
/// Parsing of enumeration names through the platform's parser, and through name tables built once per type.
/// Both work on the type as a value rather than as a type argument, so a new enumeration costs no compiled
/// code of its own: the first load of the game data meets dozens of them.
/// </summary>
public static class EnumEx
{
    static readonly ConcurrentDictionary<Type, Dictionary<string, object>> nameTables = new();
    static readonly Func<Type, Dictionary<string, object>> buildNameTable = BuildNameTable;

    /// <summary>The value the platform's parser gives for <paramref name="name"/>; a failure is logged and passed on.</summary>
    public static T Parse<T>(string name, bool ignoreCase) where T : struct, Enum => (T)Parse(typeof(T), name, ignoreCase);

    /// <summary><see cref="Parse{T}(string, bool)"/> for an enumeration <paramref name="type"/>, the member boxed.</summary>
    public static object Parse(Type type, string name, bool ignoreCase)
    {
        try
        {
            return Enum.Parse(type, name, ignoreCase);
        }
        catch (Exception e) when (e is ArgumentException or OverflowException)
        {
            EngineLog.Log(LogType.Error, ParseErrorText(name, type, e));
            throw;
        }
    }

    /// <summary>
    /// The member of the enumeration <paramref name="type"/> named <paramref name="name"/> in any letter case,
    /// boxed; numbers and lists of names are not names. An unknown name is logged and throws.
    /// </summary>
    public static object ParseName(Type type, string name)
    {
        try
        {
            return nameTables.GetOrAdd(type, buildNameTable)[name];
        }
        catch (Exception e) when (e is KeyNotFoundException or ArgumentNullException)
        {
            EngineLog.Log(LogType.Error, ParseErrorText(name, type, e));
            throw;
        }
    }

    static Dictionary<string, object> BuildNameTable(Type type)
    {
        var table = new Dictionary<string, object>(StringComparer.OrdinalIgnoreCase);
        foreach (var name in Enum.GetNames(type))
            table.Add(name, Enum.Parse(type, name));
        return table;
    }

    internal static string ParseErrorText(string? name, Type type, Exception e)
        => string.Format(CultureInfo.InvariantCulture, "Caught exception parsing '{0}' as {1}: {2}", name, NameWithoutNamespace(type), e.Message);

    /// <summary>The type as the sheets know it ("MatchDef+MatchType"): its namespace is where the code keeps it, not part of the message.</summary>
    static string NameWithoutNamespace(Type type)
    {
        string full = type.FullName ?? type.Name;
        return type.Namespace is { Length: > 0 } ns && full.StartsWith(ns + ".", StringComparison.Ordinal) ? full[(ns.Length + 1)..] : full;
    }
}
