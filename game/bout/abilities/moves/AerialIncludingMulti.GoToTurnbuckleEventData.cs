using System.IO;
using Ko8;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;
using RingFling.Pvp;

namespace RingFling.Bout.Abilities.Moves;

public sealed partial class AerialIncludingMulti
{
    /// <summary>The holder climbed the corner of the given index in the arena's corner list.</summary>
    public sealed class GoToTurnbuckleEventData : RecordedTurn.EventData
    {
        public readonly int wrestlerIdentifier;
        public readonly byte cornerIdx;

        public GoToTurnbuckleEventData(RecordingContext context, Wrestler holder, int cornerIdx) : base(context)
        {
            wrestlerIdentifier = context.registry.GetId(holder);
            this.cornerIdx = (byte)cornerIdx;
        }

        public GoToTurnbuckleEventData(BinaryReader reader) : base(reader)
        {
            wrestlerIdentifier = reader.ReadInt32();
            cornerIdx = reader.ReadByte();
        }

        public override SerializedDataType DataType => SerializedDataType.GotoTurnbuckle;

        protected override void SerializeFields(BinaryWriter writer)
        {
            writer.Write(wrestlerIdentifier);
            writer.Write(cornerIdx);
        }

        /// <summary>The peer's corner index is checked against this ring's corners before it is used.</summary>
        public override void Replay(ReplayContext context)
        {
            var wrestler = context.registry.Get<Wrestler>(wrestlerIdentifier);
            if (wrestler == null)
            {
                Debug.LogErrorf("Unknown wrestler referenced: {0}", this);
                return;
            }
            var corners = (ArenaBase.baseInstance as Arena)?.corners ?? [];
            if (cornerIdx >= corners.Length)
            {
                Debug.LogErrorf("Turnbuckle corner out of range ({0} corners): {1}", corners.Length, this);
                return;
            }
            if (wrestler.GetAbilityContext(AbilityType.AerialIncMulti) is not AerialIncludingMultiContext aerial)
            {
                Debug.LogErrorf("No AerialIncMulti ability on {0} to replay {1}", wrestler, this);
                return;
            }
            aerial.GotoTurnbuckle(corners[cornerIdx], cornerIdx);
        }

        public override string ToString() => $"[GoToTurnbuckleEventData: wrestlerIdentifier={wrestlerIdentifier}, cornerIdx={cornerIdx}, base={base.ToString()}]";
    }
}
