using System.IO;
using System.Numerics;

namespace RingFling.Bout.Pvp;

/// <summary>Where the peer's player aims now; the shown remote aim moves toward it.</summary>
public sealed class FlingTrackData : InterFlingBase
{
    public readonly Vector2 flingVector;

    public FlingTrackData(Vector2 flingVector) => this.flingVector = flingVector;

    public FlingTrackData(BinaryReader reader) => flingVector = reader.ReadVector2();

    public override SerializedDataType DataType => SerializedDataType.FlingTrackData;

    protected override void SerializeFields(BinaryWriter writer) => writer.Write(flingVector);

    /// <summary>An aim that is no number would hide the arrow for the rest of the go: it is dropped.</summary>
    public override void Handle()
    {
        if (!float.IsFinite(flingVector.X) || !float.IsFinite(flingVector.Y))
        {
            PeerInput.Warn($"FlingTrackData: dropped an aim that is not finite: {flingVector}");
            return;
        }
        Match.instance?.replayController?.SetTargetFlingVector(flingVector);
    }

    public override string ToString() => $"[FlingTrackData flingVector={flingVector}, base={base.ToString()}]";
}
