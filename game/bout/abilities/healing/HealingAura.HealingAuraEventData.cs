/*
 * Carries one aura heal through a recorded turn: TriggerHeal creates it just before the heal is
 * applied, and replaying it calls TriggerHeal again with the healed wrestler.
 */
using System.IO;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;

namespace RingFling.Bout.Abilities.Healing;

public sealed partial class HealingAura
{
    /// <summary>The aura's holder (first) healed a team-mate (second) at the end of its turn.</summary>
    public sealed class HealingAuraEventData : AbilityEventData
    {
        public HealingAuraEventData(RecordingContext context, Wrestler holder, Wrestler healed) : base(context, holder, healed) { }

        /// <summary>
        /// The count matches the two wrestlers the recording constructor passes, holder first.
        /// </summary>
        public HealingAuraEventData(BinaryReader reader) : base(reader, 2) { }

        public override SerializedDataType DataType => SerializedDataType.TriggerHealingAura;

        protected override AbilityType ReplayedAbility => AbilityType.HealingAura;

        /// <summary>
        /// Reach and turn conditions are not tested again; full health still stops the heal.
        /// </summary>
        protected override void Replay(Context context, Wrestler[] wrestlers) => ((HealingAuraContext)context).TriggerHeal(wrestlers[1]);

        public override string ToString()
            => $"[HealingAuraEventData: abilityHolderIdentifier={wrestlerIdentifiers[0]}, healedWrestlerIdentifier={wrestlerIdentifiers[1]}, base={base.ToString()}]";
    }
}
