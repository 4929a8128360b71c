/*
 * Carries one bump heal by a flung holder through a recorded turn: BumpHealContext.Heal creates it
 * through MakeHealEvent, and replay hands the bumped team-mate back to the same Heal.
 */
using System.IO;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;

namespace RingFling.Bout.Abilities.Healing;

public sealed partial class LifeSaver
{
    /// <summary>The holder (first) healed a team-mate (second) it bumped.</summary>
    public sealed class LifeSaverEventData : AbilityEventData
    {
        public LifeSaverEventData(RecordingContext context, Wrestler holder, Wrestler other) : base(context, holder, other) { }

        /// <summary>
        /// Reads two wrestlers, as many as were recorded.
        /// </summary>
        public LifeSaverEventData(BinaryReader reader) : base(reader, 2) { }

        public override SerializedDataType DataType => SerializedDataType.TriggerLifeSaver;

        protected override AbilityType ReplayedAbility => AbilityType.LifeSaver;

        /// <summary>
        /// The cast to the shared base is enough, as Heal is declared there; its usage cap applies
        /// on replay too.
        /// </summary>
        protected override void Replay(Context context, Wrestler[] wrestlers) => ((BumpHealContext)context).Heal(wrestlers[1]);

        public override string ToString()
            => $"[LifeSaverEventData: wrestlerIdentifier={wrestlerIdentifiers[0]}, otherWrestlerIdentifier={wrestlerIdentifiers[1]}, base={base.ToString()}]";
    }
}
