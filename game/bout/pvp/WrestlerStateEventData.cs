/*
 * Carries one wrestler's position and velocity as a recorded event, naming the wrestler by its
 * registry id rather than by reference. The recording constructor copies the values,
 * SerializeFields writes them, the reader constructor restores them, and Replay assigns them to
 * whichever wrestler the replaying context's registry holds under that id.
 */
using System.IO;
using System.Numerics;
using Ko8;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Pvp;

/// <summary>Where a wrestler is and how fast it moves: the receiver puts it there rather than simulating it.</summary>
public sealed class WrestlerStateEventData : RecordedTurn.EventData
{
    public readonly int wrestlerIdentifier;
    public readonly Vector2 position;
    public readonly Vector2 velocity;

    public WrestlerStateEventData(RecordingContext context, Wrestler wrestler) : base(context)
    {
        wrestlerIdentifier = context.registry.GetId(wrestler);
        position = wrestler.position;
        velocity = wrestler.velocity;
    }

    public WrestlerStateEventData(BinaryReader reader) : base(reader)
    {
        // These reads must keep the order and types of the writes in SerializeFields; a mismatch
        // would misread this event and whatever follows it in the stream.
        wrestlerIdentifier = reader.ReadInt32();
        position = reader.ReadVector2();
        velocity = reader.ReadVector2();
    }

    public override SerializedDataType DataType => SerializedDataType.WrestlerState;

    protected override void SerializeFields(BinaryWriter writer)
    {
        writer.Write(wrestlerIdentifier);
        writer.Write(position);
        writer.Write(velocity);
    }

    public override void Replay(ReplayContext context)
    {
        var wrestler = context.registry.Get<Wrestler>(wrestlerIdentifier);
        // An id with no wrestler behind it drops this event with a warning, leaving nothing
        // changed.
        if (wrestler == null)
        {
            Debug.LogWarningf("Wrestler not found: {0}", wrestlerIdentifier);
            return;
        }
        wrestler.position = position;
        wrestler.velocity = velocity;
    }

    public override string ToString()
        => $"[WrestlerStateEventData: wrestlerIdentifier={wrestlerIdentifier}, position={position}, velocity={velocity}, base={base.ToString()}]";
}
