/*
 * Carries one change of a fire aura's charge through a recording, as the holder's identifier and
 * the resulting charge. Writing and reading must keep the same order, the base fields first and
 * then the 16-bit charge. On replay the value goes to the context's TriggerAuraChargeChange.
 */
using System.IO;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;

namespace RingFling.Bout.Abilities.Auras;

public sealed partial class FireAura
{
    /// <summary>The holder's aura charge after a change; the replay sets the same charge.</summary>
    public sealed class FireAuraChargeChangeEventData : AbilityEventData
    {
        public readonly short charge;

        public FireAuraChargeChangeEventData(RecordingContext context, Wrestler holder, int charge) : base(context, holder) => this.charge = (short)charge;

        public FireAuraChargeChangeEventData(BinaryReader reader) : base(reader, 1) => charge = reader.ReadInt16();

        public override SerializedDataType DataType => SerializedDataType.TriggerFireAura;

        protected override AbilityType ReplayedAbility => AbilityType.FireAura;

        protected override void SerializeFields(BinaryWriter writer)
        {
            base.SerializeFields(writer);
            writer.Write(charge);
        }

        /// <summary>
        /// The charge is the final value and not a gain, so replaying it on a holder that already
        /// has it changes nothing.
        /// </summary>
        protected override void Replay(Context context, Wrestler[] wrestlers) => ((FireAuraContext)context).TriggerAuraChargeChange(charge);

        public override string ToString() => $"[FireAuraChargeChangeEventData: wrestlerIdentifier={wrestlerIdentifiers[0]}, charge={charge}, base={base.ToString()}]";
    }
}
