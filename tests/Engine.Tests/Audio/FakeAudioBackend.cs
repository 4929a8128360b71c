/*
 * Stands in for a sound device by writing down what it is told and playing nothing. Events go into
 * calls in the order they arrive, while volume and pitch overwrite the entry in levels, so
 * frequent level changes do not crowd the call list.
 */
using Engine;

namespace Engine.Tests.Audio;

/// <summary>An audio backend that notes each call, so tests see what the device was told.</summary>
public sealed class FakeAudioBackend : IAudioBackend
{
    /// <summary>
    /// One counter serves clips, voices and music, so ids start at 1 and a voice and a piece of
    /// music cannot share a key in levels.
    /// </summary>
    int next;

    public readonly List<string> calls = new();

    /// <summary>The last volume and pitch set on each voice or piece of music.</summary>
    public readonly Dictionary<int, (float volume, float pitch)> levels = new();

    /// <summary>
    /// Matches the whole entry, so "play" does not count "play-from 0.4".
    /// </summary>
    public int Count(string call) => calls.Count(c => c == call);

    public int LoadClip(string path) => ++next;
    public int CreateVoice(int clip) => ++next;
    public void DestroyVoice(int voice) => calls.Add("destroy");
    public void PlayVoice(int voice) => calls.Add("play");
    /// <summary>
    /// Keeps at most two decimals and drops trailing zeros, so 0.4 is noted as "play-from 0.4".
    /// </summary>
    public void PlayVoiceFrom(int voice, float seconds) => calls.Add($"play-from {seconds:0.##}");
    public void StopVoice(int voice) => calls.Add("stop");
    public void SetVoicePaused(int voice, bool paused) => calls.Add(paused ? "pause" : "resume");
    public void SetVoice(int voice, float volume, float pitch) => levels[voice] = (volume, pitch);
    public int LoadMusic(string path) => ++next;
    public void PlayMusic(int music, bool loop) => calls.Add(loop ? "music-loop" : "music");
    public void StopMusic(int music) => calls.Add("music-stop");
    public void SetMusicPaused(int music, bool paused) => calls.Add(paused ? "music-pause" : "music-resume");
    public void SetMusic(int music, float volume, float pitch) => levels[music] = (volume, pitch);
    public void UpdateMusic(int music) => calls.Add("update");
    public void Dispose() => calls.Add("dispose");
}
