/*
 * Hands out integer handles for clips, voices and music streams, and turns calls on them into
 * Raylib calls. A clip is loaded first, then voices are made from it; a voice sounds through its
 * alias or, after a mid-way start, through a separate sound called its tail, which the next play,
 * stop or destroy of that voice drops. Music is streamed and needs regular updates while it plays.
 * Apart from creating a voice, which needs a loaded clip, calls with an unknown handle do nothing.
 */
using Rl = Raylib_cs.Raylib;

namespace Engine.Window;

/// <summary>
/// Plays sound on the audio device through Raylib; each voice is an alias of its clip's sound. A sound cannot
/// start mid-way, so a voice played from a later point plays a copy of the rest of its clip instead until it
/// is played from the start again.
/// </summary>
internal sealed class RaylibAudioBackend : IAudioBackend
{
    readonly Dictionary<int, Raylib_cs.Sound> clips = new();
    /// <summary>
    /// Kept because a mid-way start reads the clip's file again, so the file must still be there
    /// after loading.
    /// </summary>
    readonly Dictionary<int, string> clipPaths = new();
    readonly Dictionary<int, Raylib_cs.Sound> voices = new();
    readonly Dictionary<int, int> voiceClips = new();
    /// <summary>
    /// Keyed by voice handle; an entry exists only between a mid-way start and the voice's next
    /// play, stop or destroy.
    /// </summary>
    readonly Dictionary<int, Raylib_cs.Sound> tails = new();
    readonly Dictionary<int, Raylib_cs.Music> music = new();
    /// <summary>
    /// Shared by clips, voices and music, so no two have the same number; it is raised before use,
    /// making the first handle 1.
    /// </summary>
    int nextHandle;

    RaylibAudioBackend()
    {
    }

    /// <summary>Opens the default device; null when there is none.</summary>
    public static RaylibAudioBackend? TryOpen()
    {
        Rl.InitAudioDevice();
        if (Rl.IsAudioDeviceReady())
            return new RaylibAudioBackend();
        return null;
    }

    public int LoadClip(string path)
    {
        var sound = Rl.LoadSound(path);
        if (!Rl.IsSoundValid(sound))
            throw new InvalidDataException($"sound {Path.GetFileName(path)} could not be decoded");
        clips[++nextHandle] = sound;
        clipPaths[nextHandle] = path;
        return nextHandle;
    }

    public int CreateVoice(int clip)
    {
        // An alias plays its clip's own sample data, so the clip must stay loaded as long as the
        // voice exists.
        voices[++nextHandle] = Rl.LoadSoundAlias(clips[clip]);
        voiceClips[nextHandle] = clip;
        return nextHandle;
    }

    public void DestroyVoice(int voice)
    {
        DropTail(voice);
        voiceClips.Remove(voice);
        if (voices.Remove(voice, out var v))
        {
            Rl.StopSound(v);
            Rl.UnloadSoundAlias(v);
        }
    }

    public void PlayVoice(int voice)
    {
        DropTail(voice);
        if (voices.TryGetValue(voice, out var v))
            Rl.PlaySound(v);
    }

    public void PlayVoiceFrom(int voice, float seconds)
    {
        DropTail(voice);
        if (!voices.TryGetValue(voice, out var v) || !voiceClips.TryGetValue(voice, out int clip))
            return;
        Rl.StopSound(v);
        // The first count of a wave is its frames (a sample of every channel), whatever the binding names it.
        var wave = Rl.LoadWave(clipPaths[clip]);
        // Turns seconds into a frame index kept inside the clip: at 44100 frames a second, 1.5 s
        // gives 66150, but a clip of 44100 frames limits it to 44099, leaving one frame to play. A
        // negative time starts at 0.
        int from = Math.Clamp((int)(seconds * wave.SampleRate), 0, (int)wave.SampleCount - 1);
        Rl.WaveCrop(ref wave, from, (int)wave.SampleCount);
        var tail = Rl.LoadSoundFromWave(wave);
        // The sound has its own copy of the samples, so the wave can be freed before playing.
        Rl.UnloadWave(wave);
        tails[voice] = tail;
        Rl.PlaySound(tail);
    }

    void DropTail(int voice)
    {
        if (!tails.Remove(voice, out var tail))
            return;
        Rl.StopSound(tail);
        Rl.UnloadSound(tail);
    }

    /// <summary>What the voice sounds through now: the rest of its clip after a mid-way start, else its alias.</summary>
    bool Sounding(int voice, out Raylib_cs.Sound sound)
        => tails.TryGetValue(voice, out sound) || voices.TryGetValue(voice, out sound);

    public void StopVoice(int voice)
    {
        DropTail(voice);
        if (voices.TryGetValue(voice, out var v))
            Rl.StopSound(v);
    }

    public void SetVoicePaused(int voice, bool paused)
    {
        if (!Sounding(voice, out var v))
            return;
        if (paused)
            Rl.PauseSound(v);
        else
            Rl.ResumeSound(v);
    }

    public void SetVoice(int voice, float volume, float pitch)
    {
        if (!voices.TryGetValue(voice, out var v))
            return;
        // The alias is set even while a tail sounds, so the voice keeps these values when it is
        // next played from the start.
        Rl.SetSoundVolume(v, volume);
        Rl.SetSoundPitch(v, pitch);
        if (tails.TryGetValue(voice, out var tail))
        {
            Rl.SetSoundVolume(tail, volume);
            Rl.SetSoundPitch(tail, pitch);
        }
    }

    public int LoadMusic(string path)
    {
        var m = Rl.LoadMusicStream(path);
        if (!Rl.IsMusicValid(m))
            throw new InvalidDataException($"music {Path.GetFileName(path)} could not be opened");
        music[++nextHandle] = m;
        return nextHandle;
    }

    public void PlayMusic(int handle, bool loop)
    {
        if (!music.TryGetValue(handle, out var m))
            return;
        m.Looping = loop;
        // Music is a struct, so the changed copy must be stored back for UpdateMusic to pass on
        // the new looping flag.
        music[handle] = m;
        // Stopping rewinds the stream, so play begins at the start even if it was already running.
        Rl.StopMusicStream(m);
        Rl.PlayMusicStream(m);
    }

    public void StopMusic(int handle)
    {
        if (music.TryGetValue(handle, out var m))
            Rl.StopMusicStream(m);
    }

    public void SetMusicPaused(int handle, bool paused)
    {
        if (!music.TryGetValue(handle, out var m))
            return;
        if (paused)
            Rl.PauseMusicStream(m);
        else
            Rl.ResumeMusicStream(m);
    }

    public void SetMusic(int handle, float volume, float pitch)
    {
        if (!music.TryGetValue(handle, out var m))
            return;
        Rl.SetMusicVolume(m, volume);
        Rl.SetMusicPitch(m, pitch);
    }

    /// <summary>
    /// Refills the stream's buffers with newly decoded sound; without regular calls the music runs
    /// dry.
    /// </summary>
    public void UpdateMusic(int handle)
    {
        if (music.TryGetValue(handle, out var m))
            Rl.UpdateMusicStream(m);
    }

    public void Dispose()
    {
        // Aliases go before the clips whose samples they share, and the device closes last, once
        // everything loaded on it is released.
        foreach (var t in tails.Values)
            Rl.UnloadSound(t);
        tails.Clear();
        foreach (var v in voices.Values)
            Rl.UnloadSoundAlias(v);
        foreach (var c in clips.Values)
            Rl.UnloadSound(c);
        foreach (var m in music.Values)
            Rl.UnloadMusicStream(m);
        voices.Clear();
        clips.Clear();
        music.Clear();
        Rl.CloseAudioDevice();
    }
}
