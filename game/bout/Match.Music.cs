using Ko8;

namespace RingFling.Bout;

public partial class Match
{
    /// <summary>Seconds before the first track ends at which the mixer reports it finishing.</summary>
    const float MusicFinishingAdvance = 0.4f;

    /// <summary>The bout's first track through the mixer; once it finishes, the second when the bout has one.</summary>
    public void StartMusic(Action? onNewTrackStarting)
    {
        if (Mixer.instance is not { } mixer || _boutTypeConfiguration?.musicTracks is not { Length: > 0 } tracks)
            return;
        Action? next = tracks.Length > 1 ? () => mixer.PlayMinigameMusic(tracks[1], 0f, null, null) : null;
        mixer.PlayMinigameMusic(tracks[0], MusicFinishingAdvance, next, onNewTrackStarting);
    }
}
