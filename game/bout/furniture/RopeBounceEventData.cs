using RingFling.Bout.Pvp;

namespace RingFling.Bout.Furniture;

/// <summary>A recorded rope bounce: the rope at the index (one byte) bounces on the other side too.</summary>
public sealed class RopeBounceEventData : RecordedTurn.EventData
{
    public readonly byte ropeIndex;

    public RopeBounceEventData(RecordingContext context, int ropeIndex) : base(context) => this.ropeIndex = (byte)ropeIndex;

    public RopeBounceEventData(BinaryReader reader) : base(reader) => ropeIndex = reader.ReadByte();

    public override SerializedDataType DataType => SerializedDataType.RopeBounce;

    protected override void SerializeFields(BinaryWriter writer) => writer.Write(ropeIndex);

    /// <summary>Bounces the rope at the recorded index; an index the ring does not have is ignored.</summary>
    public override void Replay(ReplayContext context)
    {
        var ropes = Arena.instance?.ropes ?? [];
        if (ropeIndex < ropes.Length)
            ropes[ropeIndex].Bounce();
    }

    public override string ToString() => $"[RopeBounceEventData: ropeIndex={ropeIndex}, base={base.ToString()}]";
}
