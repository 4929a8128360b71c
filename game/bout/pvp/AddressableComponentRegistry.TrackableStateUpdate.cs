namespace RingFling.Bout.Pvp;

public sealed partial class AddressableComponentRegistry
{
    /// <summary>One recorded change of a tracked component: its class, its id, and its record while active.</summary>
    public sealed record TrackableStateUpdate(string className, int id, bool active, ITrackedState? state);
}
