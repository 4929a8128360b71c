using Engine;
using Engine.Animation;

namespace RingFling.Bout.Presentation;

/// <summary>A group of lights that turns lighting events into triggers of its own animation.</summary>
public sealed class LightingRig : Component
{
    public Animator? animator;
    public LightingEventMap? eventMap;

    public void SendEvent(string eventName)
    {
        if (eventMap != null && eventMap.eventMap.TryGetValue(eventName, out var trigger) && trigger.Length > 0)
            animator?.SetTrigger(trigger);
    }
}
