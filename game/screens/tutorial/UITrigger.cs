using Engine;
using Engine.UI;

namespace RingFling.Screens.Tutorial;

/// <summary>Raises its click event each time its object comes up, so a screen's data can act when a step shows it.</summary>
public sealed class UITrigger : Component
{
    public UIEvent trigger = new();

    protected override void OnEnable() => trigger.Invoke();
}
