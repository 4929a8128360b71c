using System.IO;
using Ko8;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Presentation.Audio;

/// <summary>A cue played on a wrestler, recorded so the peer and replays hear it too.</summary>
public sealed class PlayAudioEventData : RecordedTurn.EventData
{
    public readonly long nwHash;
    public readonly int wrestlerIdentifier;

    public PlayAudioEventData(RecordingContext context, AudioSequence audio, Wrestler wrestler) : base(context)
    {
        nwHash = audio.RegisterNetworkId();
        wrestlerIdentifier = context.registry.GetId(wrestler);
    }

    public PlayAudioEventData(BinaryReader reader) : base(reader)
    {
        nwHash = reader.ReadInt64();
        wrestlerIdentifier = reader.ReadInt32();
    }

    public override SerializedDataType DataType => SerializedDataType.PlayAudio;

    protected override void SerializeFields(BinaryWriter writer)
    {
        writer.Write(nwHash);
        writer.Write(wrestlerIdentifier);
    }

    public override void Replay(ReplayContext context)
    {
        var audio = AudioSequence.FindByNetworkId(nwHash);
        var wrestler = context.registry.Get<Wrestler>(wrestlerIdentifier);
        if (audio == null || wrestler == null)
        {
            Debug.LogWarningf("{0}: its cue or its wrestler cannot be found", this);
            return;
        }
        audio.Play(wrestler);
    }

    public override string ToString() => $"[PlayAudioEventData: nwHash={nwHash}, wrestlerIdentifier={wrestlerIdentifier}, base={base.ToString()}]";
}
