namespace Engine;

/// <summary>
/// A named output for sources and music, with a volume that multiplies its parent's: the master group at
/// the top, then groups such as music and effects below it.
/// </summary>
public sealed class AudioGroup
{
    float level = 1f;

    internal AudioGroup(string name, AudioGroup? parent)
    {
        this.name = name;
        this.parent = parent;
    }

    public string name { get; }

    public AudioGroup? parent { get; }

    /// <summary>The group's own volume, from 0 to 1.</summary>
    public float volume
    {
        get => level;
        set => level = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The volume with every parent's applied.</summary>
    public float finalVolume => parent is null ? level : level * parent.finalVolume;

    public override string ToString() => name;
}
