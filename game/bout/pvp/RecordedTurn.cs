using System.IO;
using System.Text;

namespace RingFling.Bout.Pvp;

/// <summary>
/// One turn as recorded: its events in the order they happened, each stamped with its frame, to be streamed to
/// the peer while it is played and replayed there or locally.
/// </summary>
public sealed partial class RecordedTurn
{
    /// <summary>Receives the records of a transmission that are not events: headers, inter-fling messages.</summary>
    public delegate void DataHandler(SerializedData data);

    public readonly List<EventData> events = [];

    /// <summary>Set by the first end-of-move event; nothing turns it back.</summary>
    public bool IsComplete { get; set; }

    public EventData? LastEvent => events.Count > 0 ? events[^1] : null;

    static BinaryReader? streamReader;

    public void AppendEvent(EventData data)
    {
        events.Add(data);
        if (data is EndMoveEventData)
            IsComplete = true;
    }

    /// <summary>Writes the events from <paramref name="startIndex"/> on; the count is where to go on from next time.</summary>
    public int WriteToStream(Stream stream, int startIndex)
    {
        for (int i = startIndex; i < events.Count; i++)
            events[i].WriteToStream(stream);
        return events.Count;
    }

    /// <summary>Hands the events from <paramref name="startIndex"/> on to the transport, in order; returns the count.</summary>
    public int WriteToTransport(IPvPTransportLayer transport, int startIndex)
    {
        for (int i = startIndex; i < events.Count; i++)
            events[i].WriteToTransport(transport);
        return events.Count;
    }

    /// <summary>
    /// Takes every record the transport has received: events join the turn, any-time records are acted on at once
    /// and kept nowhere, the rest goes to the handler. A record that cannot be read ends this batch.
    /// </summary>
    public void AppendFromTransport(IPvPTransportLayer transport, DataHandler nonEventHandler)
    {
        while (transport.Read() is { } record)
        {
            if (record is EventData e)
                AppendEvent(e);
            else if (record is AnyTimeBase anyTime)
                anyTime.Handle();
            else
                nonEventHandler(record);
        }
    }

    /// <summary>
    /// Reads records until the stream ends or its next bytes make no record: without lengths nothing behind that
    /// point can be decoded. Events join the turn; every other record, any-time ones too, goes to the handler.
    /// </summary>
    public void AppendFromStream(Stream stream, DataHandler nonEventHandler)
    {
        if (streamReader == null || !ReferenceEquals(streamReader.BaseStream, stream))
            streamReader = new BinaryReader(stream, new UTF8Encoding(false), leaveOpen: true);
        while (stream.Position < stream.Length)
        {
            var record = SerializedData.Read(streamReader, out _);
            if (record == null)
                return;
            if (record is EventData e)
                AppendEvent(e);
            else
                nonEventHandler(record);
        }
    }

    public override string ToString() => $"[RecordedTurn: events={string.Join(",\n", events)}]";
}
