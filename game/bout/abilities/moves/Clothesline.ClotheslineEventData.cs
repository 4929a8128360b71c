/*
 * Records one clothesline and repeats it by calling the same TriggerClothesline that made the
 * record. During a replay the context's trigger handler turns contacts away, so the hit comes from
 * this record and not from the physics.
 */
using System.IO;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;

namespace RingFling.Bout.Abilities.Moves;

public sealed partial class Clothesline
{
    /// <summary>The holder (first) clotheslined the active wrestler (second).</summary>
    public sealed class ClotheslineEventData : AbilityEventData
    {
        public ClotheslineEventData(RecordingContext context, Wrestler holder, Wrestler active) : base(context, holder, active) { }

        /// <summary>
        /// The 2 matches the holder and victim given to the recording constructor; Replay relies on
        /// that count and order.
        /// </summary>
        public ClotheslineEventData(BinaryReader reader) : base(reader, 2) { }

        public override SerializedDataType DataType => SerializedDataType.TriggerClothesline;

        protected override AbilityType ReplayedAbility => AbilityType.Clothesline;

        protected override void Replay(Context context, Wrestler[] wrestlers)
            => ((ClotheslineContext)context).derivedAbility.TriggerClothesline((ClotheslineContext)context, wrestlers[0], wrestlers[1]);

        public override string ToString()
            => $"[ClotheslineEventData: wrestlerIdentifier={wrestlerIdentifiers[0]}, activeWrestlerIdentifier={wrestlerIdentifiers[1]}, base={base.ToString()}]";
    }
}
