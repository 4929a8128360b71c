/*
 * Records the holder's return and replays it through `HideContext.TriggerReenter`. Unlike the
 * start of a hide, it stores the position, so the replayed return does not depend on the exit
 * point held locally.
 */
using System.IO;
using System.Numerics;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;

namespace RingFling.Bout.Abilities.Moves;

public sealed partial class Hide
{
    /// <summary>The hider came back into the ring at the point it left.</summary>
    public sealed class HideReenterEventData : AbilityEventData
    {
        public readonly Vector2 position;

        public HideReenterEventData(RecordingContext context, Wrestler holder, Vector2 position) : base(context, holder) => this.position = position;

        /// <summary>
        /// Arguments are evaluated from left to right, so X is read before Y, after the base
        /// fields; `SerializeFields` must keep that same order.
        /// </summary>
        public HideReenterEventData(BinaryReader reader) : base(reader, 1) => position = new Vector2(reader.ReadSingle(), reader.ReadSingle());

        public override SerializedDataType DataType => SerializedDataType.TriggerHideReenter;

        protected override AbilityType ReplayedAbility => AbilityType.Hide;

        protected override void SerializeFields(BinaryWriter writer)
        {
            base.SerializeFields(writer);
            writer.Write(position.X);
            writer.Write(position.Y);
        }

        protected override void Replay(Context context, Wrestler[] wrestlers) => ((HideContext)context).TriggerReenter(position);

        public override string ToString() => $"[HideReenterEventData: wrestlerIdentifier={wrestlerIdentifiers[0]}, position={position}, base={base.ToString()}]";
    }
}
