using System.IO;

namespace RingFling.Bout.Pvp;

public sealed partial class DeclarativeSerializationManager
{
    /// <summary>A recorded event whose whole body, behind the tag and the frame, is its declared fields in name order.</summary>
    public abstract class DeclarativeEventData : RecordedTurn.EventData
    {
        protected DeclarativeEventData(RecordingContext context) : base(context) { }

        protected DeclarativeEventData(BinaryReader reader) : base(reader) => instance.GetSerializedData(reader, GetType()).Restore(this);

        protected sealed override void SerializeFields(BinaryWriter writer) => instance.GetSerializedData(this).Serialize(writer);
    }
}
