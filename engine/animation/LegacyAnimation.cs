namespace Engine.Animation;

/// <summary>
/// Plays one of its named clips at a time on its object tree, without a state machine: play, stop, rewind,
/// show the pose at the current time, and whether a clip is playing. Clips are the animator's clips; one that
/// does not loop stops at its end and keeps its last pose. It advances in game time (or unscaled time) every
/// frame while enabled; a disabled one holds where it is.
/// </summary>
public sealed class LegacyAnimation : Component
{
    readonly Dictionary<string, AnimationClip> clips = new(StringComparer.Ordinal);
    [NotCloned] readonly Dictionary<ClipCurve, Action<float>?> bindings = new(ReferenceEqualityComparer.Instance);
    AnimationClip? current;
    float timeValue;
    bool playing;

    /// <summary>The clip <see cref="Play()"/> plays, and plays when the component starts with <see cref="playAutomatically"/>.</summary>
    public AnimationClip? clip { get; set; }

    public bool playAutomatically { get; set; } = true;

    public float speed { get; set; } = 1f;

    public bool useUnscaledTime { get; set; }

    public int clipCount => clips.Count;

    /// <summary>Whether any clip is playing.</summary>
    public bool isPlaying => playing;

    /// <summary>The clip played or stopped last, or null.</summary>
    public AnimationClip? currentClip => current;

    /// <summary>Seconds into the current clip.</summary>
    public float time
    {
        get => timeValue;
        set => timeValue = value;
    }

    /// <summary>Adds <paramref name="animationClip"/> under <paramref name="name"/>, replacing a clip of that name; the first becomes <see cref="clip"/>.</summary>
    public void AddClip(AnimationClip animationClip, string name)
    {
        ArgumentNullException.ThrowIfNull(animationClip);
        ArgumentException.ThrowIfNullOrEmpty(name);
        clips[name] = animationClip;
        clip ??= animationClip;
    }

    /// <summary>Adds a clip under its own name.</summary>
    public void AddClip(AnimationClip animationClip) => AddClip(animationClip, animationClip.name);

    public AnimationClip? GetClip(string name) => clips.GetValueOrDefault(name);

    public bool IsPlaying(string name) => playing && current is not null && clips.TryGetValue(name, out var c) && ReferenceEquals(c, current);

    /// <summary>Plays <see cref="clip"/> from its start; false when there is none.</summary>
    public bool Play()
    {
        if (clip is null)
        {
            EngineLog.Warning($"LegacyAnimation on {name} has no clip to play", this);
            return false;
        }
        Begin(clip);
        return true;
    }

    /// <summary>Plays the named clip from its start; false, with a warning, when there is no such clip.</summary>
    public bool Play(string clipName)
    {
        if (!clips.TryGetValue(clipName, out var c))
        {
            EngineLog.Warning($"LegacyAnimation on {name}: no clip '{clipName}'", this);
            return false;
        }
        Begin(c);
        return true;
    }

    /// <summary>Stops playing and rewinds; the pose stays as it is until <see cref="Sample"/> or the next play.</summary>
    public void Stop()
    {
        playing = false;
        timeValue = 0f;
    }

    /// <summary>Back to the start of the current clip, playing or not.</summary>
    public void Rewind() => timeValue = 0f;

    /// <summary>Shows the current clip's pose at the current time (after <see cref="Rewind"/>, its first frame), without firing events.</summary>
    public void Sample()
    {
        var c = current ?? clip;
        if (c is not null)
            ClipSampling.Sample(this, c, timeValue, bindings);
    }

    void Begin(AnimationClip c)
    {
        if (!ReferenceEquals(c, current))
            bindings.Clear();
        current = c;
        timeValue = 0f;
        playing = true;
        ClipSampling.FireEvents(this, c, 0f, 0f, true);
        if (!isDestroyed && playing && ReferenceEquals(current, c))
            ClipSampling.Sample(this, c, 0f, bindings);
    }

    protected internal override void Start()
    {
        if (playAutomatically && clip is not null && !playing)
            Play();
    }

    protected internal override void Update()
    {
        if (playing)
            Advance(useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime);
    }

    /// <summary>Moves the playing clip on by <paramref name="seconds"/> (times <see cref="speed"/>), firing its events on the way.</summary>
    public void Advance(float seconds)
    {
        if (!playing || current is not { } c)
            return;
        float from = timeValue;
        timeValue += seconds * speed;
        ClipSampling.FireEvents(this, c, from, timeValue, false);
        if (isDestroyed || !playing || !ReferenceEquals(current, c))
            return;
        if (!c.loop && timeValue >= c.length)
        {
            timeValue = c.length;
            playing = false;
        }
        ClipSampling.Sample(this, c, timeValue, bindings);
    }
}
