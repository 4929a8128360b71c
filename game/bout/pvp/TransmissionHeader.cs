namespace RingFling.Bout.Pvp;

/// <summary>The head of a transmission to the peer, the handshake's included.</summary>
public abstract class TransmissionHeader : SerializedData
{
}
