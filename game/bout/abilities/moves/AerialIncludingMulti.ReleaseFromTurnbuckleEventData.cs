/*
 * Carries a leap off a turnbuckle to the peer that replays it, as two registry ids: the leaper and
 * the wrestler it went for. Replay turns the ids back into wrestlers, finds the leaper's aerial
 * context and calls the same ReleaseFromTurnbuckle as the live leap, with the target already
 * decided.
 */
using System.IO;
using Ko8;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;

namespace RingFling.Bout.Abilities.Moves;

public sealed partial class AerialIncludingMulti
{
    /// <summary>The holder leapt off its post at the target (−1: nobody, it dismounted).</summary>
    public sealed class ReleaseFromTurnbuckleEventData : RecordedTurn.EventData
    {
        public readonly int wrestlerIdentifier;
        public readonly int targetWrestlerIdentifier;

        public ReleaseFromTurnbuckleEventData(RecordingContext context, Wrestler holder, Wrestler? target) : base(context)
        {
            wrestlerIdentifier = context.registry.GetId(holder);
            targetWrestlerIdentifier = context.registry.GetId(target);
        }

        /// <summary>
        /// The leaper's id comes first, then the target's, matching SerializeFields; swapping them
        /// on one side only would make the target leap.
        /// </summary>
        public ReleaseFromTurnbuckleEventData(BinaryReader reader) : base(reader)
        {
            wrestlerIdentifier = reader.ReadInt32();
            targetWrestlerIdentifier = reader.ReadInt32();
        }

        public override SerializedDataType DataType => SerializedDataType.ReleaseFromTurnbuckle;

        protected override void SerializeFields(BinaryWriter writer)
        {
            writer.Write(wrestlerIdentifier);
            writer.Write(targetWrestlerIdentifier);
        }

        public override void Replay(ReplayContext context)
        {
            var wrestler = context.registry.Get<Wrestler>(wrestlerIdentifier);
            // -1 means a leap at nobody and is valid. Any other id that finds no wrestler stops
            // the replay below, so that an unknown target is not taken for no target.
            var target = targetWrestlerIdentifier == -1 ? null : context.registry.Get<Wrestler>(targetWrestlerIdentifier);
            if (wrestler == null || (targetWrestlerIdentifier != -1 && target == null))
            {
                Debug.LogErrorf("Unknown wrestler referenced: {0}", this);
                return;
            }
            // The pattern also fails on null, so a wrestler without the ability ends up here too.
            if (wrestler.GetAbilityContext(AbilityType.AerialIncMulti) is not AerialIncludingMultiContext aerial)
            {
                Debug.LogErrorf("No AerialIncMulti ability on {0} to replay {1}", wrestler, this);
                return;
            }
            // ReleaseFromTurnbuckle invokes its callback without a null check, so an empty one is
            // passed. The returned wrestler is not needed, as the recording already names the
            // target.
            aerial.ReleaseFromTurnbuckle(target, () => { });
        }

        public override string ToString()
            => $"[ReleaseFromTurnbuckleEventData: wrestlerIdentifier={wrestlerIdentifier}, targetWrestlerIdentifier={targetWrestlerIdentifier}, base={base.ToString()}]";
    }
}
