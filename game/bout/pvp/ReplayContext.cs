using System.Numerics;

namespace RingFling.Bout.Pvp;

/// <summary>What a replayed turn looks its objects up in, and what its events leave for the playback to use.</summary>
public sealed class ReplayContext(AddressableObjectRegistry registry, AddressableComponentRegistry? components = null)
{
    public AddressableObjectRegistry registry { get; } = registry;

    /// <summary>The bout's trackable components: those given, else the bout's own.</summary>
    public AddressableComponentRegistry? components { get; } = components ?? Match.instance?.replayController?.components;

    /// <summary>The fling the turn opened with.</summary>
    public Vector2 flingVector;

    /// <summary>Set by the turn's end-of-move event.</summary>
    public bool moveComplete;
}
