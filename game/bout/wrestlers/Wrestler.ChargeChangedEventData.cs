/*
 * Carries one charge change from recording to replay: SetCharge builds it just before applying the
 * new value, and Replay looks the wrestler up by registry identifier and hands the values back to
 * SetCharge.
 */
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
    public sealed class ChargeChangedEventData : DeclarativeSerializationManager.DeclarativeEventData
    {
        [SerializedField] public readonly short charge;
        [SerializedField] public readonly bool isReset;
        /// <summary>
        /// Field initializers run before the base constructor, so this default cannot overwrite
        /// what the base sets while reading.
        /// </summary>
        [SerializedField] public readonly string puckAnimation = "";
        [SerializedField] public readonly int wrestlerIdentifier;

        public ChargeChangedEventData(RecordingContext context, Wrestler wrestler, int charge, string? puckAnimation, bool isReset) : base(context)
        {
            // Only values up to 32767 survive the cast unchanged.
            this.charge = (short)charge;
            this.isReset = isReset;
            // Null is stored as empty text, which SetCharge turns back into null for its
            // listeners.
            this.puckAnimation = puckAnimation ?? "";
            wrestlerIdentifier = context.registry.GetId(wrestler);
        }

        public ChargeChangedEventData(BinaryReader reader) : base(reader) { }

        public override SerializedDataType DataType => SerializedDataType.ChargeChange;

        public override void Replay(ReplayContext context)
        {
            var wrestler = context.registry.Get<Wrestler>(wrestlerIdentifier);
            if (wrestler == null)
            {
                Debug.LogError("Unknown wrestler referenced");
                return;
            }
            // Has no effect while the wrestler's duration is 1 or more, or when its charge already
            // equals the value.
            wrestler.SetCharge(charge, puckAnimation, isReset, false);
        }

        public override string ToString()
            => $"[ChargeChangedEventData: wrestlerIdentifier={wrestlerIdentifier}, charge={charge}, puckAnimation={puckAnimation}, isReset={isReset}, base={base.ToString()}]";
    }
}
