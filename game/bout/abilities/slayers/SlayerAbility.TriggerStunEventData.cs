using System.IO;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;

namespace RingFling.Bout.Abilities.Slayers;

public sealed partial class SlayerAbility
{
    /// <summary>The slayer (first) stunned the enemy (second) with its kind of slayer; the replay stuns alike.</summary>
    public sealed class TriggerStunEventData : AbilityEventData
    {
        public readonly AbilityType abilityType;

        public TriggerStunEventData(RecordingContext context, Wrestler holder, Wrestler target, AbilityType abilityType) : base(context, holder, target)
            => this.abilityType = abilityType;

        public TriggerStunEventData(BinaryReader reader) : base(reader, 2) => abilityType = (AbilityType)reader.ReadInt32();

        public override SerializedDataType DataType => SerializedDataType.TriggerSlayerStun;

        protected override AbilityType ReplayedAbility => abilityType;

        protected override void SerializeFields(BinaryWriter writer)
        {
            base.SerializeFields(writer);
            writer.Write((int)abilityType);
        }

        /// <summary>A kind that names no slayer of the holder finds a context of another class and does nothing.</summary>
        protected override void Replay(Context context, Wrestler[] wrestlers)
        {
            if (context is SlayerAbilityContext slayer)
                slayer.TriggerStun(wrestlers[1]);
        }

        public override string ToString() => $"[TriggerStunEventData: wrestlerIdentifier={wrestlerIdentifiers[0]}, base={base.ToString()}]";
    }
}
