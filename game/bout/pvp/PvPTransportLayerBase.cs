namespace RingFling.Bout.Pvp;

/// <summary>The base of every PvP transport; it scopes the callbacks that the transport's owner hands in.</summary>
public abstract class PvPTransportLayerBase
{
    /// <summary>The peer's handshake arrived; null when a message came where a handshake was due.</summary>
    public delegate void HandshakeHandler(HandshakeSessionData? handshake);

    /// <summary>Records from the peer wait in the incoming buffer: read them all before returning.</summary>
    public delegate void DataHandler();

    public delegate void TransmissionHandler();

    /// <summary>The local player (<paramref name="us"/>) or the peer joined or left the match.</summary>
    public delegate void ConnectionStatusChangeHandler(bool us, bool connected);
}
