namespace RingFling.Bout.Presentation.Audio;

public sealed partial class AudioSequence
{
    /// <summary>A cue to play instead while the mixer runs in the named mode.</summary>
    public sealed class ModeAlternative(string modeName, AudioSequence alternative)
    {
        public string modeName = modeName;
        public AudioSequence alternative = alternative;
    }
}
