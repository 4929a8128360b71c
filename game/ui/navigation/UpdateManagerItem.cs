using Engine;

namespace RingFling.UI.Navigation;

/// <summary>A widget that the update manager calls while it is enabled.</summary>
public class UpdateManagerItem : Component, IUpdateManagerItem
{
    protected override void OnEnable() => UpdateManager.Add(this);

    protected override void OnDisable() => UpdateManager.Remove(this);

    public virtual void UpdateMe()
    {
    }
}
