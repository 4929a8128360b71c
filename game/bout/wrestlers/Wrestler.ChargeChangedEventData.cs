using System.IO;
using Ko8;
using RingFling.Bout.Pvp;

namespace RingFling.Bout.Wrestlers;

public partial class Wrestler
{
    /// <summary>
    /// The record of a countdown's charge change: the new charge (16 bits), whether it was a reset, the puck
    /// animation that goes with it and the wrestler, travelling in that (field-name) order.
    /// </summary>
    public sealed class ChargeChangedEventData : RecordedTurn.EventData
    {
        public readonly short charge;
        public readonly bool isReset;
        public readonly string puckAnimation;
        public readonly int wrestlerIdentifier;

        public ChargeChangedEventData(RecordingContext context, Wrestler wrestler, int charge, string? puckAnimation, bool isReset) : base(context)
        {
            this.charge = (short)charge;
            this.isReset = isReset;
            this.puckAnimation = puckAnimation ?? "";
            wrestlerIdentifier = context.registry.GetId(wrestler);
        }

        public ChargeChangedEventData(BinaryReader reader) : base(reader)
        {
            charge = reader.ReadInt16();
            isReset = reader.ReadBoolean();
            puckAnimation = reader.ReadString();
            wrestlerIdentifier = reader.ReadInt32();
        }

        public override SerializedDataType DataType => SerializedDataType.ChargeChange;

        protected override void SerializeFields(BinaryWriter writer)
        {
            writer.Write(charge);
            writer.Write(isReset);
            writer.Write(puckAnimation);
            writer.Write(wrestlerIdentifier);
        }

        public override void Replay(ReplayContext context)
        {
            var wrestler = context.registry.Get<Wrestler>(wrestlerIdentifier);
            if (wrestler == null)
            {
                Debug.LogError("Unknown wrestler referenced");
                return;
            }
            wrestler.SetCharge(charge, puckAnimation, isReset, false);
        }

        public override string ToString()
            => $"[ChargeChangedEventData: wrestlerIdentifier={wrestlerIdentifier}, charge={charge}, puckAnimation={puckAnimation}, isReset={isReset}, base={base.ToString()}]";
    }
}
