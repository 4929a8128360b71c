namespace Engine.Animation;

/// <summary>
/// Tweens, pauses and calls played one after another as one tween. Appended tweens leave the runner and
/// are advanced by the sequence; each still completes once, when the sequence passes its end.
/// </summary>
public sealed class TweenSequence : Tween
{
    readonly List<(float start, Tween? tween, Action? call)> steps = new();
    int nextCall;

    internal TweenSequence() : base(null, 0f)
    {
    }

    public TweenSequence Append(Tween tween)
    {
        if (ReferenceEquals(tween, this) || tween.isNested)
            throw new InvalidOperationException("A tween can join only one sequence, once");
        tween.runner?.Remove(tween);
        tween.isNested = true;
        steps.Add((duration, tween, null));
        duration += tween.totalDuration;
        return this;
    }

    public TweenSequence AppendCallback(Action action)
    {
        steps.Add((duration, null, action));
        return this;
    }

    public TweenSequence AppendInterval(float seconds)
    {
        duration += MathF.Max(0f, seconds);
        return this;
    }

    protected override void Begin()
    {
    }

    protected override void Render(float localTime)
    {
        for (int i = 0; i < steps.Count; i++)
        {
            var (start, tween, call) = steps[i];
            if (start > localTime && !(localTime >= duration))
                break;
            if (tween is not null)
                tween.Goto(localTime - start);
            else if (i >= nextCall)
            {
                nextCall = i + 1;
                try
                {
                    call!();
                }
                catch (Exception e)
                {
                    EngineLog.Exception(e, target as EngineObject);
                }
            }
        }
    }
}
