/*
 * Records one launch as three wrestler ids, so that a replay can repeat it. The recording
 * constructor takes the ids from the registry, SerializeFields writes them and the reader
 * constructor restores them. Replay turns them back into wrestlers and calls the holder's
 * TriggerAttack, the same path as a live launch.
 */
using System.IO;
using Ko8;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;

namespace RingFling.Bout.Abilities.Moves;

public sealed partial class LuchaLaunch
{
    /// <summary>The holder launched the team-mate at the target (−1: the aerial chose its own).</summary>
    public sealed class LuchaLaunchEventData : RecordedTurn.EventData
    {
        public readonly int wrestlerIdentifier;
        public readonly int teammateWrestlerIdentifier;
        public readonly int targetWrestlerIdentifier;

        public LuchaLaunchEventData(RecordingContext context, Wrestler holder, Wrestler teammate, Wrestler? target) : base(context)
        {
            wrestlerIdentifier = context.registry.GetId(holder);
            teammateWrestlerIdentifier = context.registry.GetId(teammate);
            targetWrestlerIdentifier = context.registry.GetId(target);
        }

        public LuchaLaunchEventData(BinaryReader reader) : base(reader)
        {
            // The reads must keep the order of the writes in SerializeFields: holder, team-mate,
            // target. A swap would still read three valid integers but give them to the wrong
            // wrestlers.
            wrestlerIdentifier = reader.ReadInt32();
            teammateWrestlerIdentifier = reader.ReadInt32();
            targetWrestlerIdentifier = reader.ReadInt32();
        }

        public override SerializedDataType DataType => SerializedDataType.TriggerLuchaLaunch;

        protected override void SerializeFields(BinaryWriter writer)
        {
            writer.Write(wrestlerIdentifier);
            writer.Write(teammateWrestlerIdentifier);
            writer.Write(targetWrestlerIdentifier);
        }

        public override void Replay(ReplayContext context)
        {
            var holder = context.registry.Get<Wrestler>(wrestlerIdentifier);
            var teammate = context.registry.Get<Wrestler>(teammateWrestlerIdentifier);
            // An id of -1 means no target, and null then lets TriggerAttack search for one.
            var target = targetWrestlerIdentifier == -1 ? null : context.registry.Get<Wrestler>(targetWrestlerIdentifier);
            // A missing target is an error only when an id was recorded: -1 passes, but an id the
            // registry cannot resolve drops the launch instead of letting it pick another
            // opponent.
            if (holder == null || teammate == null || (targetWrestlerIdentifier != -1 && target == null))
            {
                Debug.LogErrorf("Unknown wrestler referenced: {0}", this);
                return;
            }
            // The launch needs the holder's own context, since that keeps the guard count and the
            // ability's settings.
            if (holder.GetAbilityContext(AbilityType.LuchaLaunch) is not LuchaLaunchContext launch)
            {
                Debug.LogErrorf("No LuchaLaunch ability on {0} to replay {1}", holder, this);
                return;
            }
            launch.TriggerAttack(teammate, target);
        }

        public override string ToString()
            => $"[LuchaLaunchEventData: wrestlerIdentifier={wrestlerIdentifier}, teammateWrestlerIdentifier={teammateWrestlerIdentifier}, targetWrestlerIdentifier={targetWrestlerIdentifier}, base={base.ToString()}]";
    }
}
