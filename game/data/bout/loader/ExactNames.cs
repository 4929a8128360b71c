using Engine;
using Ko8;

namespace RingFling.Data.Bout.Loader;

/// <summary>
/// Enumeration cells that must hold a member's name exactly as written: other spellings and numbers are
/// reported like any unknown name and fail the row.
/// </summary>
internal static class ExactNames
{
    // Through the enumeration as a value, so a new enumeration costs no compiled code of its own at the first load.
    public static T Parse<T>(string text) where T : struct, Enum => (T)Parse(typeof(T), text);

    static object Parse(Type type, string text)
    {
        if (Array.IndexOf(Enum.GetNames(type), text) >= 0)
            return Enum.Parse(type, text);
        var error = new ArgumentException($"'{text}' is not a member name");
        EngineLog.Log(LogType.Error, EnumEx.ParseErrorText(text, type, error));
        throw error;
    }
}
