using Engine;
using Engine.UI;

namespace Ko8;

/// <summary>On the animation event "OnAnimationComplete": code's one-shot action, then the wired calls.</summary>
public sealed class CallOnAnimationComplete : Component
{
    public Action? onComplete;
    public UIEvent onCompleteEvent = new();

    public void OnAnimationComplete()
    {
        OneShot.Run(ref onComplete);
        onCompleteEvent.Invoke();
    }

    protected override void OnCloned(Component source) => onCompleteEvent = new UIEvent();
}
