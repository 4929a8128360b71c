/*
 * Stands in for a PvP connection in tests: the test fills a queue, the receiver drains it through
 * Read, and whatever is sent the other way is dropped. It reports itself ready from the start and
 * never in transmission, so no handshake is needed first.
 */
using RingFling.Bout.Pvp;

namespace Game.Tests.Bout.Tools;

/// <summary>A transport that hands the receiver the records queued for it and nothing else.</summary>
internal sealed class QueuedTransport : IPvPTransportLayer
{
    public readonly Queue<SerializedData> incoming = new();

    /// <summary>
    /// Hands records out in the order they were queued; an empty queue gives null instead of
    /// waiting.
    /// </summary>
    public SerializedData? Read() => incoming.TryDequeue(out var r) ? r : null;

    public void Initialise(PvPTransportLayerBase.HandshakeHandler? h, PvPTransportLayerBase.DataHandler? d, PvPTransportLayerBase.TransmissionHandler? t,
        PvPTransportLayerBase.ConnectionStatusChangeHandler? c)
    {
    }

    public void Close()
    {
    }

    public void SendHandshake(HandshakeSessionData handshake)
    {
    }

    public void BeginTransmission()
    {
    }

    public void Send(Action<string?>? onComplete)
    {
    }

    public void EndTransmission()
    {
    }

    public bool IsReady() => true;

    public bool IsInTransmission() => false;

    public bool CanBeginTransmission() => true;

    public void Write(SerializedData data)
    {
    }

    public int GetUnsentByteCount() => 0;
}
