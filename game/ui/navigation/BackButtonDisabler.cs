using Engine;

namespace RingFling.UI.Navigation;

/// <summary>While it is shown, the back key does nothing.</summary>
public sealed class BackButtonDisabler : Component
{
    protected override void OnEnable() => ScreenHelper.disableBackCount++;

    protected override void OnDisable() => ScreenHelper.disableBackCount--;
}
