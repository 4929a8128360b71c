using System.IO;
using RingFling.Bout.Pvp;

namespace RingFling.Bout.Tools.Transport;

public static partial class PhotonTransportLayerTester
{
    /// <summary>The header of a test transmission: its tag and nothing more.</summary>
    public sealed class TestHeader : TransmissionHeader
    {
        public TestHeader() => ours = true;

        public TestHeader(BinaryReader reader)
        {
        }

        public override SerializedDataType DataType => SerializedDataType.TestHeader;

        public override string ToString() => $"[TestHeader base={base.ToString()}]";
    }

    /// <summary>A packet of consecutive numbers: its count, then the numbers in order.</summary>
    public sealed class DataPacket : SerializedData
    {
        public readonly int[] data;

        public DataPacket(int[] data) => this.data = data;

        /// <summary>The count comes from the peer: one past the reader's limit on arrays fails the record, not the process.</summary>
        public DataPacket(BinaryReader reader) => data = reader.ReadIntArray();

        public override SerializedDataType DataType => SerializedDataType.TestDataPacket;

        public override void Serialize(BinaryWriter writer)
        {
            base.Serialize(writer);
            writer.Write(data);
        }

        public override string ToString() => $"[DataPacket: data.Length={data.Length}, base={base.ToString()}]";
    }
}
