/*
 * Carries a played cue as two ids instead of object references: recording takes a network id from
 * the sequence and a registry id from the wrestler, and Replay looks both up again before playing
 * the cue on that wrestler.
 */
using System.IO;
using Ko8;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Presentation.Audio;

/// <summary>A cue played on a wrestler, recorded so the peer and replays hear it too.</summary>
public sealed class PlayAudioEventData : DeclarativeSerializationManager.DeclarativeEventData
{
    [SerializedField] public readonly long nwHash;
    [SerializedField] public readonly int wrestlerIdentifier;

    public PlayAudioEventData(RecordingContext context, AudioSequence audio, Wrestler wrestler) : base(context)
    {
        nwHash = audio.RegisterNetworkId();
        wrestlerIdentifier = context.registry.GetId(wrestler);
    }

    public PlayAudioEventData(BinaryReader reader) : base(reader) { }

    public override SerializedDataType DataType => SerializedDataType.PlayAudio;

    public override void Replay(ReplayContext context)
    {
        var audio = AudioSequence.FindByNetworkId(nwHash);
        var wrestler = context.registry.Get<Wrestler>(wrestlerIdentifier);
        // Either lookup can come back null, and a cue is not worth stopping a replay for, so the
        // event is dropped with a warning.
        if (audio == null || wrestler == null)
        {
            Debug.LogWarningf("{0}: its cue or its wrestler cannot be found", this);
            return;
        }
        audio.Play(wrestler);
    }

    public override string ToString() => $"[PlayAudioEventData: base={base.ToString()}]";
}
