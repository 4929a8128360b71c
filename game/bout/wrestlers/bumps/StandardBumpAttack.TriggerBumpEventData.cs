/*
 * Turns a bump into a record that can be written to a stream, read back and played again.
 * Wrestlers are stored as registry ids and the attack as its id, so Replay looks them up again in
 * the context it is given. The abstract base holds the attacker and attack, and the sealed record
 * adds the wrestler that was hit. Replay then runs the same TriggerBump on the attack it found.
 */
using System.IO;
using Ko8;
using RingFling.Bout.Attacks;
using RingFling.Bout.Pvp;

namespace RingFling.Bout.Wrestlers.Bumps;

public partial class StandardBumpAttack
{
    /// <summary>The base of bump-attack records: the attacker and its attack.</summary>
    public abstract class TriggerBumpAttackEventData : RecordedTurn.EventData
    {
        public readonly int wrestlerIdentifier;
        public readonly string attackId;

        protected TriggerBumpAttackEventData(RecordingContext context, Wrestler attacker, string attackId) : base(context)
        {
            wrestlerIdentifier = context.registry.GetId(attacker);
            this.attackId = attackId;
        }

        /// <summary>
        /// Reads in the order SerializeFields writes, id first and then text. The stream carries no
        /// field names here, so a change to one side must be made to the other.
        /// </summary>
        protected TriggerBumpAttackEventData(BinaryReader reader) : base(reader)
        {
            wrestlerIdentifier = reader.ReadInt32();
            attackId = reader.ReadText();
        }

        protected override void SerializeFields(BinaryWriter writer)
        {
            writer.Write(wrestlerIdentifier);
            writer.Write(attackId);
        }

        /// <summary>The recorded attack, or the attacker's own bump attack when the record names none.</summary>
        protected IAttack? FindAttack(Wrestler attacker)
            => string.IsNullOrEmpty(attackId) ? attacker.bumpAttack : AttackRegistry.instance?.GetAttack(attackId);

        public override string ToString()
            => $"[TriggerBumpAttackEventData: wrestlerIdentifier={wrestlerIdentifier}, attackId={attackId}, base={base.ToString()}]";
    }

    /// <summary>A damaging bump of the attacker on another wrestler.</summary>
    public sealed class TriggerBumpEventData : TriggerBumpAttackEventData
    {
        public readonly int otherWrestlerIdentifier;

        public TriggerBumpEventData(RecordingContext context, Wrestler attacker, string attackId, Wrestler collidee) : base(context, attacker, attackId)
            => otherWrestlerIdentifier = context.registry.GetId(collidee);

        public TriggerBumpEventData(BinaryReader reader) : base(reader) => otherWrestlerIdentifier = reader.ReadInt32();

        public override SerializedDataType DataType => SerializedDataType.Bump;

        /// <summary>
        /// The base fields go first because the reading constructor runs its base constructor
        /// before it reads the other wrestler's id.
        /// </summary>
        protected override void SerializeFields(BinaryWriter writer)
        {
            base.SerializeFields(writer);
            writer.Write(otherWrestlerIdentifier);
        }

        public override void Replay(ReplayContext context)
        {
            var attacker = context.registry.Get<Wrestler>(wrestlerIdentifier);
            var collidee = context.registry.Get<Wrestler>(otherWrestlerIdentifier);
            // An id that finds no wrestler drops the whole bump with a log entry, before
            // FindAttack needs the attacker.
            if (attacker == null || collidee == null)
            {
                Debug.LogErrorf("Unknown wrestler referenced: {0}", this);
                return;
            }
            // The type test also rejects null, so an attack id that finds nothing, or finds
            // another kind of attack, ends the replay without a log entry.
            if (FindAttack(attacker) is not StandardBumpAttack attack)
                return;
            attack.TriggerBump(attacker, collidee, null, null);
            attacker.ResolveGrudgesOnBump(collidee, attack, null);
        }

        public override string ToString() => $"[TriggerBumpEventData: base={base.ToString()}, otherWrestlerIdentifier={otherWrestlerIdentifier}]";
    }
}
