using System.IO;

namespace RingFling.Bout.Pvp;

/// <summary>Keeps the link alive while a turn has nothing else to say.</summary>
public sealed class HeartbeatEventData : FieldlessEventData
{
    public HeartbeatEventData(RecordingContext context) : base(context) { }

    public HeartbeatEventData(BinaryReader reader) : base(reader) { }

    public override SerializedDataType DataType => SerializedDataType.Heartbeat;

    public override string ToString() => $"[HeartbeatEventData: base={base.ToString()}]";
}
