namespace Ko8;

/// <summary>An answer that carries drops, as "round end" lists them: drop-table references and row ids, interleaved.</summary>
public sealed class DroppedReply : IWireMessage
{
    public List<object> dropped = [];

    public void Write(Json json) => json.Name(RoundEndReply.DROPPED).ArrayValue(dropped);

    public void Read(WireReader reader)
        => dropped = reader.OptionalMixedList(RoundEndReply.DROPPED, RoundEndReply.MaxDrops, RoundEndReply.MaxDropReferenceLength);
}
