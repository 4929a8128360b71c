/*
 * Carries a trip or a getting-up through a recording. The base class keeps holder and target, one
 * flag byte follows, and Replay hands both to TripHopContext.TriggerTrip.
 */
using System.IO;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;

namespace RingFling.Bout.Abilities.Moves;

public sealed partial class TripHopAbility
{
    /// <summary>The holder tripped the target, or let it up. The goes to skip travel in the cookie's snapshot.</summary>
    public sealed class TriggerTripHopEventData : AbilityEventData
    {
        /// <summary>
        /// True knocks the target down, false lets it up.
        /// </summary>
        public readonly bool tripped;

        public TriggerTripHopEventData(RecordingContext context, Wrestler holder, Wrestler target, bool tripped) : base(context, holder, target)
            => this.tripped = tripped;

        public TriggerTripHopEventData(BinaryReader reader) : base(reader, 2) => tripped = reader.ReadByte() != 0;

        public override SerializedDataType DataType => SerializedDataType.TriggerTripHop;

        protected override AbilityType ReplayedAbility => AbilityType.TripHop;

        protected override void SerializeFields(BinaryWriter writer)
        {
            // The flag must stay behind the base fields, where the reader constructor looks for
            // it.
            base.SerializeFields(writer);
            writer.Write((byte)(tripped ? 1 : 0));
        }

        /// <summary>
        /// TriggerTrip finds the target's cookie or makes one, so the target needs none beforehand.
        /// If the cookie is already in the wanted state, no trip is spent and no animation plays.
        /// </summary>
        protected override void Replay(Context context, Wrestler[] wrestlers) => ((TripHopContext)context).TriggerTrip(wrestlers[1], tripped);

        public override string ToString()
            => $"[TriggerTripHopEventData: wrestlerIdentifier={wrestlerIdentifiers[0]}, target={wrestlerIdentifiers[1]}, tripped={tripped}, base={base.ToString()}]";
    }
}
