using Engine;
using Engine.Animation;

namespace Ko8;

/// <summary>Keeps an animator off for a random delay after creation, so copies of one animated object do not move in step.</summary>
public sealed class DelayedAnimatorWakeup : Component
{
    public Animator? animator;

    /// <summary>From a uniform random number in 0..1 to a delay in seconds.</summary>
    public Curve delayCurve = Curve.Linear(0f, 0f, 1f, 1f);

    protected override void Start()
    {
        if (!animator)
            return;
        animator!.enabled = false;
        float delay = delayCurve.Evaluate(EngineRandom.value);
        EventUtils.CallAfter(delay, false, () =>
        {
            if (animator)
                animator.enabled = true;
        }, "DelayedAnimatorWakeup");
    }
}
