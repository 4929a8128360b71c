using System.IO;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;

namespace RingFling.Bout.Abilities.Teammates;

public sealed partial class HypeMan
{
    /// <summary>The hype man (first) hyped the teammate (second); the replay gives the same hype.</summary>
    public sealed class HypeEventData : AbilityEventData
    {
        public HypeEventData(RecordingContext context, Wrestler holder, Wrestler hyped) : base(context, holder, hyped) { }

        public HypeEventData(BinaryReader reader) : base(reader, 2) { }

        public override SerializedDataType DataType => SerializedDataType.TriggerHype;

        protected override AbilityType ReplayedAbility => AbilityType.HypeMan;

        protected override void Replay(Context context, Wrestler[] wrestlers) => ((HypeContext)context).TriggerHype(wrestlers[1]);

        public override string ToString()
            => $"[HypeEventData: abilityHolderIdentifier={wrestlerIdentifiers[0]}, hypedWrestlerIdentifier={wrestlerIdentifiers[1]}, base={base.ToString()}]";
    }
}
