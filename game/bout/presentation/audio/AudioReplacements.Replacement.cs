/*
 * Pairs a male clip with its female equivalent; the table skips pairs without a male clip.
 */
using Engine;

namespace RingFling.Bout.Presentation.Audio;

public sealed partial class AudioReplacements
{
    public sealed class Replacement(AudioClip? male, AudioClip? femaleEquivalent)
    {
        public AudioClip? male = male;
        public AudioClip? femaleEquivalent = femaleEquivalent;
    }
}
