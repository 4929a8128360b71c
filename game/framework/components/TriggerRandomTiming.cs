using Engine;
using Engine.Animation;

namespace Ko8;

/// <summary>Fires an animator trigger again and again, each time after a random delay between two bounds.</summary>
public sealed class TriggerRandomTiming : Component
{
    public Animator? animator;
    public string triggerName = string.Empty;
    public float minDelay;
    public float maxDelay;

    float nextTriggerTime;

    protected override void Start()
    {
        if (!animator)
            animator = GetComponent<Animator>();
        PickNext();
    }

    protected override void Update()
    {
        if (Time.time <= nextTriggerTime)
            return;
        if (animator)
            animator!.SetTrigger(triggerName);
        PickNext();
    }

    void PickNext() => nextTriggerTime = Time.time + minDelay + (maxDelay - minDelay) * EngineRandom.value;
}
