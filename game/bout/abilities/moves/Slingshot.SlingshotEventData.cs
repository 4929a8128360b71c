/*
 * Records one boosted pass as two wrestler identifiers and plays it again through
 * Slingshot.TriggerSlingshot, the same method that made the record.
 */
using System.IO;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;

namespace RingFling.Bout.Abilities.Moves;

public sealed partial class Slingshot
{
    /// <summary>The holder (first) slingshot the active team-mate (second).</summary>
    public sealed class SlingshotEventData : AbilityEventData
    {
        public SlingshotEventData(RecordingContext context, Wrestler holder, Wrestler active) : base(context, holder, active) { }

        /// <summary>
        /// The 2 matches the holder and active wrestler passed when recording; Replay and ToString
        /// index both.
        /// </summary>
        public SlingshotEventData(BinaryReader reader) : base(reader, 2) { }

        public override SerializedDataType DataType => SerializedDataType.TriggerSlingshot;

        protected override AbilityType ReplayedAbility => AbilityType.Slingshot;

        /// <summary>
        /// The cast relies on ReplayedAbility naming Slingshot. This path neither calls Boost nor
        /// raises numBoosts; both happen in OnPass.
        /// </summary>
        protected override void Replay(Context context, Wrestler[] wrestlers)
            => ((SlingshotContext)context).derivedAbility.TriggerSlingshot((SlingshotContext)context, wrestlers[0], wrestlers[1]);

        public override string ToString()
            => $"[SlingshotEventData: wrestlerIdentifier={wrestlerIdentifiers[0]}, activeWrestlerIdentifier={wrestlerIdentifiers[1]}, base={base.ToString()}]";
    }
}
