using System.IO;
using RingFling.Bout.Pvp;
using RingFling.Bout.Tools;

namespace Game.Tests.Bout.Pvp;

/// <summary>
/// A memory transport that also keeps the order of what the controller did with it (each transmission's
/// begin and end, and each message sent, by the kinds of record it holds) and hands out its handshake handler.
/// </summary>
internal sealed class ReplayControllerSpyTransport : IPvPTransportLayer
{
    public readonly MemoryTransportLayer inner = new();

    /// <summary>"begin", "end", or "send:" and the message's record kinds, comma-separated.</summary>
    public readonly List<string> calls = [];

    public PvPTransportLayerBase.HandshakeHandler? handshakeHandler { get; private set; }

    public void Initialise(PvPTransportLayerBase.HandshakeHandler? handshakeHandler, PvPTransportLayerBase.DataHandler? dataHandler,
        PvPTransportLayerBase.TransmissionHandler? transmissionHandler, PvPTransportLayerBase.ConnectionStatusChangeHandler? connectionStatusChangeHandler)
    {
        this.handshakeHandler = handshakeHandler;
        inner.Initialise(handshakeHandler, dataHandler, transmissionHandler, connectionStatusChangeHandler);
    }

    public void Close() => inner.Close();

    public void SendHandshake(HandshakeSessionData handshake) => inner.SendHandshake(handshake);

    public void BeginTransmission()
    {
        calls.Add("begin");
        inner.BeginTransmission();
    }

    public void Send(Action<string?>? onComplete)
    {
        inner.Send(onComplete);
        calls.Add("send:" + string.Join(",", Records(inner.sent[^1]).Select(r => r.GetType().Name)));
    }

    public void EndTransmission()
    {
        calls.Add("end");
        inner.EndTransmission();
    }

    public bool IsReady() => inner.IsReady();

    public bool IsInTransmission() => inner.IsInTransmission();

    public bool CanBeginTransmission() => inner.CanBeginTransmission();

    public void Write(SerializedData data) => inner.Write(data);

    public SerializedData? Read() => inner.Read();

    public int GetUnsentByteCount() => inner.GetUnsentByteCount();

    public static List<SerializedData> Records(byte[] message)
    {
        using var reader = new BinaryReader(new MemoryStream(message));
        var records = new List<SerializedData>();
        while (TransportRecordReader.Read(reader) is { } record)
            records.Add(record);
        return records;
    }
}
