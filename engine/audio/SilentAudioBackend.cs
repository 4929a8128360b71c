/*
 * Hands out handles from one counter and ignores every other call; playback still ends on time
 * because Music advances its own PlayHead.
 */
namespace Engine;

/// <summary>Plays nothing: for headless runs and machines without an audio device.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    /// <summary>
    /// Last handle given; clips, voices and music share it, so the first load gets 1 and a voice
    /// made next gets 2.
    /// </summary>
    int nextHandle;

    /// <summary>
    /// Never opens the path, so a missing file throws nothing here.
    /// </summary>
    public int LoadClip(string path) => ++nextHandle;

    public int CreateVoice(int clip) => ++nextHandle;

    public void DestroyVoice(int voice)
    {
    }

    public void PlayVoice(int voice)
    {
    }

    public void PlayVoiceFrom(int voice, float seconds)
    {
    }

    public void StopVoice(int voice)
    {
    }

    public void SetVoicePaused(int voice, bool paused)
    {
    }

    public void SetVoice(int voice, float volume, float pitch)
    {
    }

    public int LoadMusic(string path) => LoadClip(path);

    public void PlayMusic(int music, bool loop)
    {
    }

    public void StopMusic(int music)
    {
    }

    public void SetMusicPaused(int music, bool paused)
    {
    }

    public void SetMusic(int music, float volume, float pitch)
    {
    }

    /// <summary>
    /// No stream to feed.
    /// </summary>
    public void UpdateMusic(int music)
    {
    }

    public void Dispose()
    {
    }
}
