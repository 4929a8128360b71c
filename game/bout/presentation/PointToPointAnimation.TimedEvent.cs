using RingFling.Bout.Presentation.Audio;

namespace RingFling.Bout.Presentation;

public sealed partial class PointToPointAnimation
{
    /// <summary>A named moment of the carrying, as a fraction of its duration.</summary>
    public sealed class TimedEvent(string theEvent, float when, AudioSequence? audio = null)
    {
        public string theEvent = theEvent;
        public float when = when;
        public AudioSequence? audio = audio;
    }
}
