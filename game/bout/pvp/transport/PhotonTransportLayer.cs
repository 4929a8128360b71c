/*
 * Turns records into framed packets for PhotonManager's stream and incoming packets back into
 * records. Initialise must come first, as it connects the handlers and the manager. Write gathers
 * records in outgoingStream until Send copies them behind a flag byte into a pooled buffer, which
 * comes back through Return when the peer acknowledges it. In the other direction Deliver loads
 * one packet into incomingStream and calls a handler, which pulls the records out with Read.
 */
using System.IO;
using Ko8;

namespace RingFling.Bout.Pvp.Transport;

/// <summary>
/// The PvP transport between two human players over the room service's message stream. Every packet starts with a
/// flag byte, 0 for the first packet since the sender began its transmission and 255 for the others, so the
/// receiver learns where the peer's transmissions begin without a record for it.
/// </summary>
public sealed class PhotonTransportLayer : PvPTransportLayerBase, IPvPTransportLayer
{
    public const byte FirstPacketFlag = 0;
    public const byte LaterPacketFlag = 255;

    HandshakeHandler? handshakeHandler;
    DataHandler? incomingDataHandler;
    TransmissionHandler? transmissionBegin;
    ConnectionStatusChangeHandler? connectionStatusChange;
    PhotonManager? manager;
    IRawDataTransport? rawTransport;
    MemoryStream outgoingStream = new();
    MemoryStream incomingStream = new();
    BinaryReader reader = new(new MemoryStream());
    /// <summary>
    /// True until the first packet arrives, which is then read as the handshake instead of data.
    /// </summary>
    bool expectHandshake = true;
    bool inTransmission;
    bool dataSentInCurrentTransmission;
    long warnBufferSize = 2048;
    /// <summary>
    /// Free buffers, keyed by their exact array length, which is a size class.
    /// </summary>
    readonly Dictionary<int, Stack<byte[]>> poolDictionary = new();

    /// <summary>The transport on the app's multiplayer-service manager.</summary>
    public PhotonTransportLayer()
    {
    }

    /// <summary>The transport on a given manager (tests put two on one process).</summary>
    public PhotonTransportLayer(PhotonManager manager) => this.manager = manager;

    public void Initialise(HandshakeHandler? handshakeHandler, DataHandler? dataHandler, TransmissionHandler? transmissionHandler,
        ConnectionStatusChangeHandler? connectionStatusChangeHandler)
    {
        outgoingStream = new MemoryStream();
        incomingStream = new MemoryStream();
        // The reader must wrap the new incomingStream, the one Deliver fills.
        reader = new BinaryReader(incomingStream);
        this.handshakeHandler = handshakeHandler;
        incomingDataHandler = dataHandler;
        transmissionBegin = transmissionHandler;
        connectionStatusChange = connectionStatusChangeHandler;
        // With no handshake handler the first packet is already data.
        expectHandshake = handshakeHandler is not null;
        manager ??= PhotonManager.instance;
        rawTransport = manager;
        if (manager is null)
        {
            Debug.LogError("PhotonTransportLayer: no multiplayer-service manager");
            return;
        }
        // Registering reads outstanding messages at once, so Deliver may run inside this call; the
        // handlers, reader and expectHandshake have to be set before it.
        manager.OnDataReceived(Deliver, true);
        manager.OnPlayerRoomPresenceStatusChange += OnPresence;
    }

    public void Close()
    {
        if (manager is null)
            return;
        manager.OnPlayerRoomPresenceStatusChange -= OnPresence;
        manager.OnDataReceived(Deliver, false);
    }

    public void SendHandshake(HandshakeSessionData handshake)
    {
        handshake.WriteToStream(outgoingStream);
        // The receiver takes its first packet as the handshake whatever the flag says, and
        // BeginTransmission resets the marker for the data that follows.
        Send(null);
    }

    public void BeginTransmission()
    {
        // The same handler runs for our own transmissions here and for the peer's in Deliver.
        transmissionBegin?.Invoke();
        inTransmission = true;
        dataSentInCurrentTransmission = false;
    }

    /// <summary>Queues the packet on the stream and reports success at once: queued, not yet received.</summary>
    public void Send(Action<string?>? onComplete)
    {
        int a = (int)outgoingStream.Length;
        // One byte more than the payload, for the flag. With 42 bytes written, Rent(43) gives a
        // 50-byte array, the payload fills 1 to 42 and the length passed on is 43.
        var buffer = Rent(a + 1);
        outgoingStream.Position = 0;
        outgoingStream.ReadExactly(buffer, 1, a);
        buffer[0] = dataSentInCurrentTransmission ? LaterPacketFlag : FirstPacketFlag;
        dataSentInCurrentTransmission = true;
        // From here the manager holds the buffer, perhaps to post it again after a rejoin, so it
        // must not be changed until Return gets it.
        rawTransport?.SendData(buffer, a + 1, Return);
        outgoingStream.SetLength(0);
        onComplete?.Invoke(null);
    }

    /// <summary>
    /// Sends nothing: the peer learns of a new transmission only from the flag of its first packet.
    /// </summary>
    public void EndTransmission() => inTransmission = false;

    public bool IsReady() => manager?.playerCount == 2;

    public bool IsInTransmission() => inTransmission;

    public bool CanBeginTransmission() => IsReady();

    public void Write(SerializedData data)
    {
        outgoingStream.Seek(0, SeekOrigin.End);
        data.WriteToStream(outgoingStream);
        if (outgoingStream.Length > warnBufferSize)
        {
            manager?.onBufferSize("outgoingStream", outgoingStream.Length);
            // Moves the threshold so that growth is not reported on every write: a warning at 2100
            // bytes puts the next one above 3124.
            warnBufferSize = outgoingStream.Length + 1024;
        }
    }

    public SerializedData? Read() => TransportRecordReader.Read(reader);

    public int GetUnsentByteCount() => (int)outgoingStream.Length;

    void Deliver(byte[] buffer, int len)
    {
        // A packet needs at least its flag byte; a length of 1 is a valid packet with no records.
        if (len < 1)
            return;
        incomingStream.SetLength(0);
        incomingStream.Write(buffer, 1, len - 1);
        incomingStream.Position = 0;
        try
        {
            if (expectHandshake)
            {
                // Cleared before the handler runs, and the return keeps the handshake from
                // counting as the start of a transmission.
                expectHandshake = false;
                handshakeHandler?.Invoke(Read() as HandshakeSessionData);
                return;
            }
            // The start is announced before the data, so the handler can prepare for the records
            // about to be read.
            if (buffer[0] == FirstPacketFlag)
                transmissionBegin?.Invoke();
            incomingDataHandler?.Invoke();
        }
        finally
        {
            // Emptied even when a handler throws, so unread bytes never run into the next packet.
            // Records can therefore be read only during the handler call.
            incomingStream.SetLength(0);
        }
    }

    void OnPresence(bool us, bool connected)
    {
        Debug.Logf("/OnPlayerRoomPresenceStatusChange({0}): us={1}, connected={2}", manager?.PvpRoomId, us, connected);
        connectionStatusChange?.Invoke(us, connected);
    }

    /// <summary>The size class of a packet: tens below 100 bytes, hundreds from there.</summary>
    public static int SizeClass(int length) => length < 100 ? (length + 9) / 10 * 10 : (length + 99) / 100 * 100;

    byte[] Rent(int length)
    {
        // Rounded up so that similar packets share buffers: 43 gives 50, 100 stays 100 and 101
        // gives 200. A reused buffer still holds old bytes past the new length.
        int size = SizeClass(length);
        return poolDictionary.TryGetValue(size, out var pool) && pool.TryPop(out var buffer) ? buffer : new byte[size];
    }

    void Return(byte[] buffer, int len)
    {
        // Rent makes arrays of exactly a size class, so the array's length is the key under which
        // Rent looks for it.
        if (!poolDictionary.TryGetValue(buffer.Length, out var pool))
            poolDictionary[buffer.Length] = pool = new Stack<byte[]>();
        pool.Push(buffer);
    }
}
