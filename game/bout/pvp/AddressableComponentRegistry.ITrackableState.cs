namespace RingFling.Bout.Pvp;

public sealed partial class AddressableComponentRegistry
{
    /// <summary>A component whose changing state is recorded and handed to the peer.</summary>
    public interface ITrackableState
    {
        ITrackedState MakeState();

        /// <summary>The current record, or nothing while the component is not active in the ring.</summary>
        ITrackedState? GetCurrentState();

        /// <summary>Adopts a record of its own kind; nothing means the component is no longer in the ring.</summary>
        void UpdateState(ITrackedState? updatedState);
    }
}
