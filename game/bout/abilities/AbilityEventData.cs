using System.IO;
using Ko8;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;

namespace RingFling.Bout.Abilities;

/// <summary>
/// The record of an ability's effect: the base record, then the wrestlers it names as registry identifiers in
/// the order given. Its replay finds them all and the holder's context (the first unless the record says otherwise) of the ability's kind, and hands
/// them to <see cref="Replay(Ability.Context, Wrestler[])"/>; an unknown wrestler is logged and nothing happens.
/// </summary>
public abstract class AbilityEventData : RecordedTurn.EventData
{
    protected readonly int[] wrestlerIdentifiers;

    protected AbilityEventData(RecordingContext context, params Wrestler[] wrestlers) : base(context)
        => wrestlerIdentifiers = Array.ConvertAll(wrestlers, w => context.registry.GetId(w));

    protected AbilityEventData(BinaryReader reader, int wrestlerCount) : base(reader)
    {
        wrestlerIdentifiers = new int[wrestlerCount];
        for (int i = 0; i < wrestlerCount; i++)
            wrestlerIdentifiers[i] = reader.ReadInt32();
    }

    /// <summary>The kind of the holder's ability that replays the record.</summary>
    protected abstract AbilityType ReplayedAbility { get; }

    /// <summary>Where the holder stands among the wrestlers named; first unless the record's layout says otherwise.</summary>
    protected virtual int HolderIndex => 0;

    protected override void SerializeFields(BinaryWriter writer)
    {
        foreach (var id in wrestlerIdentifiers)
            writer.Write(id);
    }

    public override void Replay(ReplayContext context)
        => ReplayOnHolder(this, context, wrestlerIdentifiers, HolderIndex, ReplayedAbility, Replay);

    /// <summary>
    /// Finds the named wrestlers and the holder's context of the kind, and hands them on; an unknown wrestler or a
    /// holder without the ability is logged and nothing happens. Shared with the declarative ability records.
    /// </summary>
    public static void ReplayOnHolder(RecordedTurn.EventData record, ReplayContext context, int[] ids, int holderIndex, AbilityType type,
        Action<Ability.Context, Wrestler[]> replay)
    {
        var wrestlers = new Wrestler[ids.Length];
        for (int i = 0; i < wrestlers.Length; i++)
        {
            var w = context.registry.Get<Wrestler>(ids[i]);
            if (w == null)
            {
                Debug.LogErrorf("Unknown wrestler referenced: {0}", record);
                return;
            }
            wrestlers[i] = w;
        }
        var holder = wrestlers[holderIndex];
        var abilityContext = holder.GetAbilityContext(type);
        if (abilityContext == null)
        {
            Debug.LogErrorf("No {0} ability on {1} to replay {2}", type, holder, record);
            return;
        }
        replay(abilityContext, wrestlers);
    }

    protected abstract void Replay(Ability.Context context, Wrestler[] wrestlers);
}
