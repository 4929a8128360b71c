namespace RingFling.Bout.Pvp;

public sealed partial class AddressableComponentRegistry
{
    /// <summary>The marker of a tracked component's state record.</summary>
    public interface ITrackedState
    {
    }
}
