using Engine;

namespace RingFling.UI.Navigation;

/// <summary>On a tab's root: with <see cref="unloadOnHide"/> the tab is destroyed instead of hidden when another is shown.</summary>
public sealed class ScreenTab : Component
{
    public bool unloadOnHide;
}
