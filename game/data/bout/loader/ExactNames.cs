using Engine;
using Ko8;

namespace RingFling.Data.Bout.Loader;

/// <summary>
/// Enumeration cells that must hold a member's name exactly as written: other spellings and numbers are
/// reported like any unknown name and fail the row.
/// </summary>
internal static class ExactNames
{
    public static T Parse<T>(string text) where T : struct, Enum
    {
        if (Enum.GetNames<T>().Contains(text, StringComparer.Ordinal))
            return Enum.Parse<T>(text);
        var error = new ArgumentException($"'{text}' is not a member name");
        EngineLog.Log(LogType.Error, EnumEx.ParseErrorText(text, typeof(T), error));
        throw error;
    }
}
