using System.IO;
using Ko8;
using RingFling.Data.Meta;

namespace RingFling.Bout.Pvp;

public partial class ReplayController
{
    /// <summary>Writes one message to the PvP peer; none without a real-time transport.</summary>
    public Action<byte[]>? transport;

    public void Send(InterFlingBase record)
    {
        if (transport == null)
            return;
        transport(Write(record.Serialize));
    }

    public void SendEmote(EmoteDef emote) => transport?.Invoke(Write(new EmoteData((byte)emote.id).Serialize));

    /// <summary>The sender of our emotes while the bout has a transport.</summary>
    public void InstallEmoteSender()
    {
        if (transport != null)
            EmoteController.instance.emoteSender = SendEmote;
    }

    public void RemoveEmoteSender()
    {
        if (transport != null && EmoteController.instance.emoteSender == SendEmote)
            EmoteController.instance.emoteSender = null;
    }

    /// <summary>
    /// A message from the peer: emotes at once, inter-fling messages while the bout has both sides. A message cut
    /// short or garbled is dropped with a warning rather than taking the bout down.
    /// </summary>
    public void Receive(byte[] message)
    {
        try
        {
            Handle(message);
        }
        catch (Exception e) when (e is EndOfStreamException or ArgumentException)
        {
            Debug.LogWarningf("ReplayController: dropped a malformed message from the peer ({0} bytes): {1}", message.Length, e.Message);
        }
    }

    void Handle(byte[] message)
    {
        using var reader = new BinaryReader(new MemoryStream(message));
        var type = (SerializedDataType)reader.ReadInt16();
        switch (type)
        {
            case SerializedDataType.EmoteData:
                new EmoteData(reader).Handle();
                break;
            case SerializedDataType.AbilityToggled:
                if (Bout.Match.instance is { } match && match.GetTeam(1) != null && match.GetTeam(2) != null)
                    new AbilityToggledData(reader).Handle();
                break;
            default:
                Debug.LogError("Unexpected inter-fling data type");
                Debug.LogWarningf("Unexpected inter-fling data type: {0}", type);
                break;
        }
    }

    static byte[] Write(Action<BinaryWriter> serialize)
    {
        using var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream))
            serialize(writer);
        return stream.ToArray();
    }
}
