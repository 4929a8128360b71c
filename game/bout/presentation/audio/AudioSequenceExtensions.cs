/*
 * Plays a cue for a wrestler, doing nothing when the cue is null or tests false.
 */
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Presentation.Audio;

public static class AudioSequenceExtensions
{
    public static void PlayIfNotNull(this AudioSequence? audio, Wrestler? w)
    {
        if (audio)
            audio!.Play(w);
    }
}
