/*
 * Records the hit points a wrestler is left with after a change and replays them as a heal or as
 * damage. The recording constructor swaps the wrestler for an identifier from the context's
 * registry, and Replay looks that identifier up again. Because the record holds the resulting
 * total and not the change, the amount is worked out against the hit points the replaying side has
 * at that moment.
 */
using System.IO;
using System.Numerics;
using Ko8;
using RingFling.Bout.Attacks;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Pvp;

/// <summary>A wrestler's hit points after a change, with the attack, where it hit and the marks the hit carried.</summary>
public sealed class HealthEventData : RecordedTurn.EventData
{
    /// <summary>
    /// Each mark has its own bit, so a hit can carry several in one number; weakness and silence
    /// together give 5. The numbers are written to the stream, so both peers must agree on them.
    /// </summary>
    [Flags]
    public enum Flags
    {
        None = 0,
        WeaknessApplied = 1,
        ResistanceApplied = 2,
        SilenceApplied = 4,
    }

    public readonly int wrestlerIdentifier;
    public readonly int newHealth;
    public readonly string attackId;
    public readonly Vector2 position;
    public readonly Flags flags;

    public HealthEventData(RecordingContext context, Wrestler wrestler, int newHealth, WrestlerHealth.DamageMessage? msg) : base(context)
    {
        wrestlerIdentifier = context.registry.GetId(wrestler);
        this.newHealth = newHealth;
        // Without a message or an attack the id is empty, which Replay turns back into a null
        // attack.
        attackId = msg?.attack?.AttackId ?? "";
        position = msg?.attackPos ?? Vector2.Zero;
        flags = (msg?.weaknessApplied == true ? Flags.WeaknessApplied : Flags.None)
            | (msg?.resistanceApplied == true ? Flags.ResistanceApplied : Flags.None)
            | (msg?.silenceApplied == true ? Flags.SilenceApplied : Flags.None);
    }

    public HealthEventData(BinaryReader reader) : base(reader)
    {
        // The reads must keep the order of SerializeFields.
        wrestlerIdentifier = reader.ReadInt32();
        newHealth = reader.ReadInt32();
        attackId = reader.ReadText();
        position = reader.ReadVector2();
        flags = (Flags)reader.ReadInt32();
    }

    public override SerializedDataType DataType => SerializedDataType.Health;

    protected override void SerializeFields(BinaryWriter writer)
    {
        writer.Write(wrestlerIdentifier);
        writer.Write(newHealth);
        writer.Write(attackId);
        writer.Write(position);
        writer.Write((int)flags);
    }

    public override void Replay(ReplayContext context)
    {
        var wrestler = context.registry.Get<Wrestler>(wrestlerIdentifier);
        if (wrestler == null)
        {
            Debug.LogWarning("Unknown wrestler referenced");
            return;
        }
        int current = wrestler.hitPoints;
        // Hit points below none mean dead; taking them at face value could overflow the damage.
        int target = Math.Max(0, newHealth);
        // With 70 hit points, a record of 100 heals 30 and a record of 40 deals 30 damage; an
        // equal total becomes a heal of 0.
        if (target >= current)
        {
            wrestler.health.ApplyHeal(target - current, null, true, true, true);
            return;
        }
        var msg = WrestlerHealth.DamageMessage.GetFromPool();
        msg.attack = attackId.Length == 0 ? null : AttackRegistry.instance?.GetAttack(attackId);
        msg.attackPos = position;
        msg.weaknessApplied = flags.HasFlag(Flags.WeaknessApplied);
        msg.resistanceApplied = flags.HasFlag(Flags.ResistanceApplied);
        msg.silenceApplied = flags.HasFlag(Flags.SilenceApplied);
        msg.amount = current - target;
        wrestler.health.ApplyDamageWithoutDiscounting(current - target, msg, true);
        // The message goes back to the pool only after the damage call has used it.
        msg.ReturnToPool();
    }

    public override string ToString()
        => $"[HealthEventData: base={base.ToString()}, wrestlerIdentifier={wrestlerIdentifier}, newHealth={newHealth}, attackId={attackId}]";
}
