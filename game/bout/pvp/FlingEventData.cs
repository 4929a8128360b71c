/*
 * Records a fling as a registry id, a vector and a countdown flag, and prepares the replaying side
 * for it. Replay does not move the wrestler itself: it stores the vector in the context and brings
 * the wrestler's countdown mode into line with the flag. SerializeFields and the reader
 * constructor must keep the same field order.
 */
using System.IO;
using System.Numerics;
using Ko8;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Pvp;

/// <summary>Which wrestler was flung, how hard and where, and whether with its countdown move armed.</summary>
public sealed class FlingEventData : RecordedTurn.EventData
{
    public readonly int wrestlerIdentifier;
    public readonly Vector2 flingVector;
    public readonly bool usingCountdown;

    public FlingEventData(RecordingContext context, Wrestler wrestler, Vector2 flingVector, bool usingCountdown) : base(context)
    {
        wrestlerIdentifier = context.registry.GetId(wrestler);
        this.flingVector = flingVector;
        this.usingCountdown = usingCountdown;
    }

    public FlingEventData(BinaryReader reader) : base(reader)
    {
        wrestlerIdentifier = reader.ReadInt32();
        flingVector = reader.ReadVector2();
        usingCountdown = reader.ReadBoolean();
    }

    public override SerializedDataType DataType => SerializedDataType.Fling;

    protected override void SerializeFields(BinaryWriter writer)
    {
        writer.Write(wrestlerIdentifier);
        writer.Write(flingVector);
        writer.Write(usingCountdown);
    }

    /// <summary>Leaves the fling for the playback and puts the wrestler into the countdown mode the record names.</summary>
    public override void Replay(ReplayContext context)
    {
        // Set before the lookup, so the vector reaches the context even when the wrestler is
        // unknown.
        context.flingVector = flingVector;
        var wrestler = context.registry.Get<Wrestler>(wrestlerIdentifier);
        if (wrestler == null)
        {
            Debug.LogWarning("Unknown wrestler referenced");
            return;
        }
        if (usingCountdown)
        {
            wrestler.SetCharge(0, null, false, false);
            // Toggled only when the current mode differs from the recorded one, so a wrestler
            // already in countdown mode is left in it. The branch below does the same in the other
            // direction, without touching the charge.
            if (!wrestler.usingCountdown)
                wrestler.TogglePlayerCountdown(false);
        }
        else if (wrestler.usingCountdown)
            wrestler.TogglePlayerCountdown(false);
    }

    public override string ToString()
        => $"[FlingEventData: wrestlerIdentifier={wrestlerIdentifier}, flingVector={flingVector}, usingCountdown={usingCountdown}, base={base.ToString()}]";
}
