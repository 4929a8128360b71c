namespace Engine;

/// <summary>
/// A runtime's sound: the backend, the output groups under the master group, the global pause, and the
/// sources and music that play. Each frame it moves playback on by the frame's real (unscaled) time.
/// </summary>
public sealed class AudioSystem : IDisposable
{
    public const string MasterGroupName = "Master";

    readonly List<IPlayback> playing = new();
    readonly Dictionary<string, AudioGroup> groups = new(StringComparer.Ordinal);
    bool pausedAll;

    public AudioSystem(IAudioBackend backend)
    {
        this.backend = backend;
        master = new AudioGroup(MasterGroupName, null);
        groups.Add(master.name, master);
    }

    /// <summary>The current runtime's sound; silent unless a host installed a device.</summary>
    public static AudioSystem current
    {
        get
        {
            var runtime = EngineRuntime.current;
            return runtime.services.Get<AudioSystem>() ?? Install(runtime, new AudioSystem(new SilentAudioBackend()));
        }
    }

    /// <summary>Makes <paramref name="system"/> the sound of <paramref name="runtime"/> and advances it every frame.</summary>
    public static AudioSystem Install(EngineRuntime runtime, AudioSystem system)
    {
        if (runtime.services.Get<AudioSystem>() is not null)
            throw new InvalidOperationException("the runtime already has its audio system");
        runtime.services.Set(system);
        runtime.AddEarlySystem(() => system.Tick(runtime.time.unscaledDeltaTime));
        return system;
    }

    /// <summary>
    /// The backend that <paramref name="openDevice"/> opens, or, when it returns null or fails, a silent one
    /// after one warning.
    /// </summary>
    public static IAudioBackend OpenDeviceOrSilent(Func<IAudioBackend?> openDevice)
    {
        string reason = "none is available";
        try
        {
            var device = openDevice();
            if (device is not null)
                return device;
        }
        catch (Exception e)
        {
            reason = e.Message;
        }
        EngineLog.Warning($"No audio device ({reason}): sound is off");
        return new SilentAudioBackend();
    }

    public IAudioBackend backend { get; }

    public bool isSilent => backend is SilentAudioBackend;

    public AudioGroup master { get; }

    /// <summary>How many sources and pieces of music are playing.</summary>
    public int playingCount => playing.Count;

    /// <summary>Pauses every source and piece of music, and resumes them where they were.</summary>
    public bool paused
    {
        get => pausedAll;
        set
        {
            if (pausedAll == value)
                return;
            pausedAll = value;
            foreach (var p in playing)
                p.SetPaused(value);
        }
    }

    /// <summary>Adds an output group; its name must be new.</summary>
    public AudioGroup CreateGroup(string name, AudioGroup? parent = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (groups.ContainsKey(name))
            throw new ArgumentException($"audio group '{name}' already exists", nameof(name));
        var group = new AudioGroup(name, parent ?? master);
        groups.Add(name, group);
        return group;
    }

    public AudioGroup? FindGroup(string name) => groups.GetValueOrDefault(name);

    internal AudioClip LoadClip(string fullPath)
    {
        float length = SoundFileInfo.ReadLength(fullPath);
        return new AudioClip(Path.GetFileNameWithoutExtension(fullPath), length, backend.LoadClip(fullPath));
    }

    internal Music LoadMusic(string fullPath)
    {
        float length = SoundFileInfo.ReadLength(fullPath);
        return new Music(Path.GetFileNameWithoutExtension(fullPath), length, backend.LoadMusic(fullPath));
    }

    internal void StartPlaying(IPlayback p)
    {
        if (!playing.Contains(p))
            playing.Add(p);
        if (pausedAll)
            p.SetPaused(true);
    }

    void Tick(float seconds)
    {
        if (pausedAll)
            return;
        for (int i = playing.Count - 1; i >= 0; i--)
        {
            if (!playing[i].Tick(seconds))
                playing.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        playing.Clear();
        backend.Dispose();
    }
}
