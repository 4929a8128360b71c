using System.IO;
using RingFling.Bout.Pvp;
using RingFling.Bout.Tools;
using S = RingFling.Bout.Pvp.ReplayController.FSMState;

namespace Game.Tests.Bout.Pvp;

/// <summary>
/// The link to the peer as the controller uses it, call by call: each message with the frame and controller state
/// it went in and its records, and the opening and closing of transmissions. It hands out its handshake handler,
/// can hold back the news that a message arrived, and counts the times it was asked to dump what it keeps for a
/// diagnosis, as the service transports do.
/// </summary>
internal sealed class ReplayControllerSpyTransport : IPvPTransportLayer, IPvPTransportDiagnostics
{
    public sealed record Call(string what, int frame, S state, List<SerializedData> records, int bytes);

    public readonly MemoryTransportLayer inner;
    readonly List<Action> held = [];
    public readonly List<Call> calls = [];

    /// <summary>Whose state each call notes; until it is set, calls note the controller's first state.</summary>
    public ReplayController? replay;

    /// <summary>While set, the news that a message arrived waits for <see cref="Release"/>.</summary>
    public bool hold;

    public int dumps;

    public PvPTransportLayerBase.HandshakeHandler? handshakeHandler { get; private set; }

    public ReplayControllerSpyTransport(MemoryTransportLayer? inner = null)
    {
        this.inner = inner ?? new MemoryTransportLayer();
        this.inner.onSend = bytes => calls.Add(Note("send", Records(bytes), bytes.Length));
    }

    public IEnumerable<Call> sends => calls.Where(c => c.what == "send");

    /// <summary>"begin", "end", or "send:" and the message's record kinds, comma-separated.</summary>
    public List<string> trace
        => calls.Select(c => c.what == "send" ? "send:" + string.Join(",", c.records.Select(r => r.GetType().Name)) : c.what).ToList();

    Call Note(string what, List<SerializedData> records, int bytes)
        => new(what, Engine.Time.frameCount, replay?.State ?? S.Start, records, bytes);

    public void Release()
    {
        hold = false;
        foreach (var complete in held.ToArray())
            complete();
        held.Clear();
    }

    public void DumpRingBuffers() => dumps++;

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
        calls.Add(Note("begin", [], 0));
        inner.BeginTransmission();
    }

    public void Send(Action<string?>? onComplete) => inner.Send(error =>
    {
        if (hold)
            held.Add(() => onComplete?.Invoke(error));
        else
            onComplete?.Invoke(error);
    });

    public void EndTransmission()
    {
        calls.Add(Note("end", [], 0));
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
