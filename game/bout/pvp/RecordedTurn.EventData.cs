using System.IO;

namespace RingFling.Bout.Pvp;

public sealed partial class RecordedTurn
{
    /// <summary>
    /// The base of recorded events: the tag, the int16 frame of the turn it happened at, then the event's own
    /// fields. Replaying one applies the same effect on the receiving side.
    /// </summary>
    public abstract class EventData : SerializedData
    {
        public readonly short frame;

        protected EventData(RecordingContext context) => frame = (short)context.frame;

        protected EventData(BinaryReader reader) => frame = reader.ReadInt16();

        public sealed override void Serialize(BinaryWriter writer)
        {
            base.Serialize(writer);
            writer.Write(frame);
            SerializeFields(writer);
        }

        /// <summary>The event's own fields, behind the tag and the frame.</summary>
        protected abstract void SerializeFields(BinaryWriter writer);

        public abstract void Replay(ReplayContext context);

        public override string ToString() => $"[EventData: frame={frame}, base={base.ToString()}]";
    }
}
