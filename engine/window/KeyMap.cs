/*
 * Pairs engine keys with Raylib keys in one table, built when the class is first used. The table
 * can be walked pair by pair or, through a dictionary derived from it, asked which engine key a
 * Raylib key stands for.
 */
using Key = Raylib_cs.KeyboardKey;

namespace Engine.Window;

/// <summary>Which Raylib key stands for each engine key.</summary>
internal static class KeyMap
{
    public static readonly (KeyCode code, Key key)[] all = Build();

    /// <summary>
    /// Must stay below the table, since static fields are initialised in the order they are
    /// written. ToDictionary throws when two pairs share a Raylib key, so each may be listed only
    /// once.
    /// </summary>
    static readonly Dictionary<Key, KeyCode> codes = all.ToDictionary(p => p.key, p => p.code);

    /// <summary>The engine key a Raylib key stands for; null for one the engine does not know.</summary>
    public static KeyCode? ToCode(Key key) => codes.TryGetValue(key, out var code) ? code : null;

    static (KeyCode, Key)[] Build()
    {
        var list = new List<(KeyCode, Key)>
        {
            (KeyCode.Backspace, Key.Backspace), (KeyCode.Tab, Key.Tab), (KeyCode.Return, Key.Enter),
            (KeyCode.Escape, Key.Escape), (KeyCode.Space, Key.Space), (KeyCode.Delete, Key.Delete),
            (KeyCode.UpArrow, Key.Up), (KeyCode.DownArrow, Key.Down), (KeyCode.LeftArrow, Key.Left), (KeyCode.RightArrow, Key.Right),
            (KeyCode.Home, Key.Home), (KeyCode.End, Key.End), (KeyCode.PageUp, Key.PageUp), (KeyCode.PageDown, Key.PageDown),
            (KeyCode.LeftShift, Key.LeftShift), (KeyCode.RightShift, Key.RightShift),
            (KeyCode.LeftControl, Key.LeftControl), (KeyCode.RightControl, Key.RightControl),
            (KeyCode.LeftAlt, Key.LeftAlt), (KeyCode.RightAlt, Key.RightAlt),
            (KeyCode.BackQuote, Key.Grave), (KeyCode.Minus, Key.Minus), (KeyCode.Equals, Key.Equal),
            (KeyCode.Comma, Key.Comma), (KeyCode.Period, Key.Period), (KeyCode.Slash, Key.Slash),
        };
        // Counts on both enums numbering their digits in a row: i = 9 pairs Alpha0 + 9 with Zero +
        // 9.
        for (int i = 0; i < 10; i++)
            list.Add((KeyCode.Alpha0 + i, Key.Zero + i));
        for (int i = 0; i < 26; i++)
            list.Add((KeyCode.A + i, Key.A + i));
        for (int i = 0; i < 12; i++)
            list.Add((KeyCode.F1 + i, Key.F1 + i));
        return list.ToArray();
    }
}
