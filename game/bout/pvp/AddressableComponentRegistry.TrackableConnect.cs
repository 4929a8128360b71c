/*
 * Carries the sender's number for a component that both peers create, paired with the connectable
 * id that names it alike on both sides. Handling it stores the number under that id in the bout's
 * registry, and renumbers the local component if it is already known, so either may come first.
 */
using System.IO;

namespace RingFling.Bout.Pvp;

public sealed partial class AddressableComponentRegistry
{
    /// <summary>The peer's number for a component both sides create on their own, acted on as soon as it arrives.</summary>
    public sealed class TrackableConnect : AnyTimeBase
    {
        public readonly int addressableId;
        public readonly string connectableId;

        public TrackableConnect(int addressableId, string connectableId)
        {
            this.addressableId = addressableId;
            this.connectableId = connectableId;
        }

        public TrackableConnect(BinaryReader reader)
        {
            // Same order as Serialize writes; ReadText throws on a text longer than
            // PeerInput.MaxTextBytes.
            addressableId = reader.ReadInt32();
            connectableId = reader.ReadText();
        }

        public override SerializedDataType DataType => SerializedDataType.TrackableConnect;

        public override void Serialize(BinaryWriter writer)
        {
            base.Serialize(writer);
            writer.Write(addressableId);
            writer.Write(connectableId);
        }

        /// <summary>
        /// Without a match or replay controller the announcement is dropped, not kept for later.
        /// </summary>
        public override void Handle() => Match.instance?.replayController?.components.RegisterRemoteConnectable(connectableId, addressableId);

        public override string ToString() => $"[TrackableConnect: addressableId={addressableId}, connectableId={connectableId}, base={base.ToString()}]";
    }
}
