namespace Engine;

/// <summary>A sound loaded whole from a WAV or Ogg Vorbis file in the content folder.</summary>
public sealed class AudioClip
{
    internal AudioClip(string name, float length, int handle)
    {
        this.name = name;
        this.length = length;
        this.handle = handle;
    }

    public string name { get; }

    /// <summary>The length in seconds at pitch 1.</summary>
    public float length { get; }

    internal int handle { get; }

    /// <summary>Loads (once) a sound file relative to the content folder; null with an error when it cannot.</summary>
    public static AudioClip? Load(string contentPath)
        => Content.current.Load(contentPath, static full => AudioSystem.current.LoadClip(full));

    public override string ToString() => name;
}
