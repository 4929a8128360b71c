using System.IO;

namespace RingFling.Bout.Pvp;

public sealed partial class RecordedTurn
{
    /// <summary>
    /// The base of recorded events: a 16-bit type tag and a 16-bit frame, then the event's own fields. Replaying
    /// one applies the same operation on the receiving side.
    /// </summary>
    public abstract class EventData
    {
        public readonly short frame;

        protected EventData(RecordingContext context) => frame = (short)context.frame;

        protected EventData(BinaryReader reader) => frame = reader.ReadInt16();

        public abstract SerializedDataType DataType { get; }

        public void Serialize(BinaryWriter writer)
        {
            writer.Write((short)DataType);
            writer.Write(frame);
            SerializeFields(writer);
        }

        protected abstract void SerializeFields(BinaryWriter writer);

        public abstract void Replay(ReplayContext context);

        public override string ToString() => $"[EventData: frame={frame}, base={DataType}]";
    }
}
