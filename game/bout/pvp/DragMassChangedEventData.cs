/*
 * Carries one wrestler's drag and mass from the recording side to the replaying one. The recording
 * constructor takes both from the rigidbody at that moment, SerializeFields writes them behind the
 * wrestler's registry id, and the reader constructor takes them back in the same order. Replay
 * looks the wrestler up by that id and sets both values, or neither.
 */
using System.IO;
using Ko8;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Pvp;

/// <summary>A wrestler's body took another drag or mass: the receiver's body slides the same.</summary>
public sealed class DragMassChangedEventData : RecordedTurn.EventData
{
    public readonly int wrestlerIdentifier;
    public readonly float drag;
    public readonly float mass;

    public DragMassChangedEventData(RecordingContext context, Wrestler wrestler) : base(context)
    {
        wrestlerIdentifier = context.registry.GetId(wrestler);
        drag = wrestler.rigidbody.drag;
        mass = wrestler.rigidbody.mass;
    }

    public DragMassChangedEventData(BinaryReader reader) : base(reader)
    {
        wrestlerIdentifier = reader.ReadInt32();
        drag = reader.ReadSingle();
        mass = reader.ReadSingle();
    }

    public override SerializedDataType DataType => SerializedDataType.WrestlerDragMass;

    /// <summary>
    /// The order and widths here must match the reader constructor: the values carry no names, so a
    /// swap would exchange drag and mass unnoticed.
    /// </summary>
    protected override void SerializeFields(BinaryWriter writer)
    {
        writer.Write(wrestlerIdentifier);
        writer.Write(drag);
        writer.Write(mass);
    }

    public override void Replay(ReplayContext context)
    {
        var wrestler = context.registry.Get<Wrestler>(wrestlerIdentifier);
        if (wrestler == null)
        {
            Debug.LogWarning("Unknown wrestler referenced");
            return;
        }
        // A body without mass or with negative drag would stop simulating sensibly: such a record is not ours.
        if (!(mass > 0f) || !(drag >= 0f) || float.IsInfinity(mass) || float.IsInfinity(drag))
        {
            // The negated comparisons bring NaN here as well: NaN > 0 is false, so its negation is
            // true, whereas mass <= 0 would let it pass.
            PeerInput.Warn($"Drag {drag} and mass {mass} of {wrestlerIdentifier} refused");
            return;
        }
        wrestler.rigidbody.drag = drag;
        wrestler.rigidbody.mass = mass;
    }

    public override string ToString() => $"[DragMassChangedEventData: base={base.ToString()}, wrestlerIdentifier={wrestlerIdentifier}, drag={drag}, mass={mass}]";
}
