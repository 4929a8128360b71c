using Engine;

namespace RingFling.UI.Navigation;

/// <summary>Hides its object when a button or an animation event tells it to.</summary>
public sealed class DeactivateOnDemand : Component
{
    public void Deactivate() => gameObject.SetActive(false);
}
