using System.Globalization;
using Engine;
using Engine.UI;
using UIText = Engine.UI.Text;

namespace RingFling.UI.Widgets;

/// <summary>
/// Counts a shown whole number from one value to another in a fixed time, after an optional wait, with a looping
/// sound or a tick per change. <see cref="Skip"/> jumps to the end and finishes the count as if it had run.
/// </summary>
public sealed class AnimatedCounter : Component
{
    public delegate void Callback();

    public float delayAnimation;
    public string prefix = "", suffix = "";
    public float animationTime = 1f;

    /// <summary>Loop the sound through the count; otherwise it ticks once per change.</summary>
    public bool loopSequence = true;

    /// <summary>The text the number shows in; the one on the counter's own object when not set.</summary>
    public UIText? counter;

    int current, countFrom, countTo;
    float currentTime, delay;
    UILoopSound? audioSequence;
    Callback? animationDone, valueChanged;

    public bool isCounting => delay > 0f || currentTime < animationTime;

    protected override void Awake()
    {
        counter ??= GetComponent<UIText>();
        currentTime = animationTime;
    }

    public int GetCurrentValue() => current;

    public void StartCounter(int from, int to, Callback? onAnimationDone, Callback? onValueChanged, UILoopSound? audio)
    {
        audioSequence = audio;
        currentTime = 0f;
        delay = delayAnimation;
        if (delay <= 0f && from != to && loopSequence)
            audioSequence?.StartLoop();
        countFrom = from;
        countTo = to;
        current = from;
        animationDone = onAnimationDone;
        valueChanged = onValueChanged;
        Show(from);
    }

    /// <summary>Shows the end value at once and finishes the count: the sound stops and the end callback runs.</summary>
    public void Skip()
    {
        if (!isCounting)
            return;
        delay = -1f;
        currentTime = animationTime;
        int before = current;
        current = countTo;
        Finish();
        if (current != before)
            Changed();
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (delay > 0f)
        {
            delay -= dt;
            if (delay <= 0f && countFrom != countTo && loopSequence)
                audioSequence?.StartLoop();
            return;
        }
        if (currentTime >= animationTime)
            return;
        int before = current;
        currentTime += dt;
        current = countFrom + (int)(currentTime / animationTime * (countTo - countFrom));
        if (current != before && !loopSequence)
            audioSequence?.PlayOnce();
        if (currentTime >= animationTime)
        {
            current = countTo;
            Finish();
        }
        if (current != before)
            Changed();
    }

    protected override void OnDisable()
    {
        delay = 0f;
        audioSequence?.StopLoop();
    }

    void Finish()
    {
        if (loopSequence)
            audioSequence?.StopLoop();
        var done = animationDone;
        animationDone = null;
        done?.Invoke();
    }

    void Changed()
    {
        Show(current);
        valueChanged?.Invoke();
    }

    void Show(int n)
    {
        if (counter != null)
            counter.text = prefix + n.ToString(CultureInfo.InvariantCulture) + suffix;
    }
}
