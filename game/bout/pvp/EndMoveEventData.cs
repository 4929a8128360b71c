using System.IO;
using Ko8;

namespace RingFling.Bout.Pvp;

/// <summary>The last event of a turn, behind its closing snapshot: the move is over.</summary>
public sealed class EndMoveEventData : FieldlessEventData
{
    public EndMoveEventData(RecordingContext context) : base(context) { }

    public EndMoveEventData(BinaryReader reader) : base(reader) { }

    public override SerializedDataType DataType => SerializedDataType.EndMove;

    public override void Replay(ReplayContext context)
    {
        context.moveComplete = true;
        Debug.Logf("({0}): EndMoveEventData context.moveComplete={1}", this, context.moveComplete);
    }

    public override string ToString() => $"[EndMoveEventData base={base.ToString()}]";
}
