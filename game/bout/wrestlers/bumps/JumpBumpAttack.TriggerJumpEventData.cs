/*
 * Records a leap that ends on a chosen landing point, for the moves sharing JumpBumpAttack's own
 * TriggerAttack. That method creates the record while recording, and the reader constructor
 * restores it from a stream.
 */
using System.IO;
using System.Numerics;
using RingFling.Bout.Abilities;
using RingFling.Bout.Pvp;
using RingFling.Data.Bout.Abilities;

namespace RingFling.Bout.Wrestlers.Bumps;

public partial class JumpBumpAttack
{
    /// <summary>The record of a leap of the jump attack or the volcano bomb.</summary>
    public sealed class TriggerJumpEventData : LeapEventData
    {
        /// <summary>
        /// The target is the final landing point, after range and bounds are applied, so a replay
        /// needs no fling vector.
        /// </summary>
        public TriggerJumpEventData(RecordingContext context, Wrestler wrestler, Vector2 target) : base(context, wrestler, target) { }

        public TriggerJumpEventData(BinaryReader reader) : base(reader) { }

        public override SerializedDataType DataType => SerializedDataType.TriggerJump;

        /// <summary>
        /// The jump attack's context wins if a wrestler has both; the volcano bomb's is looked up
        /// only when the first is null.
        /// </summary>
        protected override Ability.Context? FindContext(Wrestler wrestler)
            => wrestler.GetAbilityContext(AbilityType.JumpAttack) ?? wrestler.GetAbilityContext(AbilityType.VolcanoBomb);

        protected override string ReplayTag => "JumpAttack-Replay";

        public override string ToString() => $"[TriggerJumpEventData: {Fields}]";
    }
}
