using Engine;

namespace Ko8;

/// <summary>Runs code's action once on the animation event "OnComplete".</summary>
public sealed class CallOnComplete : Component
{
    public Action? onComplete;

    public void OnComplete() => OneShot.Run(ref onComplete);
}
