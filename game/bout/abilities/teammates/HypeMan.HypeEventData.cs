/*
 * Records who gave hype and who received it, as registry ids. Replay turns the ids back into
 * wrestlers and calls TriggerHype on the holder's HypeContext, so the level and the fling handler
 * are set up again as in live play.
 */
using System.IO;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;

namespace RingFling.Bout.Abilities.Teammates;

public sealed partial class HypeMan
{
    /// <summary>The hype man hyped the teammate; the replay gives the same hype.</summary>
    public sealed class HypeEventData : DeclarativeSerializationManager.DeclarativeEventData
    {
        [SerializedField] public readonly int abilityHolderIdentifier;
        [SerializedField] public readonly int hypedWrestlerIdentifier;

        public HypeEventData(RecordingContext context, Wrestler holder, Wrestler hyped) : base(context)
        {
            abilityHolderIdentifier = context.registry.GetId(holder);
            hypedWrestlerIdentifier = context.registry.GetId(hyped);
        }

        /// <summary>
        /// Sets neither id itself; the declarative base handles the fields marked with
        /// SerializedField.
        /// </summary>
        public HypeEventData(BinaryReader reader) : base(reader) { }

        public override SerializedDataType DataType => SerializedDataType.TriggerHype;

        /// <summary>
        /// The order of the ids matters: the holder comes first, and the callback takes
        /// wrestlers[1] as the hyped teammate.
        /// </summary>
        public override void Replay(ReplayContext context)
            => AbilityEventData.ReplayOnHolder(this, context, [abilityHolderIdentifier, hypedWrestlerIdentifier], 0, AbilityType.HypeMan,
                (c, wrestlers) => ((HypeContext)c).TriggerHype(wrestlers[1]));

        public override string ToString()
            => $"[HypeEventData: abilityHolderIdentifier={abilityHolderIdentifier}, hypedWrestlerIdentifier={hypedWrestlerIdentifier}, base={base.ToString()}]";
    }
}
