using Engine;
using Engine.Animation;

namespace RingFling.Bout.Presentation;

/// <summary>
/// A banner or overlay that plays one animation; the animation calls <see cref="OnAnimationComplete"/> as it
/// ends. The completion stays set, so a later run of the same animation runs it again unless replaced.
/// </summary>
public class Stinger : Component
{
    public Action? onComplete;
    public Animator? animator;
    public bool disableOnComplete = true;

    public void OnAnimationComplete()
    {
        if (disableOnComplete)
            gameObject.SetActive(false);
        onComplete?.Invoke();
    }
}
