using System.IO;
using Ko8;
using RingFling.Bout.Pvp;
using RingFling.Bout.Thrown;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Attacks;

public sealed partial class SimpleThrow
{
    /// <summary>The record of a throw: who threw what at whom, with which attack, so the other side throws the same.</summary>
    public sealed class ThrowWeaponEventData : RecordedTurn.EventData
    {
        /// <summary>
        /// How far ahead of the local counter a recorded id may run. Both sides hand out ids alike, so a real
        /// record stays close; one far ahead would push the shared counter towards its limit.
        /// </summary>
        public const int MAX_ID_LEAD = 1 << 16;

        public readonly int wrestlerIdentifier;
        public readonly int targetIdentifier;
        public readonly int thrownObjectIdentifier;
        public readonly Wrestler.DamageType damageType;
        public readonly string attackId;

        public ThrowWeaponEventData(RecordingContext context, Wrestler wrestler, Wrestler target, ThrownObject thrown, Wrestler.DamageType damageType, string attackId)
            : base(context)
        {
            wrestlerIdentifier = context.registry.GetId(wrestler);
            targetIdentifier = context.registry.GetId(target);
            thrownObjectIdentifier = context.registry.GetId(thrown.gameObject);
            this.damageType = damageType;
            this.attackId = attackId;
        }

        public ThrowWeaponEventData(BinaryReader reader) : base(reader)
        {
            wrestlerIdentifier = reader.ReadInt32();
            targetIdentifier = reader.ReadInt32();
            thrownObjectIdentifier = reader.ReadInt32();
            damageType = (Wrestler.DamageType)reader.ReadByte();
            attackId = reader.ReadText();
        }

        public static SerializedDataType GetSerializedDataType() => SerializedDataType.ThrowWeapon;

        public override SerializedDataType DataType => SerializedDataType.ThrowWeapon;

        protected override void SerializeFields(BinaryWriter writer)
        {
            writer.Write(wrestlerIdentifier);
            writer.Write(targetIdentifier);
            writer.Write(thrownObjectIdentifier);
            writer.Write((byte)damageType);
            writer.Write(attackId);
        }

        /// <summary>Throws the same object on this side and files it under the recorded id; a record naming unknown parts is refused.</summary>
        public override void Replay(ReplayContext context)
        {
            var thrower = context.registry.Get<Wrestler>(wrestlerIdentifier);
            var target = context.registry.Get<Wrestler>(targetIdentifier);
            if (AttackRegistry.instance?.GetAttack(attackId) is not SimpleThrow attack)
            {
                Debug.LogErrorf("Refused throw record naming no throw attack: {0}", this);
                return;
            }
            if (thrower == null || target == null)
            {
                Debug.LogErrorf("Refused throw record naming unknown wrestlers: {0}", this);
                return;
            }
            if (thrownObjectIdentifier < 0 || thrownObjectIdentifier - context.registry.nextFreeId > MAX_ID_LEAD)
            {
                Debug.LogErrorf("Refused throw record with an implausible object id: {0}", this);
                return;
            }
            var thrown = attack.Throw(thrower, damageType, target, null, () => { });
            if (thrown != null)
                context.registry.Register(thrown.gameObject, thrownObjectIdentifier);
        }

        public override string ToString()
            => $"[ThrowWeaponEventData: wrestlerIdentifier={wrestlerIdentifier}, thrownObjectIdentifier={thrownObjectIdentifier}, damageType={damageType}, targetIdentifier={targetIdentifier}, base={base.ToString()}]";
    }
}
