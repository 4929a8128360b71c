using Engine;

namespace Ko8;

/// <summary>Destroys its object on the animation event "OnAnimationComplete".</summary>
public sealed class DestroyOnAnimationComplete : Component
{
    public void OnAnimationComplete() => Destroy(gameObject);
}
