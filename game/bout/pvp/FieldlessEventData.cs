using System.IO;

namespace RingFling.Bout.Pvp;

/// <summary>An event that is its tag and frame alone.</summary>
public abstract class FieldlessEventData : RecordedTurn.EventData
{
    protected FieldlessEventData(RecordingContext context) : base(context) { }

    protected FieldlessEventData(BinaryReader reader) : base(reader) { }

    protected sealed override void SerializeFields(BinaryWriter writer) { }

    public override void Replay(ReplayContext context) { }
}
