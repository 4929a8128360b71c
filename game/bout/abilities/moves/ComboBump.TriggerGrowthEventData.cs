/*
 * Records one change of the holder's size in a combo, a growth or the shrink back, and repeats it
 * through the same context method that recorded it.
 */
using System.IO;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;

namespace RingFling.Bout.Abilities.Moves;

public sealed partial class ComboBump
{
    /// <summary>The holder grew by a combo bump, or shrank back to its normal size.</summary>
    public sealed class TriggerGrowthEventData : AbilityEventData
    {
        public readonly bool shrink;

        public TriggerGrowthEventData(RecordingContext context, Wrestler holder, bool shrink) : base(context, holder) => this.shrink = shrink;

        /// <summary>
        /// One byte follows the base's data, as SerializeFields writes it; any value but zero reads
        /// as a shrink.
        /// </summary>
        public TriggerGrowthEventData(BinaryReader reader) : base(reader, 1) => shrink = reader.ReadByte() != 0;

        public override SerializedDataType DataType => SerializedDataType.TriggerComboBumpGrowth;

        protected override AbilityType ReplayedAbility => AbilityType.ComboBump;

        protected override void SerializeFields(BinaryWriter writer)
        {
            base.SerializeFields(writer);
            writer.Write((byte)(shrink ? 1 : 0));
        }

        protected override void Replay(Context context, Wrestler[] wrestlers)
        {
            var combo = (ComboBumpContext)context;
            // The record holds no count, so the context rebuilds it: three growth records replayed
            // in turn bring numBumps to 3 and the size with it. Skipping one would leave the
            // holder too small.
            if (shrink)
                combo.TriggerShrink();
            else
                combo.TriggerGrowth();
        }

        public override string ToString() => $"[TriggerGrowthEventData: wrestlerIdentifier={wrestlerIdentifiers[0]}, shrink={shrink}, base={base.ToString()}]";
    }
}
