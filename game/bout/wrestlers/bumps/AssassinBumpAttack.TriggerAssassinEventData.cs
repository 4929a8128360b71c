/*
 * Records an assassin's leap and reads it back for replay. TriggerAttack creates the record while
 * recording; the reader constructor restores one from a stream, and FindContext supplies the
 * wrestler's assassin context.
 */
using System.IO;
using System.Numerics;
using RingFling.Bout.Abilities;
using RingFling.Bout.Pvp;
using RingFling.Data.Bout.Abilities;

namespace RingFling.Bout.Wrestlers.Bumps;

public sealed partial class AssassinBumpAttack
{
    /// <summary>The record of an assassin's leap: the wrestler and the spot it aimed.</summary>
    public sealed class TriggerAssassinEventData : LeapEventData
    {
        /// <summary>
        /// The target is the return spot already clamped into the ring, not the place outside it
        /// that the wrestler leaps to.
        /// </summary>
        public TriggerAssassinEventData(RecordingContext context, Wrestler wrestler, Vector2 target) : base(context, wrestler, target) { }

        public TriggerAssassinEventData(BinaryReader reader) : base(reader) { }

        public override SerializedDataType DataType => SerializedDataType.TriggerAssassin;

        /// <summary>
        /// TriggerAttack accepts null here, but then stores no return spot and marks no re-entry
        /// pending.
        /// </summary>
        protected override Ability.Context? FindContext(Wrestler wrestler) => wrestler.GetAbilityContext(AbilityType.Assassin);

        protected override string ReplayTag => "AssassinBumpAttack-Replay";

        public override string ToString() => $"[TriggerAssassinEventData: {Fields}]";
    }
}
