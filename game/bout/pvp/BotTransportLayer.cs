using System.IO;

namespace RingFling.Bout.Pvp;

/// <summary>
/// Stands in for the peer when the opponent is a computer-controlled bot: always ready, sends nothing and
/// receives nothing; it only reports the start of the local side's transmissions.
/// </summary>
public sealed class BotTransportLayer : PvPTransportLayerBase, IPvPTransportLayer
{
    TransmissionHandler? transmissionHandler;
    BinaryReader incoming = new(new MemoryStream());
    bool inTransmission;

    public void Initialise(HandshakeHandler? handshakeHandler, DataHandler? dataHandler, TransmissionHandler? transmissionHandler,
        ConnectionStatusChangeHandler? connectionStatusChangeHandler)
    {
        this.transmissionHandler = transmissionHandler;
        incoming = new BinaryReader(new MemoryStream());
        inTransmission = false;
    }

    public void Close() { }

    public void SendHandshake(HandshakeSessionData handshake) { }

    /// <summary>The handler runs before the transmission counts as open.</summary>
    public void BeginTransmission()
    {
        transmissionHandler?.Invoke();
        inTransmission = true;
    }

    public void Send(Action<string?>? onComplete) { }

    public void EndTransmission() => inTransmission = false;

    public bool IsReady() => true;

    public bool IsInTransmission() => inTransmission;

    public bool CanBeginTransmission() => true;

    public void Write(SerializedData data) { }

    public SerializedData? Read() => TransportRecordReader.Read(incoming);

    public int GetUnsentByteCount() => 0;
}
