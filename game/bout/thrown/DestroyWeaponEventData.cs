using Ko8;
using RingFling.Bout.Wrestlers;
using RingFling.Pvp;

namespace RingFling.Bout.Thrown;

/// <summary>A recorded end of a thrown object: who it landed on (−1 for nobody) and which object it was.</summary>
public sealed class DestroyWeaponEventData(int wrestlerIdentifier, int thrownIdentifier) : IRingEvent
{
    public const short DestroyWeapon = 28;

    public readonly int wrestlerIdentifier = wrestlerIdentifier;
    public readonly int thrownIdentifier = thrownIdentifier;

    public short dataType => DestroyWeapon;

    public void Serialize(BinaryWriter writer)
    {
        writer.Write(dataType);
        writer.Write(wrestlerIdentifier);
        writer.Write(thrownIdentifier);
    }

    public static DestroyWeaponEventData Read(BinaryReader reader) => new(reader.ReadInt32(), reader.ReadInt32());

    /// <summary>Lands the object on the recorded wrestler, or destroys it when it hit nobody; a missing object is logged and skipped.</summary>
    public void Replay(ReplayController context)
    {
        var wrestler = wrestlerIdentifier == -1 ? null : context.FindRecorded<Wrestler>(wrestlerIdentifier);
        var thrown = context.FindRecorded<ThrownObject>(thrownIdentifier);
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

    public override string ToString() => $"[DestroyWeaponEventData: wrestlerIdentifier={wrestlerIdentifier}, thrownIdentifier={thrownIdentifier}]";
}
