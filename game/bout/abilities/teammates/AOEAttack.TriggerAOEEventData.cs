/*
 * Records a shockwave by its holder alone and, on replay, runs TriggerAttack on that holder's
 * context.
 */
using System.IO;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;

namespace RingFling.Bout.Abilities.Teammates;

public sealed partial class AOEAttack
{
    /// <summary>The holder was tagged and sent out its shockwave.</summary>
    public sealed class TriggerAOEEventData : AbilityEventData
    {
        public TriggerAOEEventData(RecordingContext context, Wrestler holder) : base(context, holder) { }

        /// <summary>
        /// The 1 matches the single wrestler the recording constructor passes on; a change to one
        /// needs the other.
        /// </summary>
        public TriggerAOEEventData(BinaryReader reader) : base(reader, 1) { }

        public override SerializedDataType DataType => SerializedDataType.TriggerAOE;

        protected override AbilityType ReplayedAbility => AbilityType.AOEAttack;

        /// <summary>
        /// The cast relies on ReplayedAbility, since AOEAttack makes its contexts as
        /// AOEAttackContext.
        /// </summary>
        protected override void Replay(Context context, Wrestler[] wrestlers) => ((AOEAttackContext)context).TriggerAttack();

        public override string ToString() => $"[TriggerAOEEventData: wrestlerIdentifier={wrestlerIdentifiers[0]}, base={base.ToString()}]";
    }
}
