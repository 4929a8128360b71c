/*
 * Carries a puck's change to or from the coin through a recording. One flag byte follows the base
 * fields, and Replay passes it to TripHopContext.TriggerCoinTransition, the same method that
 * records the event in live play, so both take one path.
 */
using System.IO;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;

namespace RingFling.Bout.Abilities.Moves;

public sealed partial class TripHopAbility
{
    /// <summary>The holder's puck turned into the coin, or back.</summary>
    public sealed class TriggerCoinTransitionEventData : AbilityEventData
    {
        public readonly bool toCoin;

        public TriggerCoinTransitionEventData(RecordingContext context, Wrestler holder, bool toCoin) : base(context, holder) => this.toCoin = toCoin;

        /// <summary>
        /// One wrestler is expected here, the holder, where the trip event has two. Any non-zero
        /// byte reads as true, though SerializeFields writes just 0 or 1.
        /// </summary>
        public TriggerCoinTransitionEventData(BinaryReader reader) : base(reader, 1) => toCoin = reader.ReadByte() != 0;

        public override SerializedDataType DataType => SerializedDataType.TriggerCoinTransition;

        protected override AbilityType ReplayedAbility => AbilityType.TripHop;

        protected override void SerializeFields(BinaryWriter writer)
        {
            // Base fields go first because the reader constructor runs its base before reading the
            // flag.
            base.SerializeFields(writer);
            writer.Write((byte)(toCoin ? 1 : 0));
        }

        protected override void Replay(Context context, Wrestler[] wrestlers) => ((TripHopContext)context).TriggerCoinTransition(toCoin);

        public override string ToString() => $"[TriggerCoinTransitionEventData: wrestlerIdentifier={wrestlerIdentifiers[0]}, toCoin={toCoin}, base={base.ToString()}]";
    }
}
