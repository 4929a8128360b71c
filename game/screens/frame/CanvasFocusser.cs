using Engine;
using Engine.UI;
using RingFling.Bout.Presentation;

namespace RingFling.Screens.Frame;

/// <summary>Keeps its own rectangle in the bout camera's focus for as long as it is enabled.</summary>
public sealed class CanvasFocusser : Component
{
    public UIRect? rt;

    protected override void Awake() => rt = GetComponent<UIRect>();

    protected override void OnEnable() => WrestlerTracker.StartTracking(rt, null, null);

    protected override void OnDisable() => WrestlerTracker.StopTracking(rt);
}
