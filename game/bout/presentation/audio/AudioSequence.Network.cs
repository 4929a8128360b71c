using Ko8;

namespace RingFling.Bout.Presentation.Audio;

public sealed partial class AudioSequence
{
    /// <summary>Every cue a record has named, by its network identifier; a peer's record finds its own copy.</summary>
    static readonly Dictionary<long, WeakReference<AudioSequence>> byNetworkId = [];

    /// <summary>The cue's name hashed the same on every device, so records can name it.</summary>
    public long networkId => StringEx.GetStableHashCode64bit(name);

    /// <summary>Makes the cue findable by its network identifier, which it returns.</summary>
    public long RegisterNetworkId()
    {
        long id = networkId;
        byNetworkId[id] = new WeakReference<AudioSequence>(this);
        return id;
    }

    protected override void Awake() => RegisterNetworkId();

    /// <summary>The live cue a record names; none when this device never made it or it is gone.</summary>
    public static AudioSequence? FindByNetworkId(long id)
        => byNetworkId.TryGetValue(id, out var weak) && weak.TryGetTarget(out var seq) && !seq.isDestroyed ? seq : null;
}
