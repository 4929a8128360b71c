/*
 * Records that a holder's armed fling ended in its instant attack, and repeats it in a replay by
 * calling the same TriggerAttack as the live fling's end.
 */
using System.IO;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;

namespace RingFling.Bout.Abilities.Moves;

public sealed partial class FinalFury
{
    /// <summary>The holder ended its armed fling with the shockwave.</summary>
    public sealed class FinalFuryEventData : AbilityEventData
    {
        public FinalFuryEventData(RecordingContext context, Wrestler holder) : base(context, holder) { }

        /// <summary>
        /// The 1 matches the single wrestler, the holder, given to the recording constructor; the
        /// attack's victims are not listed in the record.
        /// </summary>
        public FinalFuryEventData(BinaryReader reader) : base(reader, 1) { }

        public override SerializedDataType DataType => SerializedDataType.TriggerFinalFury;

        protected override AbilityType ReplayedAbility => AbilityType.FinalFury;

        protected override void Replay(Context context, Wrestler[] wrestlers)
            => ((FinalFuryContext)context).derivedAbility.TriggerAttack(wrestlers[0], (FinalFuryContext)context);

        public override string ToString() => $"[FinalFuryEventData: wrestlerIdentifier={wrestlerIdentifiers[0]}, base={base.ToString()}]";
    }
}
