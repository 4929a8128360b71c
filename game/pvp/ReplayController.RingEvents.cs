namespace RingFling.Pvp;

public partial class ReplayController
{
    /// <summary>Set while the bout's events are recorded for the peer or a replay.</summary>
    public bool IsRecording { get; set; }

    /// <summary>What the ring itself recorded (rope bounces, sparks, destroyed weapons), in order.</summary>
    public readonly List<IRingEvent> ringEvents = [];

    /// <summary>Keeps the event while recording; otherwise there is nobody to hand it to.</summary>
    public void RecordRingEvent(IRingEvent e)
    {
        if (IsRecording)
            ringEvents.Add(e);
    }
}
