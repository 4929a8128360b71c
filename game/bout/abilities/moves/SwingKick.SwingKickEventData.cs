/*
 * Records one swing kick so that a replay can run it again. Recording turns the three wrestlers
 * into registry ids; replay passes those ids to the shared ability helper, whose callback hands
 * the wrestlers to SwingKickContext.TriggerAttack. No field is written or read by hand here, as
 * the marked fields are left to the declarative base.
 */
using System.IO;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;

namespace RingFling.Bout.Abilities.Moves;

public sealed partial class SwingKick
{
    /// <summary>The holder swung round the team-mate at the enemy.</summary>
    public sealed class SwingKickEventData : DeclarativeSerializationManager.DeclarativeEventData
    {
        [SerializedField] public readonly int wrestlerIdentifier;
        [SerializedField] public readonly int otherWrestlerIdentifier;
        [SerializedField] public readonly int targetWrestlerIdentifier;

        public SwingKickEventData(RecordingContext context, Wrestler other, Wrestler target, Wrestler holder) : base(context)
        {
            otherWrestlerIdentifier = context.registry.GetId(other);
            targetWrestlerIdentifier = context.registry.GetId(target);
            wrestlerIdentifier = context.registry.GetId(holder);
        }

        public SwingKickEventData(BinaryReader reader) : base(reader) { }

        public override SerializedDataType DataType => SerializedDataType.TriggerSwingKick;

        /// <summary>
        /// The callback's indices follow the id array, not the order of the fields: 0 is the
        /// team-mate, 1 the enemy, and the 2 matches the holder's place. Reordering the array means
        /// changing these too.
        /// </summary>
        public override void Replay(ReplayContext context)
            => AbilityEventData.ReplayOnHolder(this, context, [otherWrestlerIdentifier, targetWrestlerIdentifier, wrestlerIdentifier], 2, AbilityType.SwingKick,
                (c, wrestlers) => ((SwingKickContext)c).TriggerAttack(wrestlers[0], wrestlers[1]));

        public override string ToString()
            => $"[SwingKickEventData: wrestlerIdentifier={wrestlerIdentifier}, otherWrestlerIdentifier={otherWrestlerIdentifier}, targetWrestlerIdentifier={targetWrestlerIdentifier}, base={base.ToString()}]";
    }
}
