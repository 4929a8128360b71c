using System.IO;

namespace RingFling.Bout.Pvp;

/// <summary>A side gave up; nothing records it, but a receiver accepts it.</summary>
public sealed class QuitEventData : FieldlessEventData
{
    public QuitEventData(RecordingContext context) : base(context) { }

    public QuitEventData(BinaryReader reader) : base(reader) { }

    public override SerializedDataType DataType => SerializedDataType.Quit;

    public override string ToString() => $"[QuitEventData: base={base.ToString()}]";
}
