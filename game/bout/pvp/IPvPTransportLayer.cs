namespace RingFling.Bout.Pvp;

/// <summary>
/// The link between a bout and its remote side. Records are written to an outgoing buffer and shipped together
/// by <see cref="Send"/>; received records are read one by one from inside the data handler, which must take
/// them all: the incoming buffer is dropped when the handler returns.
/// </summary>
public interface IPvPTransportLayer
{
    /// <summary>Called once, first; any callback may be null. A null handshake handler means every message is data.</summary>
    void Initialise(PvPTransportLayerBase.HandshakeHandler? handshakeHandler, PvPTransportLayerBase.DataHandler? dataHandler,
        PvPTransportLayerBase.TransmissionHandler? transmissionHandler, PvPTransportLayerBase.ConnectionStatusChangeHandler? connectionStatusChangeHandler);

    void Close();

    /// <summary>Sends the handshake at once, as a message of its own.</summary>
    void SendHandshake(HandshakeSessionData handshake);

    void BeginTransmission();

    /// <summary>Ships every record written since the last send as one message; the callback gets an error text or null.</summary>
    void Send(Action<string?>? onComplete);

    void EndTransmission();

    bool IsReady();

    bool IsInTransmission();

    bool CanBeginTransmission();

    void Write(SerializedData data);

    /// <summary>The next record from the incoming buffer; null when it is exhausted or the record could not be read.</summary>
    SerializedData? Read();

    int GetUnsentByteCount();
}
