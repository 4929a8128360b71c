using System.IO;
using RingFling.Bout.Pvp;

namespace RingFling.Bout.Tools;

/// <summary>
/// A transport whose messages stay in memory: what it sends is kept, and a joined peer's inbox receives it;
/// the test delivers the inbox when it chooses. Like the service transport, it reports the start of each of
/// the peer's transmissions, and it is ready while its peer is there.
/// </summary>
public sealed class MemoryTransportLayer : PvPTransportLayerBase, IPvPTransportLayer
{
    public readonly List<byte[]> sent = [];
    public readonly List<HandshakeSessionData> handshakesSent = [];
    readonly Queue<(bool handshake, bool first, byte[] bytes)> inbox = new();
    MemoryStream outgoing = new();
    BinaryReader incoming = new(new MemoryStream());
    HandshakeHandler? onHandshake;
    DataHandler? onData;
    TransmissionHandler? onTransmission;
    bool inTransmission, firstOfTransmission, initialised;

    public MemoryTransportLayer? peer;

    /// <summary>Told of every message as it is sent, and of every record as it is written.</summary>
    public Action<byte[]>? onSend, onWrite;
    public bool ready = true;

    public ConnectionStatusChangeHandler? onStatus { get; private set; }

    public static (MemoryTransportLayer a, MemoryTransportLayer b) Pair()
    {
        var a = new MemoryTransportLayer();
        var b = new MemoryTransportLayer { peer = a };
        a.peer = b;
        return (a, b);
    }

    public void Initialise(HandshakeHandler? handshakeHandler, DataHandler? dataHandler, TransmissionHandler? transmissionHandler,
        ConnectionStatusChangeHandler? connectionStatusChangeHandler)
    {
        onHandshake = handshakeHandler;
        onData = dataHandler;
        onTransmission = transmissionHandler;
        onStatus = connectionStatusChangeHandler;
        initialised = true;
        DeliverHandshakes();
    }

    public void Close() { }

    public void SendHandshake(HandshakeSessionData handshake)
    {
        handshakesSent.Add(handshake);
        peer?.inbox.Enqueue((true, false, Bytes(handshake)));
    }

    public void BeginTransmission()
    {
        inTransmission = true;
        firstOfTransmission = true;
        onTransmission?.Invoke();
    }

    public void Send(Action<string?>? onComplete)
    {
        var bytes = outgoing.ToArray();
        outgoing = new MemoryStream();
        sent.Add(bytes);
        onSend?.Invoke(bytes);
        peer?.inbox.Enqueue((false, firstOfTransmission, bytes));
        firstOfTransmission = false;
        onComplete?.Invoke(null);
    }

    public void EndTransmission() => inTransmission = false;

    public bool IsReady() => ready;

    public bool IsInTransmission() => inTransmission;

    public bool CanBeginTransmission() => ready && !inTransmission;

    public void Write(SerializedData data)
    {
        data.WriteToStream(outgoing);
        onWrite?.Invoke(Bytes(data));
    }

    public SerializedData? Read() => TransportRecordReader.Read(incoming);

    public int GetUnsentByteCount() => (int)outgoing.Length;

    /// <summary>A message from the peer as it would arrive: handshakes to the handshake handler, the rest as data.</summary>
    public void Receive(byte[] bytes, bool firstOfPeerTransmission = false) => inbox.Enqueue((false, firstOfPeerTransmission, bytes));

    public void ReceiveHandshake(HandshakeSessionData handshake)
    {
        inbox.Enqueue((true, false, Bytes(handshake)));
        if (initialised)
            DeliverHandshakes();
    }

    /// <summary>Hands every waiting message to the owner, in order; true when there was one.</summary>
    public bool Deliver()
    {
        bool any = inbox.Count > 0;
        while (inbox.TryDequeue(out var message))
        {
            if (message.handshake)
            {
                onHandshake?.Invoke(Reread<HandshakeSessionData>(message.bytes));
                continue;
            }
            if (message.first)
                onTransmission?.Invoke();
            incoming = new BinaryReader(new MemoryStream(message.bytes));
            onData?.Invoke();
        }
        return any;
    }

    void DeliverHandshakes()
    {
        int count = inbox.Count;
        for (int i = 0; i < count; i++)
        {
            var message = inbox.Dequeue();
            if (message.handshake)
                onHandshake?.Invoke(Reread<HandshakeSessionData>(message.bytes));
            else
                inbox.Enqueue(message);
        }
    }

    public static byte[] Bytes(params SerializedData[] records)
    {
        using var stream = new MemoryStream();
        foreach (var record in records)
            record.WriteToStream(stream);
        return stream.ToArray();
    }

    static T? Reread<T>(byte[] bytes) where T : SerializedData
        => SerializedData.Read(new BinaryReader(new MemoryStream(bytes)), out _) as T;
}
