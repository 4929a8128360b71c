using Engine.UI;
using RingFling.Screens.Home.Hub;
using RingFling.UI.Navigation;

namespace RingFling.Screens.Tutorial.Finders;

/// <summary>The navigation bar's gym toggle (kept hidden until a step points at it).</summary>
public sealed class GymButtonFinder : ButtonFinder
{
    public override Toggle? FindToggle() => ScreenManager.instance?.gymHomePanel?.GetComponent<GymHomePanel>()?.gymToggle;
}
