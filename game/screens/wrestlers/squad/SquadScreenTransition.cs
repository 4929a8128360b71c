using Engine;
using Engine.UI;

namespace RingFling.Screens.Wrestlers.Squad;

/// <summary>
/// The squad screen's way in and out as a short timeline: its content fades in as it opens, and fades out before
/// the screen hands over (to the squad editor, the roster, the previous screen or the bout).
/// </summary>
public sealed class SquadScreenTransition : Component
{
    public CanvasGroup? group;
    public float duration = 0.2f;

    float from, to, elapsed;
    Action? done;

    public bool isAnimating => elapsed < duration;
    public bool isClosing { get; private set; }

    public void Open()
    {
        isClosing = false;
        Play(0f, 1f, null);
    }

    public void Close(Action then)
    {
        isClosing = true;
        Play(group?.alpha ?? 1f, 0f, then);
    }

    void Play(float start, float end, Action? then)
    {
        (from, to, elapsed, done) = (start, end, 0f, then);
        Apply();
    }

    protected override void Update()
    {
        if (!isAnimating)
            return;
        elapsed += Time.deltaTime;
        Apply();
        if (isAnimating)
            return;
        var then = done;
        done = null;
        then?.Invoke();
    }

    void Apply()
    {
        if (group != null)
            group.alpha = AlphaAt(elapsed);
    }

    /// <summary>The content's alpha <paramref name="time"/> seconds into the running transition.</summary>
    public float AlphaAt(float time) => duration <= 0f ? to : from + (to - from) * Math.Clamp(time / duration, 0f, 1f);
}
