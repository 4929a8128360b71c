/*
 * Carries the holder's return to the ring to the peer that replays it, by naming the holder and
 * running the same TriggerReentry there.
 */
using System.IO;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;

namespace RingFling.Bout.Abilities.Moves;

public sealed partial class Assassin
{
    /// <summary>The holder's drop back into the ring.</summary>
    public sealed class AssassinReentryEventData : AbilityEventData
    {
        /// <summary>
        /// Only the holder is recorded; the aimed spot is not part of this event.
        /// </summary>
        public AssassinReentryEventData(RecordingContext context, Wrestler holder) : base(context, holder) { }

        public AssassinReentryEventData(BinaryReader reader) : base(reader, 1) { }

        public override SerializedDataType DataType => SerializedDataType.TriggerAssassinReentry;

        protected override AbilityType ReplayedAbility => AbilityType.Assassin;

        /// <summary>
        /// The cast relies on ReplayedAbility naming the ability whose context is an
        /// AssassinContext. Null is allowed as completion: TriggerReentry still restores the
        /// callouts and hides the marks.
        /// </summary>
        protected override void Replay(Context context, Wrestler[] wrestlers) => ((AssassinContext)context).TriggerReentry(null);

        public override string ToString() => $"[AssassinReentryEventData: wrestlerIdentifier={wrestlerIdentifiers[0]}, base={base.ToString()}]";
    }
}
