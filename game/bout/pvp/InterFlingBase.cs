using System.IO;

namespace RingFling.Bout.Pvp;

/// <summary>
/// A message exchanged with the PvP peer between flings: the tag and its fields. The receiving side acts on it
/// with <see cref="Handle"/>.
/// </summary>
public abstract class InterFlingBase : SerializedData
{
    public sealed override void Serialize(BinaryWriter writer)
    {
        base.Serialize(writer);
        SerializeFields(writer);
    }

    protected abstract void SerializeFields(BinaryWriter writer);

    public abstract void Handle();

    /// <summary>Writes the message to the bout's PvP transport, when there is one.</summary>
    public void Send() => Bout.Match.instance?.replayController?.Send(this);
}
