/*
 * Stores a boost as two wrestlers and replays it through TriggerBoost, which shows the effects
 * without boosting again.
 */
using System.IO;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;

namespace RingFling.Bout.Abilities.Teammates;

public sealed partial class Boost
{
    /// <summary>The booster (first) boosted the flung teammate (second); the replay shows it.</summary>
    public sealed class BoostEventData : AbilityEventData
    {
        public BoostEventData(RecordingContext context, Wrestler holder, Wrestler active) : base(context, holder, active) { }

        /// <summary>
        /// The 2 matches the holder and the teammate passed by the recording constructor.
        /// </summary>
        public BoostEventData(BinaryReader reader) : base(reader, 2) { }

        public override SerializedDataType DataType => SerializedDataType.TriggerBoost;

        protected override AbilityType ReplayedAbility => AbilityType.Boost;

        /// <summary>
        /// Index 1 is the boosted teammate because the recording constructor puts the holder first;
        /// swapping them would show the effects on the wrong wrestlers.
        /// </summary>
        protected override void Replay(Context context, Wrestler[] wrestlers) => ((BoostContext)context).TriggerBoost(wrestlers[1]);

        public override string ToString()
            => $"[BoostEventData: wrestlerIdentifier={wrestlerIdentifiers[0]}, activeWrestlerIdentifier={wrestlerIdentifiers[1]}, base={base.ToString()}]";
    }
}
