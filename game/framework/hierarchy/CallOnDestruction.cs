using Engine;

namespace Ko8;

/// <summary>Runs an action when its object is destroyed; several can wait on one object.</summary>
public sealed class CallOnDestruction : Component
{
    public Action? onDestroy;

    protected override void OnDestroy() => onDestroy?.Invoke();
}
