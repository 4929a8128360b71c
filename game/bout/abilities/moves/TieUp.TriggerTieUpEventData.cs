/*
 * Carries one tie-up through a recording. It adds no fields of its own, since the two wrestlers
 * kept by the base class say everything, and playing it back calls TriggerAttack on the holder's
 * TieUpContext with the second wrestler.
 */
using System.IO;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;

namespace RingFling.Bout.Abilities.Moves;

public sealed partial class TieUp
{
    /// <summary>The holder (first) tied up the target (second); the replay ties without the bump's checks.</summary>
    public sealed class TriggerTieUpEventData : AbilityEventData
    {
        public TriggerTieUpEventData(RecordingContext context, Wrestler holder, Wrestler target) : base(context, holder, target) { }

        /// <summary>
        /// The 2 matches the holder and target passed by the recording constructor, and Replay
        /// needs both, as it indexes wrestlers[1].
        /// </summary>
        public TriggerTieUpEventData(BinaryReader reader) : base(reader, 2) { }

        public override SerializedDataType DataType => SerializedDataType.TriggerTieUp;

        protected override AbilityType ReplayedAbility => AbilityType.TieUp;

        protected override void Replay(Context context, Wrestler[] wrestlers) => ((TieUpContext)context).TriggerAttack(wrestlers[1]);

        public override string ToString() => $"[TriggerTieUpEventData: wrestlerIdentifier={wrestlerIdentifiers[0]}, base={base.ToString()}]";
    }
}
