/*
 * Carries one bump heal through a recorded turn: BumpHealContext.Heal creates it before applying
 * the heal, and replaying it calls that same method on the healer's context.
 */
using System.IO;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;

namespace RingFling.Bout.Abilities.Healing;

public sealed partial class Heal
{
    /// <summary>The healer (first) healed a team-mate (second).</summary>
    public sealed class HealEventData : AbilityEventData
    {
        public HealEventData(RecordingContext context, Wrestler healer, Wrestler other) : base(context, healer, other) { }

        /// <summary>
        /// Two wrestlers, in the order the recording constructor passes them.
        /// </summary>
        public HealEventData(BinaryReader reader) : base(reader, 2) { }

        public override SerializedDataType DataType => SerializedDataType.TriggerHeal;

        protected override AbilityType ReplayedAbility => AbilityType.Heal;

        /// <summary>
        /// Enters at Heal, past the checks in TriggerBumpEffect, though the turn's usage cap still
        /// counts it.
        /// </summary>
        protected override void Replay(Context context, Wrestler[] wrestlers) => ((BumpHealContext)context).Heal(wrestlers[1]);

        public override string ToString()
            => $"[HealEventData: wrestlerIdentifier={wrestlerIdentifiers[0]}, otherWrestlerIdentifier={wrestlerIdentifiers[1]}, base={base.ToString()}]";
    }
}
