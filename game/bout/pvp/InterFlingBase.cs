using System.IO;

namespace RingFling.Bout.Pvp;

/// <summary>
/// A message exchanged with the PvP peer between flings: a 16-bit type tag and its fields. The receiving
/// side acts on it with <see cref="Handle"/>.
/// </summary>
public abstract class InterFlingBase
{
    public abstract SerializedDataType DataType { get; }

    public void Serialize(BinaryWriter writer)
    {
        writer.Write((short)DataType);
        SerializeFields(writer);
    }

    protected abstract void SerializeFields(BinaryWriter writer);

    public abstract void Handle();

    /// <summary>Writes the message to the bout's PvP transport, when there is one.</summary>
    public void Send() => Bout.Match.instance?.replayController?.Send(this);
}
