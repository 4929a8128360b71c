using Engine;
using Engine.Animation;

namespace Ko8;

/// <summary>Playing an animator's state with one completion, and asking which state it is in.</summary>
public static class AnimationUtils
{
    /// <summary>
    /// Plays the state on the base layer and runs <paramref name="onComplete"/> exactly once: when the state
    /// has played through once, when it was not reached within <paramref name="maxTimeForTransition"/>
    /// seconds, or at the first physics step when the animator is gone or inactive.
    /// </summary>
    public static void PlayAnimation(Animator animator, string name, Action onComplete, float maxTimeForTransition)
    {
        if (animator && animator.isActiveAndEnabled)
            animator.Play(name, 0);
        float elapsed = 0f;
        EventUtils.FixedCallUntilFalse(() =>
        {
            try
            {
                if (!animator || !animator.gameObject.activeInHierarchy)
                {
                    Complete(onComplete);
                    return false;
                }
                var state = animator.GetCurrentStateInfo(0);
                if (!state.IsName(name))
                {
                    elapsed += Time.fixedDeltaTime;
                    if (elapsed <= maxTimeForTransition)
                        return true;
                    Complete(onComplete);
                    return false;
                }
                EventUtils.CallAfter(state.length, false, () => Complete(onComplete), "AnimUtil-OnComplete");
            }
            catch (Exception e)
            {
                Debug.LogErrorf("Caught exception in onComplete: {0}", e);
            }
            return false;
        }, "AnimUtil-Play");
    }

    /// <summary>Whether the base layer plays the named state; false while the animator's object is switched off.</summary>
    public static bool IsInState(Animator animator, string name)
        => animator.gameObject.activeSelf && animator.GetCurrentStateInfo(0).IsName(name);

    static void Complete(Action onComplete)
    {
        try
        {
            onComplete();
        }
        catch (Exception e)
        {
            Debug.LogErrorf("Caught exception in PlayAnimation onComplete: {0}", e);
        }
    }
}
