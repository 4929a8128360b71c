using Rl = Raylib_cs.Raylib;

namespace Engine.Window;

/// <summary>Plays sound on the audio device through Raylib; each voice is an alias of its clip's sound.</summary>
internal sealed class RaylibAudioBackend : IAudioBackend
{
    readonly Dictionary<int, Raylib_cs.Sound> clips = new();
    readonly Dictionary<int, Raylib_cs.Sound> voices = new();
    readonly Dictionary<int, Raylib_cs.Music> music = new();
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
        return nextHandle;
    }

    public int CreateVoice(int clip)
    {
        voices[++nextHandle] = Rl.LoadSoundAlias(clips[clip]);
        return nextHandle;
    }

    public void DestroyVoice(int voice)
    {
        if (voices.Remove(voice, out var v))
        {
            Rl.StopSound(v);
            Rl.UnloadSoundAlias(v);
        }
    }

    public void PlayVoice(int voice)
    {
        if (voices.TryGetValue(voice, out var v))
            Rl.PlaySound(v);
    }

    public void StopVoice(int voice)
    {
        if (voices.TryGetValue(voice, out var v))
            Rl.StopSound(v);
    }

    public void SetVoicePaused(int voice, bool paused)
    {
        if (!voices.TryGetValue(voice, out var v))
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
        Rl.SetSoundVolume(v, volume);
        Rl.SetSoundPitch(v, pitch);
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
        music[handle] = m;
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

    public void UpdateMusic(int handle)
    {
        if (music.TryGetValue(handle, out var m))
            Rl.UpdateMusicStream(m);
    }

    public void Dispose()
    {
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
