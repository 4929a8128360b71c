using Engine;
using Engine.UI;
using Ko8;

namespace RingFling.UI.Widgets;

/// <summary>
/// A bar that fills from one value to another in bar units: each whole unit is one full bar, so a value past 1
/// starts the bar again from empty and reports the wrap (a level-up) on the way, with a looping fill sound.
/// </summary>
public class AnimatedBar : Component
{
    public Image? fillArea;
    public Image? bonusFillArea;
    public float delayAnimation;

    /// <summary>Bar units per second.</summary>
    public float animationSpeed = 0.4f;

    public bool isPaused;
    public bool isDoneAnimating;
    public Action? animationDoneBack;
    public Action? barFilledCallback;
    public UILoopSound? audioSequence;
    public float toValue, fromValue, value;
    public float delay;
    public float lastValue = float.NaN;

    public float currentValue => fillArea?.fillAmount ?? 0f;

    public float ToValue => toValue;

    public bool IsPaused => isPaused;

    public bool IsDoneAnimating => isDoneAnimating;

    public void SetValue(float to, bool animated, Action? animationDone)
        => SetValue(currentValue, to, animated, animationDone, null, null, true);

    public void SetValue(float from, float to, bool animate, Action? animationDone, Action? barFilled, UILoopSound? audio, bool forceRestart)
    {
        if (animate && from > to)
            Debug.LogWarning("animating backwards is not supported!");
        StopSound();
        audioSequence = audio;
        animationDoneBack = animationDone;
        barFilledCallback = barFilled;
        isDoneAnimating = !animate;
        // Just short of a whole target, so a target of exactly one draws as a full bar and not an empty one; an
        // empty bar stays at zero, as just short of it would wrap round to a full one.
        toValue = to > 0f ? to - 0.0001f : to;
        fromValue = from;
        if (animate)
        {
            delay = delayAnimation;
            if (delay <= 0f && from != to && audio is not null)
                audio.StartLoop();
            if (fillArea is not null)
                fillArea.fillAmount = from;
            if (value < from || forceRestart)
                value = from;
            SetBar(value);
            return;
        }
        SetBar(toValue);
        fromValue = value = toValue;
        Done();
    }

    public bool HasToValue(float required) => MathF.Abs(toValue - required) < 0.001f;

    public float GetDeltaFraction()
    {
        if (value == 0f)
            return 0f;
        return toValue != fromValue ? (value - fromValue) / (toValue - fromValue) : 1f;
    }

    public void SetPause(bool pause)
    {
        isPaused = pause;
        if (isDoneAnimating)
            return;
        if (pause)
            StopSound();
        else
            audioSequence?.StartLoop();
    }

    protected override void Update()
    {
        if (isPaused)
            return;
        if (delay > 0f)
        {
            delay -= Time.deltaTime;
            return;
        }
        if (toValue - fromValue > 0.01f && toValue > value)
            audioSequence?.StartLoop();
        float before = value;
        if (value < toValue)
            value += animationSpeed * Time.deltaTime;
        bool reached = value >= toValue;
        if (reached)
            value = toValue;
        int unseenWraps = WrapsTheFillDoesNotShow(before, value);
        var filled = barFilledCallback;
        if (reached)
            Done();
        SetBar(value);
        for (; unseenWraps > 0; unseenWraps--)
            filled?.Invoke();
    }

    /// <summary>
    /// The fill's drop tells of one wrap: a fast frame (the end of round sped up) can carry the bar past a whole value
    /// to a fuller fraction than it had, or past several whole values at once.
    /// </summary>
    static int WrapsTheFillDoesNotShow(float from, float to)
    {
        int wraps = (int)(MathF.Floor(to) - MathF.Floor(from));
        if (wraps > 0 && to - MathF.Floor(to) < from - MathF.Floor(from))
            wraps--;
        return wraps;
    }

    void Done()
    {
        isDoneAnimating = true;
        var done = animationDoneBack;
        animationDoneBack = null;
        done?.Invoke();
        StopSound();
    }

    void StopSound() => audioSequence?.StopLoop();

    /// <summary>Draws a value at once, wrapped to its fractional part; a fill that went down has passed full.</summary>
    public virtual void SetBar(float v)
    {
        if (v == lastValue)
            return;
        lastValue = v;
        SetFill(v - MathF.Floor(v));
    }

    /// <summary>Draws a value at once without wrapping.</summary>
    public virtual void SetBarNoWrap(float v) => SetFill(v);

    void SetFill(float amount)
    {
        if (fillArea is null)
            return;
        float before = fillArea.fillAmount;
        fillArea.fillAmount = amount;
        if (fillArea.fillAmount < before)
            barFilledCallback?.Invoke();
    }

    public virtual void SetBonusBar(float v)
    {
        if (bonusFillArea is not null)
            bonusFillArea.fillAmount = v;
    }

    protected override void OnDisable() => StopSound();

    protected override void OnDestroy()
    {
        if (!isDoneAnimating)
            Done();
        StopSound();
    }
}
