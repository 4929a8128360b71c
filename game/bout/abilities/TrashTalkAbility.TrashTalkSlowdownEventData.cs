using System.IO;
using Ko8;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;

namespace RingFling.Bout.Abilities;

public sealed partial class TrashTalkAbility
{
    /// <summary>The record of a trash-talk slowdown: the holder whose talk slowed the active wrestler.</summary>
    public sealed class TrashTalkSlowdownEventData : DeclarativeSerializationManager.DeclarativeEventData
    {
        [SerializedField] public readonly int abilityHolderIdentifier;

        public TrashTalkSlowdownEventData(RecordingContext context, Wrestler holder) : base(context)
            => abilityHolderIdentifier = context.registry.GetId(holder);

        public TrashTalkSlowdownEventData(BinaryReader reader) : base(reader) { }

        public override SerializedDataType DataType => SerializedDataType.TriggerTrashTalkSlowdown;

        /// <summary>Slows the current active wrestler again; the holder's count of slowdowns is left as it is.</summary>
        public override void Replay(ReplayContext context)
        {
            var holder = context.registry.Get<Wrestler>(abilityHolderIdentifier);
            if (holder == null)
            {
                Debug.LogErrorf("Unknown wrestler referenced: {0}", this);
                return;
            }
            (holder.GetAbilityContext(AbilityType.TrashTalk) as TrashTalkContext)?.TriggerSlowdown();
        }

        public override string ToString() => $"[TrashTalkSlowdownEventData: abilityHolderIdentifier={abilityHolderIdentifier}, base={base.ToString()}]";
    }
}
