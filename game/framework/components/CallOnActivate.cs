using Engine;

namespace Ko8;

/// <summary>Runs code's actions when its object is activated and deactivated.</summary>
public sealed class CallOnActivate : Component
{
    public Action? onActivate;
    public Action? onDeactivate;

    protected override void OnEnable() => onActivate?.Invoke();

    protected override void OnDisable() => onDeactivate?.Invoke();
}
