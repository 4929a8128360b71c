using System.IO;

namespace RingFling.Bout.Pvp;

public sealed partial class AddressableComponentRegistry
{
    /// <summary>The sender's component counter: the receiver forgets every component numbered beyond it.</summary>
    public sealed class AddessableComponentRegistryState : RecordedTurn.EventData
    {
        public readonly int idSeq;

        public AddessableComponentRegistryState(RecordingContext context, int idSeq) : base(context) => this.idSeq = idSeq;

        public AddessableComponentRegistryState(BinaryReader reader) : base(reader) => idSeq = reader.ReadInt32();

        public override SerializedDataType DataType => SerializedDataType.AddessableComponentRegistryState;

        protected override void SerializeFields(BinaryWriter writer) => writer.Write(idSeq);

        /// <summary>A counter below none or beyond the identifier range is not one a sender can have.</summary>
        public override void Replay(ReplayContext context)
        {
            if (idSeq < 0 || idSeq > PeerInput.MaxIdentifier)
            {
                PeerInput.Warn($"Component counter {idSeq} refused");
                return;
            }
            context.components?.SetIdSeq(idSeq);
        }

        public override string ToString() => $"[AddessableComponentRegistryState: idSeq={idSeq}, base={base.ToString()}]";
    }
}
