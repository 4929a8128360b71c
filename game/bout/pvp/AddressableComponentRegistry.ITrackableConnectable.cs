namespace RingFling.Bout.Pvp;

public sealed partial class AddressableComponentRegistry
{
    /// <summary>A trackable component that both peers create on their own, named alike on both by its connectable id.</summary>
    public interface ITrackableConnectable : ITrackableState
    {
        string GetConnectableId();
    }
}
