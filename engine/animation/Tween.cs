using System.Numerics;

namespace Engine.Animation;

/// <summary>
/// A change of a value over time: started at once, it waits its delay, then takes the value from where it is
/// to the target over its duration along its ease, and calls its completion exactly once. A tween whose
/// target object is destroyed stops silently. Build one with the factories here and adjust it fluently.
/// </summary>
public abstract class Tween
{
    Ease ease = Ease.OutQuint;
    float amplitude = 1f, period = 0.3f;
    Curve? easeCurve;
    Action? completed;
    float elapsed;
    bool begun;

    protected Tween(object? target, float duration)
    {
        this.target = target;
        this.duration = MathF.Max(0f, duration);
    }

    /// <summary>The object the tween works on; <see cref="Kill(object, bool)"/> finds tweens by it.</summary>
    public object? target { get; private set; }

    public float duration { get; protected set; }

    public float delay { get; private set; }

    public TweenUpdate updateMode { get; private set; }

    /// <summary>Runs on real time, unaffected by the time scale.</summary>
    public bool ignoreTimeScale { get; private set; }

    public bool isComplete { get; private set; }

    public bool isKilled { get; private set; }

    public bool isActive => !isComplete && !isKilled;

    /// <summary>Delay plus duration.</summary>
    public float totalDuration => delay + duration;

    public float elapsedTime => elapsed;

    /// <summary>Part of a sequence: the sequence advances it, not the runner.</summary>
    internal bool isNested { get; set; }

    internal TweenRunner? runner { get; set; }

    public Tween SetDelay(float seconds)
    {
        delay = MathF.Max(0f, seconds);
        return this;
    }

    /// <param name="amplitude">Elastic ease only: the swing height.</param>
    /// <param name="period">Elastic ease only: the swing length as a fraction of the duration.</param>
    public Tween SetEase(Ease value, float amplitude = 1f, float period = 0.3f)
    {
        ease = value;
        this.amplitude = amplitude;
        this.period = period;
        easeCurve = null;
        return this;
    }

    /// <summary>Eases along a curve over progress 0 to 1 instead of a built-in ease.</summary>
    public Tween SetEase(Curve curve)
    {
        easeCurve = curve;
        return this;
    }

    public Tween SetUpdate(TweenUpdate mode, bool ignoreTimeScale = false)
    {
        runner?.Move(this, updateMode, mode);
        updateMode = mode;
        this.ignoreTimeScale = ignoreTimeScale;
        return this;
    }

    public Tween SetTarget(object? value)
    {
        target = value;
        return this;
    }

    /// <summary>Adds a call made once when the tween completes.</summary>
    public Tween OnComplete(Action? action)
    {
        completed += action;
        return this;
    }

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end and completes.</summary>
    public void Kill(bool complete = false)
    {
        if (!isActive)
            return;
        if (complete)
            Goto(totalDuration);
        isKilled = true;
    }

    /// <summary>Advances by <paramref name="dt"/>; true once the tween is over.</summary>
    internal bool Advance(float dt)
    {
        Goto(elapsed + dt);
        return !isActive;
    }

    /// <summary>Puts the tween at <paramref name="time"/> seconds since it started, delay included.</summary>
    internal void Goto(float time)
    {
        if (!isActive)
            return;
        if (target is EngineObject eo && eo.isDestroyed)
        {
            isKilled = true;
            return;
        }
        elapsed = Math.Clamp(time, 0f, totalDuration);
        if (elapsed < delay && elapsed < totalDuration)
            return;
        try
        {
            if (!begun)
            {
                begun = true;
                Begin();
            }
            // At the end, render the exact duration: delay + duration - delay can round just below it.
            Render(elapsed >= totalDuration ? duration : elapsed - delay);
        }
        catch (Exception e)
        {
            EngineLog.Exception(e, target as EngineObject);
            isKilled = true;
            return;
        }
        if (elapsed >= totalDuration && isActive)
        {
            isComplete = true;
            try
            {
                completed?.Invoke();
            }
            catch (Exception e)
            {
                EngineLog.Exception(e, target as EngineObject);
            }
        }
    }

    protected float Eased(float progress)
        => easeCurve is not null ? easeCurve.Evaluate(progress) : Easing.Evaluate(ease, progress, amplitude, period);

    /// <summary>Called once, when the delay is over: takes the starting value.</summary>
    protected abstract void Begin();

    /// <summary>Shows the tween at <paramref name="localTime"/> seconds into its duration.</summary>
    protected abstract void Render(float localTime);

    /// <summary>
    /// When tweens started from now on advance, until they choose with <see cref="SetUpdate"/>: once a frame
    /// unless the game sets the fixed step (the arena does, so that its tweens keep step with the physics).
    /// </summary>
    public static TweenUpdate defaultUpdateMode
    {
        get => TweenRunner.Current().defaultUpdate;
        set => TweenRunner.Current().defaultUpdate = value;
    }

    /// <summary>Starts a tween on the current runtime, advancing in its default update mode.</summary>
    protected static T Start<T>(T tween) where T : Tween
    {
        var runner = TweenRunner.Current();
        tween.updateMode = runner.defaultUpdate;
        runner.Add(tween);
        return tween;
    }

    // Factories ---------------------------------------------------------------------

    public static Tween Float(object? target, Func<float> get, Action<float> set, float to, float duration)
        => Start(new ValueTween<float>(target, duration, get, set, to, static (a, b, p) => a + (b - a) * p));

    public static Tween Vector(object? target, Func<Vector2> get, Action<Vector2> set, Vector2 to, float duration)
        => Start(new ValueTween<Vector2>(target, duration, get, set, to, static (a, b, p) => a + (b - a) * p));

    /// <summary>Moves a transform's world position.</summary>
    public static Tween Move(Transform transform, Vector2 to, float duration)
        => Vector(transform, () => transform.position, v => transform.position = v, to, duration);

    public static Tween MoveLocal(Transform transform, Vector2 to, float duration)
        => Vector(transform, () => transform.localPosition, v => transform.localPosition = v, to, duration);

    public static Tween Scale(Transform transform, Vector2 to, float duration)
        => Vector(transform, () => transform.localScale, v => transform.localScale = v, to, duration);

    public static Tween Scale(Transform transform, float to, float duration) => Scale(transform, new Vector2(to), duration);

    /// <summary>Turns a transform's local rotation to <paramref name="degrees"/> (counter-clockwise).</summary>
    public static Tween Rotate(Transform transform, float degrees, float duration)
        => Float(transform, () => transform.localRotation, v => transform.localRotation = v, degrees, duration);

    public static Tween Color(object? target, Func<Color> get, Action<Color> set, Color to, float duration)
        => Start(new ValueTween<Color>(target, duration, get, set, to, static (a, b, p) => new Color(a.r + (b.r - a.r) * p, a.g + (b.g - a.g) * p, a.b + (b.b - a.b) * p, a.a + (b.a - a.a) * p)));

    /// <summary>Fades the alpha of a colour, keeping its red, green and blue as they are when the tween is made.</summary>
    public static Tween Alpha(object? target, Func<Color> get, Action<Color> set, float alpha, float duration)
        => Color(target, get, set, get() with { a = alpha }, duration);

    /// <summary>Waits, then completes: a timer on the tween clock.</summary>
    public static Tween Delay(object? target, float seconds, Action onComplete)
        => Start(new ValueTween<float>(target, seconds, static () => 0f, static _ => { }, 0f, static (a, _, _) => a)).OnComplete(onComplete);

    public static TweenSequence Sequence(Action? onComplete = null)
    {
        var s = Start(new TweenSequence());
        s.OnComplete(onComplete);
        return s;
    }

    /// <summary>Stops every tween of <paramref name="target"/>; returns how many.</summary>
    public static int Kill(object target, bool complete = false) => TweenRunner.Current().Kill(target, complete);

    /// <summary>How many tweens of <paramref name="target"/> are running.</summary>
    public static int CountActive(object target) => TweenRunner.Current().Count(target);
}
