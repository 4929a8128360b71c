using Engine;

namespace RingFling.UI.Navigation;

/// <summary>The meta-game's themes, which the screen manager makes by the name the server's constants give.</summary>
public interface IThemes
{
    /// <summary>The theme of <paramref name="name"/> under <paramref name="parent"/>, initialised; the plain game for a name the app does not ship.</summary>
    IThemeManager Create(string name, Transform parent);
}

/// <summary>A theme as the screen manager sees it: initialised again each time a screen manager wakes.</summary>
public interface IThemeManager
{
    void Initialise();
}
