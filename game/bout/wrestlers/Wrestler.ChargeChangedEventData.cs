using System.IO;
using Ko8;
using RingFling.Bout.Pvp;

namespace RingFling.Bout.Wrestlers;

public partial class Wrestler
{
    /// <summary>The record of a countdown's charge change: the wrestler, the new charge and whether it was a reset.</summary>
    public sealed class ChargeChangedEventData : RecordedTurn.EventData
    {
        public readonly int wrestlerIdentifier;
        public readonly int newCharge;
        public readonly bool reset;

        public ChargeChangedEventData(RecordingContext context, Wrestler wrestler, int newCharge, bool reset) : base(context)
        {
            wrestlerIdentifier = context.registry.GetId(wrestler);
            this.newCharge = newCharge;
            this.reset = reset;
        }

        public ChargeChangedEventData(BinaryReader reader) : base(reader)
        {
            wrestlerIdentifier = reader.ReadInt32();
            newCharge = reader.ReadInt32();
            reset = reader.ReadByte() != 0;
        }

        public override SerializedDataType DataType => SerializedDataType.ChargeChange;

        protected override void SerializeFields(BinaryWriter writer)
        {
            writer.Write(wrestlerIdentifier);
            writer.Write(newCharge);
            writer.Write((byte)(reset ? 1 : 0));
        }

        public override void Replay(ReplayContext context)
        {
            var wrestler = context.registry.Get<Wrestler>(wrestlerIdentifier);
            if (wrestler == null)
            {
                Debug.LogErrorf("Unknown wrestler referenced: {0}", this);
                return;
            }
            wrestler.SetCharge(newCharge, null, reset, true);
        }

        public override string ToString()
            => $"[ChargeChangedEventData: wrestlerIdentifier={wrestlerIdentifier}, newCharge={newCharge}, reset={reset}, base={base.ToString()}]";
    }
}
