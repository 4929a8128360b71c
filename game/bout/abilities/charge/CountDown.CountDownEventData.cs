using System.IO;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;

namespace RingFling.Bout.Abilities.Charge;

public sealed partial class CountDown
{
    /// <summary>The holder (first) set the charge of the other (second); the replay sets the same charge.</summary>
    public sealed class CountDownEventData : AbilityEventData
    {
        public readonly short charge;
        public readonly AbilityType abilityType;

        public CountDownEventData(RecordingContext context, Wrestler holder, Wrestler other, int charge, AbilityType abilityType) : base(context, holder, other)
        {
            this.charge = (short)Math.Clamp(charge, short.MinValue, short.MaxValue);
            this.abilityType = abilityType;
        }

        public CountDownEventData(BinaryReader reader) : base(reader, 2)
        {
            charge = reader.ReadInt16();
            abilityType = (AbilityType)reader.ReadInt32();
        }

        public override SerializedDataType DataType => SerializedDataType.TriggerCountDown;

        protected override AbilityType ReplayedAbility => abilityType;

        protected override void SerializeFields(BinaryWriter writer)
        {
            base.SerializeFields(writer);
            writer.Write(charge);
            writer.Write((int)abilityType);
        }

        /// <summary>A peer's kind must be one of the two this class serves; any other finds no context of this class.</summary>
        protected override void Replay(Context context, Wrestler[] wrestlers)
        {
            if (context is CountDownContext countDown)
                countDown.TriggerCountDown(wrestlers[1], charge);
        }

        public override string ToString()
            => $"[CountDownEventData: wrestlerIdentifier={wrestlerIdentifiers[0]}, otherWrestlerIdentifier={wrestlerIdentifiers[1]}, charge={charge}, abilityType={abilityType}, base={base.ToString()}]";
    }
}
