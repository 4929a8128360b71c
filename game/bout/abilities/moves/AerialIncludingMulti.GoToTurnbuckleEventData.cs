/*
 * Carries a turnbuckle climb from the recorded turn to the peer that replays it. The climb creates
 * it from the holder and the corner's index; on the other side it is read back, and Replay looks
 * the corner up in the local arena and calls the same GotoTurnbuckle.
 */
using System.IO;
using Ko8;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;

namespace RingFling.Bout.Abilities.Moves;

public sealed partial class AerialIncludingMulti
{
    /// <summary>The holder climbed the corner of the given index in the arena's corner list.</summary>
    public sealed class GoToTurnbuckleEventData : AbilityEventData
    {
        public readonly byte cornerIdx;

        /// <summary>
        /// The index is stored in one byte, so it must lie within 0 to 255; 256 would come back as
        /// 0.
        /// </summary>
        public GoToTurnbuckleEventData(RecordingContext context, Wrestler holder, int cornerIdx) : base(context, holder) => this.cornerIdx = (byte)cornerIdx;

        /// <summary>
        /// Reads the base fields first and then the corner byte, the same order in which
        /// SerializeFields writes them. Change both together.
        /// </summary>
        public GoToTurnbuckleEventData(BinaryReader reader) : base(reader, 1) => cornerIdx = reader.ReadByte();

        public override SerializedDataType DataType => SerializedDataType.GotoTurnbuckle;

        protected override AbilityType ReplayedAbility => AbilityType.AerialIncMulti;

        protected override void SerializeFields(BinaryWriter writer)
        {
            base.SerializeFields(writer);
            writer.Write(cornerIdx);
        }

        /// <summary>The peer's corner index is checked against this ring's corners before it is used.</summary>
        protected override void Replay(Context context, Wrestler[] wrestlers)
        {
            // Without an arena the list is empty, so any index is logged and dropped below. With
            // four corners, 0 to 3 pass; a byte cannot be negative, so the upper bound is enough.
            var corners = (ArenaBase.baseInstance as Arena)?.corners ?? [];
            if (cornerIdx >= corners.Length)
            {
                Debug.LogErrorf("Turnbuckle corner out of range ({0} corners): {1}", corners.Length, this);
                return;
            }
            ((AerialIncludingMultiContext)context).GotoTurnbuckle(corners[cornerIdx], cornerIdx);
        }

        public override string ToString() => $"[GoToTurnbuckleEventData: wrestlerIdentifier={wrestlerIdentifiers[0]}, cornerIdx={cornerIdx}, base={base.ToString()}]";
    }
}
