/*
 * Records that a holder's fling turned into an automated attack and plays that attack again in a
 * replay. TriggerAttack in the context creates the record, which keeps the attack's identifier
 * instead of the attack object. The reader constructor rebuilds the record from bytes, then Replay
 * looks the identifier up in the registry and passes the attack to the same TriggerAttack.
 */
using System.IO;
using Ko8;
using RingFling.Bout.Attacks;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;

namespace RingFling.Bout.Abilities.Moves;

public abstract partial class AttackOnHitAbility
{
    /// <summary>The holder (first) played the attack named on the opponent it hit (second).</summary>
    public sealed class AutomatedAttackEventData : AbilityEventData
    {
        public readonly string attackId;
        public readonly AbilityType abilityType;

        public AutomatedAttackEventData(RecordingContext context, Wrestler holder, Wrestler target, string attackId, AbilityType abilityType)
            : base(context, holder, target)
        {
            this.attackId = attackId;
            this.abilityType = abilityType;
        }

        public AutomatedAttackEventData(BinaryReader reader) : base(reader, 2)
        {
            // Reads must follow the order of SerializeFields: the base's data, the identifier,
            // then the type. Changing one side alone misreads the stream.
            attackId = reader.ReadText();
            abilityType = (AbilityType)reader.ReadInt32();
        }

        public override SerializedDataType DataType => SerializedDataType.TriggerAttackOnHit;

        protected override AbilityType ReplayedAbility => abilityType;

        protected override void SerializeFields(BinaryWriter writer)
        {
            base.SerializeFields(writer);
            writer.Write(attackId);
            writer.Write((int)abilityType);
        }

        /// <summary>The recorded attack on the recorded target, whatever the replayed fling hits.</summary>
        protected override void Replay(Context context, Wrestler[] wrestlers)
        {
            if (context is not AttackOnHitAbilityContext onHit)
                return;
            // A null registry, an unknown identifier and an attack of another kind all end here;
            // the replay goes on without the attack.
            if (AttackRegistry.instance?.GetAttack(attackId) is not AutomatedAttack attack)
            {
                Debug.LogErrorf("No automated attack {0} to replay {1}", attackId, this);
                return;
            }
            onHit.TriggerAttack(attack, wrestlers[1]);
        }

        public override string ToString()
            => $"[AutomatedAttackEventData: wrestlerIdentifier={wrestlerIdentifiers[0]}, targetWrestlerIdentifier={wrestlerIdentifiers[1]}, attackId={attackId}, abilityType={(int)abilityType}, base={base.ToString()}]";
    }
}
