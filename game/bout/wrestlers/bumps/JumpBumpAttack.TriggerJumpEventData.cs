using System.IO;
using System.Numerics;
using Ko8;
using RingFling.Bout.Abilities;
using RingFling.Data.Bout.Abilities;
using RingFling.Pvp;

namespace RingFling.Bout.Wrestlers.Bumps;

public partial class JumpBumpAttack
{
    /// <summary>The record of a leap: the wrestler and its landing point, one frame after the recording frame.</summary>
    public sealed class TriggerJumpEventData : RecordedTurn.EventData
    {
        public readonly int wrestlerIdentifier;
        public readonly Vector3 targetPosition;

        public TriggerJumpEventData(RecordingContext context, Wrestler wrestler, Vector2 target) : base(context with { frame = context.frame + 1 })
        {
            wrestlerIdentifier = context.registry.GetId(wrestler);
            targetPosition = new Vector3(target, 0f);
        }

        public TriggerJumpEventData(BinaryReader reader) : base(reader)
        {
            wrestlerIdentifier = reader.ReadInt32();
            targetPosition = new Vector3(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
        }

        public override SerializedDataType DataType => SerializedDataType.TriggerJump;

        protected override void SerializeFields(BinaryWriter writer)
        {
            writer.Write(wrestlerIdentifier);
            writer.Write(targetPosition.X);
            writer.Write(targetPosition.Y);
            writer.Write(targetPosition.Z);
        }

        public override void Replay(ReplayContext context)
        {
            var wrestler = context.registry.Get<Wrestler>(wrestlerIdentifier);
            if (wrestler == null)
            {
                Debug.LogErrorf("Unknown wrestler referenced: {0}", this);
                return;
            }
            var ability = wrestler.GetAbilityContext(AbilityType.JumpAttack) ?? wrestler.GetAbilityContext(AbilityType.VolcanoBomb);
            if (ability is not CountdownAbility.CountdownContext countdown)
            {
                Debug.LogError("Ability was not a countdown ability!");
                return;
            }
            if (countdown.countdownAbility.bumpAttack is not JumpBumpAttack attack)
                return;
            var target = new Vector2(targetPosition.X, targetPosition.Y);
            EventUtils.CallNextFrame(() => attack.TriggerAttack(wrestler, target, countdown), "JumpAttack-Replay");
        }

        public override string ToString()
            => $"[TriggerJumpEventData: wrestlerIdentifier={wrestlerIdentifier}, targetPosition={targetPosition}, base={base.ToString()}]";
    }
}
