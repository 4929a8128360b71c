using Engine;
using RingFling.Data;

namespace RingFling.UI.Navigation;

public sealed partial class ScreenManager
{
    IThemeManager? themeManager;

    /// <summary>The theme the server's constants name, made on first use once the game data is ready.</summary>
    public IThemeManager? ThemeManager
    {
        get
        {
            if (themeManager == null && MetaGameData.ready && MetaGameData.meta is { uiTheme.Length: > 0 } meta)
                themeManager = EngineRuntime.current.services.Get<IThemes>()?.Create(meta.uiTheme, transform);
            return themeManager;
        }
    }
}
