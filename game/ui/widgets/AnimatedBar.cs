using Engine;
using Engine.UI;

namespace RingFling.UI.Widgets;

/// <summary>
/// A bar that fills toward a value in scaled time. Values above 1 wrap: each whole value passed fills the bar
/// once, calls the fill callback and starts again from empty; the completion callback runs at the end.
/// </summary>
public sealed class AnimatedBar : Component
{
    /// <summary>How fast the fill moves, in whole bars per scaled second.</summary>
    public float speed = 1.2f;

    public Image? fill;

    float current, target;
    bool running, paused;
    Action? onDone, onFilled;
    AudioSource? loop;

    /// <summary>The displayed value; its whole part counts the fills passed.</summary>
    public float value => current;

    public bool isAnimating => running;

    public bool IsPaused => paused;

    public void SetValue(float to, bool animated, Action? animationDone) => SetValue(value % 1f, to, animated, animationDone, null, null, false);

    public void SetValue(float from, float to, bool animate, Action? animationDone, Action? barFilled, AudioClip? audio, bool forceRestart)
    {
        if (running && !forceRestart)
            return;
        current = from;
        target = to;
        onDone = animationDone;
        onFilled = barFilled;
        StopLoop();
        if (!animate || to <= from)
        {
            // A jump still reports each whole value passed, so counters that follow the bar stay right.
            for (int k = (int)MathF.Floor(from) + 1; k <= (int)MathF.Floor(to); k++)
                onFilled?.Invoke();
            current = to;
            running = false;
            Draw();
            var done = onDone;
            onDone = null;
            done?.Invoke();
            return;
        }
        running = true;
        if (audio != null)
        {
            loop = gameObject.GetComponent<AudioSource>() ?? gameObject.AddComponent<AudioSource>();
            loop.clip = audio;
            loop.loop = true;
            loop.Play();
        }
        Draw();
    }

    public void SetPause(bool pause) => paused = pause;

    protected override void Update()
    {
        if (!running || paused)
            return;
        float next = MathF.Min(target, current + speed * Time.deltaTime);
        int passed = (int)MathF.Floor(next) - (int)MathF.Floor(current);
        current = next;
        Draw();
        for (int i = 0; i < passed && !paused; i++)
            onFilled?.Invoke();
        if (current >= target)
        {
            running = false;
            StopLoop();
            var done = onDone;
            onDone = null;
            done?.Invoke();
        }
    }

    void StopLoop()
    {
        loop?.Stop();
        loop = null;
    }

    void Draw()
    {
        if (fill == null)
            return;
        // A whole value reached shows full rather than empty.
        float f = current - MathF.Floor(current);
        fill.fillAmount = f == 0f && current > 0f ? 1f : f;
    }
}
