using Engine;

namespace Ko8;

public sealed partial class Mixer
{
    /// <summary>The run-time state of one group of a rule.</summary>
    public sealed class AudioGroup(AudioGroupSpec spec, AudioClip? clip)
    {
        public readonly AudioGroupSpec spec = spec;
        public readonly AudioClip? clip = clip;
        public float nextPlayableTime;
        public bool playedSinceSignal;
    }
}
