using Engine;
using RingFling.Data;

namespace RingFling.UI.Navigation;

public sealed partial class ScreenManager
{
    /// <summary>The folder of the theme templates a server may choose from.</summary>
    public const string THEME_FOLDER = "Themes/";

    GameObject? themeManager;

    /// <summary>
    /// The theme the tuning names, made on first use from its template under the screen manager. Only a theme
    /// shipped in the themes folder is taken: the name comes from the server, and it must not pick any other
    /// template of the app.
    /// </summary>
    public GameObject? ThemeManager
    {
        get
        {
            if (themeManager != null || !MetaGameData.ready || MetaGameData.meta is not { uiTheme.Length: > 0 } meta)
                return themeManager;
            if (!IsKnownTheme(meta.uiTheme))
            {
                Ko8.Debug.LogWarningf("ScreenManager: the theme {0} is not one the app ships; no theme is used", meta.uiTheme);
                return null;
            }
            themeManager = Instantiate(Resources.Load(THEME_FOLDER + meta.uiTheme)!, transform, false);
            return themeManager;
        }
    }

    public static bool IsKnownTheme(string name)
        => name.Length > 0 && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-') && Resources.Contains(THEME_FOLDER + name);
}
