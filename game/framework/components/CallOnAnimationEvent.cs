using Engine;
using Engine.UI;

namespace Ko8;

/// <summary>
/// Relays the animation events "OnAnimationEvent" and "OnAnimationEventWithParam": each runs code's
/// standing action, then its one-shot action, then the wired calls.
/// </summary>
public sealed class CallOnAnimationEvent : Component
{
    public Action? onEvent;
    public Action? onEventOneShot;
    public UIEvent onEventNoParamWired = new();
    public Action<string>? onEventWithParam;
    public Action<string>? onEventOneShotWithParam;
    public UIEvent<string> onEventWithParamWired = new();

    public void OnAnimationEvent()
    {
        onEvent?.Invoke();
        OneShot.Run(ref onEventOneShot);
        onEventNoParamWired.Invoke();
    }

    public void OnAnimationEventWithParam(string param)
    {
        onEventWithParam?.Invoke(param);
        OneShot.Run(ref onEventOneShotWithParam, param);
        onEventWithParamWired.Invoke(param);
    }

    protected override void OnCloned(Component source)
    {
        onEventNoParamWired = new UIEvent();
        onEventWithParamWired = new UIEvent<string>();
    }
}
