using Engine;
using Ko8;

namespace RingFling.Meta.Themes;

/// <summary>
/// The themes the app knows. The server's constant "ui theme" only chooses among them: a name it does not know
/// gives the plain game instead of loading whatever it names.
/// </summary>
public static class Themes
{
    public static bool IsKnown(string name) => name.ToLowerInvariant() is "classic" or "default" or "halloween" or "thanksgiving" or "xmas";

    /// <summary>The theme manager of <paramref name="name"/> under <paramref name="parent"/>, dressed from its content and initialised.</summary>
    public static ThemeManager Create(string name, Transform? parent)
    {
        bool known = IsKnown(name);
        if (!known && name.Length > 0)
            Debug.LogWarningf("Unknown ui theme '{0}': the plain theme is used", name);
        string key = known ? name.ToLowerInvariant() : "default";
        var go = new GameObject(known ? name : "default");
        go.transform.SetParent(parent, false);
        ThemeManager theme = key switch
        {
            "halloween" => go.AddComponent<HalloweenThemeManager>(),
            "thanksgiving" => go.AddComponent<ThanksgivingThemeManager>(),
            "xmas" => go.AddComponent<XmasThemeManager>(),
            _ => go.AddComponent<DefaultThemeManager>(),
        };
        ThemeContent.Dress(theme, key);
        theme.Initialise();
        return theme;
    }
}
