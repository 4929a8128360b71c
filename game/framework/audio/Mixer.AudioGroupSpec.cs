using Engine;

namespace Ko8;

public sealed partial class Mixer
{
    /// <summary>A rule that keeps clips from repeating too soon, before a signal, or in named modes.</summary>
    public sealed class AudioGroupSpec
    {
        public string comment = "";
        public AudioClip[] clips = [];
        public string nonRepeatSignal = "";
        public float nonRepeatTime;
        public bool separateGroupForEachClip;
        public string[] disableInModes = [];
    }
}
