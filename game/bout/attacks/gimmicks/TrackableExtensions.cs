using RingFling.Pvp;

namespace RingFling.Bout.Attacks.Gimmicks;

public static class TrackableExtensions
{
    /// <summary>Reports that the gimmick has just changed its record, for the peer and the replay.</summary>
    public static void TrackChange(this AddressableComponentRegistry.ITrackableState state)
        => Match.instance?.replayController?.TrackIfRecording(state);
}
