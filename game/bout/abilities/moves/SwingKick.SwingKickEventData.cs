using System.IO;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;

namespace RingFling.Bout.Abilities.Moves;

public sealed partial class SwingKick
{
    /// <summary>The holder (third) swung round the team-mate (first) at the enemy (second).</summary>
    public sealed class SwingKickEventData : AbilityEventData
    {
        public SwingKickEventData(RecordingContext context, Wrestler other, Wrestler target, Wrestler holder) : base(context, other, target, holder) { }

        public SwingKickEventData(BinaryReader reader) : base(reader, 3) { }

        public override SerializedDataType DataType => SerializedDataType.TriggerSwingKick;

        protected override AbilityType ReplayedAbility => AbilityType.SwingKick;

        protected override int HolderIndex => 2;

        protected override void Replay(Context context, Wrestler[] wrestlers) => ((SwingKickContext)context).TriggerAttack(wrestlers[0], wrestlers[1]);

        public override string ToString()
            => $"[SwingKickEventData: wrestlerIdentifier={wrestlerIdentifiers[2]}, otherWrestlerIdentifier={wrestlerIdentifiers[0]}, targetWrestlerIdentifier={wrestlerIdentifiers[1]}, base={base.ToString()}]";
    }
}
