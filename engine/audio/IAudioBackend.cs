namespace Engine;

/// <summary>
/// What plays sound: the audio device, or silence. Clips are loaded whole; a voice plays one clip and many
/// voices can share a clip; music streams from its file and is fed once a frame while it plays.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>Loads a sound file; throws <see cref="InvalidDataException"/> or <see cref="IOException"/> when it cannot.</summary>
    int LoadClip(string path);

    int CreateVoice(int clip);

    void DestroyVoice(int voice);

    /// <summary>Plays the voice's clip from its start.</summary>
    void PlayVoice(int voice);

    /// <summary>Plays the voice's clip from <paramref name="seconds"/> into it (a music switch that keeps its place).</summary>
    void PlayVoiceFrom(int voice, float seconds);

    void StopVoice(int voice);

    void SetVoicePaused(int voice, bool paused);

    void SetVoice(int voice, float volume, float pitch);

    /// <summary>Opens a music file for streaming; throws like <see cref="LoadClip"/>.</summary>
    int LoadMusic(string path);

    /// <summary>Plays the music from its start.</summary>
    void PlayMusic(int music, bool loop);

    void StopMusic(int music);

    void SetMusicPaused(int music, bool paused);

    void SetMusic(int music, float volume, float pitch);

    /// <summary>Feeds the stream; called once a frame while the music plays.</summary>
    void UpdateMusic(int music);
}
