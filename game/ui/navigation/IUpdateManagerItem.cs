namespace RingFling.UI.Navigation;

/// <summary>A widget refreshed by the update manager's one per-frame call.</summary>
public interface IUpdateManagerItem
{
    void UpdateMe();
}
