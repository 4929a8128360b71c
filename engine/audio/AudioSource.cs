namespace Engine;

/// <summary>
/// Plays a clip on its object. Playback runs in real time (time scale does not slow it), stops when the
/// source is disabled, and goes to its output group (the master group when none is set).
/// </summary>
public sealed class AudioSource : Component, IPlayback
{
    [NotCloned]
    int voice = -1;

    [NotCloned]
    AudioClip? voiceClip;

    [NotCloned]
    PlayHead head;

    public AudioClip? clip { get; set; }

    /// <summary>From 0 to 1.</summary>
    public float volume { get; set; } = 1f;

    /// <summary>Playback speed: 2 plays an octave higher and twice as fast.</summary>
    public float pitch { get; set; } = 1f;

    public bool loop { get; set; }

    public bool mute { get; set; }

    public AudioGroup? outputGroup { get; set; }

    public bool isPlaying => head.playing;

    /// <summary>Seconds into the clip.</summary>
    public float time => head.time;

    /// <summary>Plays the clip from its start (again, if it was playing).</summary>
    public void Play() => PlayFrom(0f);

    /// <summary>Plays the clip from <paramref name="seconds"/> into it, wrapped round the clip's length.</summary>
    public void PlayFrom(float seconds)
    {
        if (!isActiveAndEnabled)
        {
            EngineLog.Warning($"Audio source on {name} cannot play while it is disabled", this);
            return;
        }
        if (clip is null)
            return;
        var audio = AudioSystem.current;
        if (!ReferenceEquals(voiceClip, clip))
        {
            ReleaseVoice();
            voice = audio.backend.CreateVoice(clip.handle);
            voiceClip = clip;
        }
        head = PlayHead.Started;
        head.time = clip.length > 0f && seconds > 0f ? seconds % clip.length : 0f;
        SendLevels(audio);
        if (head.time > 0f)
            audio.backend.PlayVoiceFrom(voice, head.time);
        else
            audio.backend.PlayVoice(voice);
        audio.StartPlaying(this);
    }

    public void Stop()
    {
        if (!head.playing)
            return;
        head = default;
        AudioSystem.current.backend.StopVoice(voice);
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => ReleaseVoice();

    void ReleaseVoice()
    {
        head = default;
        if (voice >= 0)
            AudioSystem.current.backend.DestroyVoice(voice);
        voice = -1;
        voiceClip = null;
    }

    void SendLevels(AudioSystem audio)
    {
        float v = PlayHead.EffectiveVolume(volume, mute, outputGroup, audio), p = PlayHead.EffectivePitch(pitch);
        if (head.Changed(v, p))
            audio.backend.SetVoice(voice, v, p);
    }

    bool IPlayback.Tick(float seconds)
    {
        if (!head.playing || voiceClip is null)
            return false;
        var audio = AudioSystem.current;
        SendLevels(audio);
        switch (head.Advance(seconds, PlayHead.EffectivePitch(pitch), voiceClip.length, loop))
        {
            case PlayHead.Step.Wrapped:
                audio.backend.PlayVoice(voice);
                return true;
            case PlayHead.Step.Ended:
                audio.backend.StopVoice(voice);
                return false;
            default:
                return true;
        }
    }

    void IPlayback.SetPaused(bool paused) => AudioSystem.current.backend.SetVoicePaused(voice, paused);
}
