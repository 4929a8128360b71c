namespace RingFling.Bout.Pvp;

/// <summary>The first record of a transmission: a turn, the stream between flings, a handshake or a goodbye.</summary>
public abstract class TransmissionHeader : SerializedData
{
    /// <summary>Made on this side rather than read from the peer; never written.</summary>
    public bool ours;
}
