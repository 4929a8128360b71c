/*
 * Records the start of a hide and replays it by calling `HideContext.TriggerHide` on the holder's
 * context. It adds no fields to the base event, so the exit point and the healing are worked out
 * again from the state at replay.
 */
using System.IO;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;

namespace RingFling.Bout.Abilities.Moves;

public sealed partial class Hide
{
    /// <summary>The holder slid out under the ropes to hide.</summary>
    public sealed class HideEventData : AbilityEventData
    {
        public HideEventData(RecordingContext context, Wrestler holder) : base(context, holder) { }

        /// <summary>
        /// One wrestler is read, matching the single holder passed when recording.
        /// </summary>
        public HideEventData(BinaryReader reader) : base(reader, 1) { }

        public override SerializedDataType DataType => SerializedDataType.TriggerHide;

        protected override AbilityType ReplayedAbility => AbilityType.Hide;

        protected override void Replay(Context context, Wrestler[] wrestlers) => ((HideContext)context).TriggerHide();

        public override string ToString() => $"[HideEventData: wrestlerIdentifier={wrestlerIdentifiers[0]}, base={base.ToString()}]";
    }
}
