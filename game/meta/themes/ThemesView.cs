using Engine;
using RingFling.UI.Navigation;

namespace RingFling.Meta.Themes;

/// <summary>The themes as the screen manager makes them.</summary>
public sealed class ThemesView : IThemes
{
    public IThemeManager Create(string name, Transform parent) => Themes.Create(name, parent);
}
