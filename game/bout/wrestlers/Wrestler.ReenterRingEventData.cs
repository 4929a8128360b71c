/*
 * Carries a re-entry jump to the peer: ReenterRing builds this record while recording, and Replay
 * calls the same method with the stored landing point.
 */
using System.IO;
using System.Numerics;
using Ko8;
using RingFling.Bout.Pvp;

namespace RingFling.Bout.Wrestlers;

public partial class Wrestler
{
    /// <summary>The record of a re-entry jump: the wrestler and where it lands.</summary>
    public sealed class ReenterRingEventData : DeclarativeSerializationManager.DeclarativeEventData
    {
        /// <summary>
        /// The resolved point is stored, not the PositionType, because a search for a vacant place
        /// could end elsewhere on replay.
        /// </summary>
        [SerializedField] public readonly Vector2 reenterPoint;
        [SerializedField] public readonly int wrestlerIdentifier;

        public ReenterRingEventData(RecordingContext context, Wrestler wrestler, Vector2 reenterPoint) : base(context)
        {
            this.reenterPoint = reenterPoint;
            wrestlerIdentifier = context.registry.GetId(wrestler);
        }

        public ReenterRingEventData(BinaryReader reader) : base(reader) { }

        public override SerializedDataType DataType => SerializedDataType.ReenterRing;

        public override void Replay(ReplayContext context)
        {
            var wrestler = context.registry.Get<Wrestler>(wrestlerIdentifier);
            // An id the registry cannot resolve is logged and the jump skipped.
            if (wrestler == null)
            {
                Debug.LogErrorf("Unknown wrestler referenced: {0}", this);
                return;
            }
            // The recorder's completion callback is not in the record, so the replayed landing
            // gets none.
            wrestler.ReenterRing(reenterPoint, null);
        }

        public override string ToString()
            => $"[ReenterRingEventData: wrestlerIdentifier={wrestlerIdentifier}, reenterPoint={reenterPoint}]";
    }
}
