using System.Globalization;
using System.IO;
using RingFling.Bout.Presentation.Menus;
using RingFling.Data.Meta;

namespace RingFling.Bout.Pvp;

/// <summary>An emote from the peer, acted on as soon as it is read: the emote's id as one byte.</summary>
public sealed class EmoteData : AnyTimeBase
{
    public readonly byte emoteId;

    public EmoteData(byte emoteId) => this.emoteId = emoteId;

    public EmoteData(BinaryReader reader) => emoteId = reader.ReadByte();

    public override SerializedDataType DataType => SerializedDataType.EmoteData;

    public override void Serialize(BinaryWriter writer)
    {
        base.Serialize(writer);
        writer.Write(emoteId);
    }

    /// <summary>Shows the emote on the opponent's side; an id the emote table does not know is dropped.</summary>
    public override void Handle()
    {
        if (EmoteDef.FindById(emoteId) == null)
        {
            PeerInput.Warn($"EmoteData: unknown emote {emoteId} from the peer");
            return;
        }
        EmoteDisplayer.Emote(emoteId, true);
    }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "[EmoteData emoteId={0}, base={1}]", emoteId, DataType);
}
