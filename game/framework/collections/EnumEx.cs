using System.Globalization;
using Engine;

namespace Ko8;

/// <summary>Parsing of enumeration names through the platform's parser.</summary>
public static class EnumEx
{
    /// <summary>The value the platform's parser gives for <paramref name="name"/>; a failure is logged and passed on.</summary>
    public static T Parse<T>(string name, bool ignoreCase) where T : struct, Enum
    {
        try
        {
            return Enum.Parse<T>(name, ignoreCase);
        }
        catch (Exception e) when (e is ArgumentException or OverflowException)
        {
            EngineLog.Log(LogType.Error, ParseErrorText(name, typeof(T), e));
            throw;
        }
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
