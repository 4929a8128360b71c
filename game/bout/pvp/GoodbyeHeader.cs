using System.IO;

namespace RingFling.Bout.Pvp;

/// <summary>How the sender leaves the bout: it quit, or it gave up waiting for this side and claims the win.</summary>
public sealed class GoodbyeHeader : TransmissionHeader
{
    public readonly bool quit;
    public readonly bool disconnect;

    public GoodbyeHeader(bool quit, bool disconnect)
    {
        this.quit = quit;
        this.disconnect = disconnect;
        ours = true;
    }

    public GoodbyeHeader(BinaryReader reader)
    {
        quit = reader.ReadBoolean();
        disconnect = reader.ReadBoolean();
    }

    public override SerializedDataType DataType => SerializedDataType.GoodbyeHeader;

    public override void Serialize(BinaryWriter writer)
    {
        base.Serialize(writer);
        writer.Write(quit);
        writer.Write(disconnect);
    }

    public override string ToString() => $"[GoodbyeHeader base={base.ToString()}, quit={quit}, disconnect={disconnect}]";
}
