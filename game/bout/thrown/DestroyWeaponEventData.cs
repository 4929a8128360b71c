using Ko8;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Thrown;

/// <summary>A recorded end of a thrown object: who it landed on (−1 for nobody) and which object it was.</summary>
public sealed class DestroyWeaponEventData : RecordedTurn.EventData
{
    public readonly int wrestlerIdentifier;
    public readonly int thrownIdentifier;

    public DestroyWeaponEventData(RecordingContext context, Wrestler? hit, ThrownObject thrown) : base(context)
    {
        wrestlerIdentifier = context.registry.GetId(hit);
        thrownIdentifier = context.registry.GetId(thrown);
    }

    public DestroyWeaponEventData(BinaryReader reader) : base(reader)
    {
        wrestlerIdentifier = reader.ReadInt32();
        thrownIdentifier = reader.ReadInt32();
    }

    public override SerializedDataType DataType => SerializedDataType.DestroyWeapon;

    protected override void SerializeFields(BinaryWriter writer)
    {
        writer.Write(wrestlerIdentifier);
        writer.Write(thrownIdentifier);
    }

    /// <summary>Lands the object on the recorded wrestler, or destroys it when it hit nobody; a missing object is logged and skipped.</summary>
    public override void Replay(ReplayContext context)
    {
        var wrestler = wrestlerIdentifier == -1 ? null : context.registry.Get<Wrestler>(wrestlerIdentifier);
        var thrown = context.registry.Get<ThrownObject>(thrownIdentifier);
        if (thrown == null)
        {
            Debug.LogError("Thrown object not found");
            Debug.LogWarningf("Missing thrown object id={0}", thrownIdentifier);
            return;
        }
        if (wrestler != null)
            thrown.TriggerImpact(wrestler, true);
        else
            thrown.SelfDestruct(null, true, false);
    }

    public override string ToString() => $"[DestroyWeaponEventData: wrestlerIdentifier={wrestlerIdentifier}, thrownIdentifier={thrownIdentifier}, base={base.ToString()}]";
}
