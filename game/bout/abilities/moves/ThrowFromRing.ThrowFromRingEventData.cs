/*
 * Records a throw out of the ring together with its randomly drawn point, since a fresh draw in
 * the replay could send the victim elsewhere. Holder and victim travel as ids in the base, with
 * the point as two floats after them. On replay the point is checked, then passed to the same
 * TriggerAttack that made the recording.
 */
using System.IO;
using System.Numerics;
using Ko8;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;

namespace RingFling.Bout.Abilities.Moves;

public sealed partial class ThrowFromRing
{
    /// <summary>The holder threw the victim out towards the point; both sides throw to the same spot.</summary>
    public sealed class ThrowFromRingEventData : AbilityEventData
    {
        public readonly Vector2 targetPoint;

        public ThrowFromRingEventData(RecordingContext context, Wrestler holder, Wrestler target, Vector2 targetPoint) : base(context, holder, target)
            => this.targetPoint = targetPoint;

        /// <summary>
        /// Arguments are evaluated left to right, so X is read before Y, as SerializeFields writes
        /// them after the base part.
        /// </summary>
        public ThrowFromRingEventData(BinaryReader reader) : base(reader, 2)
            => targetPoint = new Vector2(reader.ReadSingle(), reader.ReadSingle());

        public override SerializedDataType DataType => SerializedDataType.TriggerThrowFromRing;

        protected override AbilityType ReplayedAbility => AbilityType.ThrowFromRing;

        protected override void SerializeFields(BinaryWriter writer)
        {
            base.SerializeFields(writer);
            writer.Write(targetPoint.X);
            writer.Write(targetPoint.Y);
        }

        /// <summary>A point that is no number cannot be thrown to.</summary>
        protected override void Replay(Context context, Wrestler[] wrestlers)
        {
            // NaN or an infinity in either coordinate drops the event before the throw changes any
            // state.
            if (!float.IsFinite(targetPoint.X) || !float.IsFinite(targetPoint.Y))
            {
                Debug.LogErrorf("Throw from the ring to no point: {0}", this);
                return;
            }
            ((ThrowFromRingContext)context).TriggerAttack(wrestlers[1], targetPoint);
        }

        public override string ToString()
            => $"[ThrowFromRingContext: wrestlerIdentifier={wrestlerIdentifiers[0]}, targetWrestlerIdentifier={wrestlerIdentifiers[1]}, base={base.ToString()}]";
    }
}
