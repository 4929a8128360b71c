namespace Engine;

/// <summary>
/// A piece of music streamed from a WAV or Ogg Vorbis file while it plays, in real time, to its output group
/// (the master group when none is set). It loops unless told not to.
/// </summary>
public sealed class Music : IPlayback
{
    PlayHead head;

    internal Music(string name, float length, int handle)
    {
        this.name = name;
        this.length = length;
        this.handle = handle;
    }

    public string name { get; }

    /// <summary>The length in seconds at pitch 1.</summary>
    public float length { get; }

    internal int handle { get; }

    public float volume { get; set; } = 1f;

    public float pitch { get; set; } = 1f;

    public bool loop { get; set; } = true;

    public AudioGroup? outputGroup { get; set; }

    public bool isPlaying => head.playing;

    /// <summary>Seconds into the music.</summary>
    public float time => head.time;

    /// <summary>Opens (once) a music file relative to the content folder; null with an error when it cannot.</summary>
    public static Music? Load(string contentPath)
        => Content.current.Load(contentPath, static full => AudioSystem.current.LoadMusic(full));

    /// <summary>Plays from the start (again, if it was playing).</summary>
    public void Play()
    {
        var audio = AudioSystem.current;
        head = PlayHead.Started;
        SendLevels(audio);
        audio.backend.PlayMusic(handle, loop);
        audio.StartPlaying(this);
    }

    public void Stop()
    {
        if (!head.playing)
            return;
        head = default;
        AudioSystem.current.backend.StopMusic(handle);
    }

    void SendLevels(AudioSystem audio)
    {
        float v = PlayHead.EffectiveVolume(volume, false, outputGroup, audio), p = PlayHead.EffectivePitch(pitch);
        if (head.Changed(v, p))
            audio.backend.SetMusic(handle, v, p);
    }

    bool IPlayback.Tick(float seconds)
    {
        if (!head.playing)
            return false;
        var audio = AudioSystem.current;
        SendLevels(audio);
        audio.backend.UpdateMusic(handle);
        if (head.Advance(seconds, PlayHead.EffectivePitch(pitch), length, loop) != PlayHead.Step.Ended)
            return true;
        audio.backend.StopMusic(handle);
        return false;
    }

    void IPlayback.SetPaused(bool paused) => AudioSystem.current.backend.SetMusicPaused(handle, paused);

    public override string ToString() => name;
}
