namespace RingFling.Meta.Themes;

/// <summary>The plain game: no themed pickups and no effects.</summary>
public sealed class DefaultThemeManager : ThemeManager
{
    protected override void InitialiseDerived() { }
}
