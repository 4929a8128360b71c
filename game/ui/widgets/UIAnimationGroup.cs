/*
 * Awake registers the group with the scene's animation manager found above it. Playing an action
 * sets an animator trigger and keeps a callback, which runs only when the matching Complete method
 * is called at the clip's end. The current idle set and the queue of recent triggers carry over
 * from one idle draw to the next. Locking is separate from the animator: it stops CanPlayIdle and
 * swaps the sprites' material, with a fade on a first reveal.
 */
using System.Collections;
using Engine;
using Engine.Animation;
using Engine.UI;
using Ko8;
using RingFling.Data;

namespace RingFling.UI.Widgets;

/// <summary>
/// One animated element of a staged screen: idle actions drawn by weight from switchable sets (never one of the
/// last few again), responses to presses, attention, a pose reset, a grey or hidden look while its feature is
/// locked with a fade-in when it is revealed, and a rectangle the camera can zoom onto.
/// </summary>
public sealed partial class UIAnimationGroup : Component
{
    /// <summary>
    /// The first two are animator triggers and the third is a state on layer 0, so the animator
    /// controller must use the same names.
    /// </summary>
    public const string ATTENTION = "Attention", LOSE_ATTENTION = "LoseAttention", RESET_STATE = "Reset";
    public const string GREY_WHEN_LOCKED_FEATURE = "greyedAnimationsWhenLocked";

    public UIRect? focusRect;
    public Animator? animator;
    public List<string> responseAnimationTriggers = new();
    public List<string> idleActionAnimationTriggers = new();
    public Material? enabledSpriteMaterial, disabledSpriteMaterial, disabledSpriteMaterialInvisible;
    public List<AlternativeTriggerSets> alternativeTriggerSets = new();
    public AnimationCurveHolder? focusSizeCurve, focusPositionCurve;
    /// <summary>
    /// How many of the latest idle choices are barred from the next draw; 0 lets the same one come
    /// again at once.
    /// </summary>
    public int noRepeatCount;

    public UISceneAnimationManager? animationManager { get; private set; }

    public bool locked { get; private set; }

    public int currentIdleSet { get; private set; }

    /// <summary>
    /// One pending callback of each kind: starting another action replaces the earlier callback
    /// without calling it.
    /// </summary>
    Action? onResponseComplete, onIdleActionComplete;
    /// <summary>
    /// Entries are compared as objects, not by trigger name, so the same name listed in two sets
    /// counts as two triggers.
    /// </summary>
    readonly Queue<WeightedTrigger> unrepeatableTriggers = new();
    List<SpriteRenderer>? spriteRenderers;
    Routine? fadeIn;

    /// <summary>
    /// PlayIdleAction does not look at the lock itself, so ask this first.
    /// </summary>
    public bool CanPlayIdle => IdleSets().Count > 0 && IdleSets()[currentIdleSet].animationTriggers.Count > 0 && !locked;

    protected override void Awake()
    {
        animationManager = GetComponentInParent<UISceneAnimationManager>(true);
        animationManager?.RegisterGroup(this);
        currentIdleSet = 0;
    }

    /// <summary>The idle sets; a group given plain idle triggers has them as one set of equal weights.</summary>
    List<AlternativeTriggerSets> IdleSets()
    {
        // The copy is made once; later changes to the plain list have no effect, and the entries
        // stay the same objects the queue compares.
        if (alternativeTriggerSets.Count == 0 && idleActionAnimationTriggers.Count > 0)
        {
            alternativeTriggerSets.Add(new AlternativeTriggerSets
            {
                setName = "Copied",
                animationTriggers = idleActionAnimationTriggers.Select(t => new WeightedTrigger { trigger = t }).ToList(),
            });
        }
        return alternativeTriggerSets;
    }

    public void PlayIdleAction(Action? onComplete)
    {
        var sets = IdleSets();
        if (sets.Count == 0)
            return;
        var set = sets[currentIdleSet];
        onIdleActionComplete = onComplete;
        // Trimming comes before the draw because the last choice was added after its own trim,
        // leaving up to noRepeatCount + 1 entries.
        while (unrepeatableTriggers.Count > noRepeatCount)
            unrepeatableTriggers.Dequeue();
        var candidates = set.animationTriggers.Where(t => !unrepeatableTriggers.Contains(t)).ToList();
        // A set no larger than the queue would leave nothing to draw, so the oldest entries are
        // freed first. With noRepeatCount 2 and a set of A and B, a queue of A, B frees A, and A
        // plays.
        while (candidates.Count == 0 && unrepeatableTriggers.Count > 0)
        {
            unrepeatableTriggers.Dequeue();
            candidates = set.animationTriggers.Where(t => !unrepeatableTriggers.Contains(t)).ToList();
        }
        if (candidates.Count == 0)
            return;
        var chosen = RandomEx.WeightedChoice(candidates, t => t.weight);
        unrepeatableTriggers.Enqueue(chosen);
        animator?.SetTrigger(chosen.trigger);
        if (chosen.switchToSet.Length == 0)
            return;
        // The switch counts from the next draw; the trigger just set still plays. An unknown name
        // gives -1 and the current set stays.
        int next = sets.FindIndex(s => s.setName == chosen.switchToSet);
        if (next >= 0)
            currentIdleSet = next;
        else
            Debug.LogErrorf("Couldn't find trigger set {0} referenced in trigger set {1} of {2} - ignoring", chosen.switchToSet, currentIdleSet, this);
    }

    public void PlayResponse(Action? onComplete)
    {
        onResponseComplete = onComplete;
        if (responseAnimationTriggers.Count > 0)
            animator?.SetTrigger(responseAnimationTriggers[EngineRandom.Range(0, responseAnimationTriggers.Count)]);
    }

    /// <summary>Called from the idle animation's last event.</summary>
    public void IdleActionComplete() => RunOnce(ref onIdleActionComplete);

    /// <summary>Called from the response animation's last event.</summary>
    public void ResponseComplete() => RunOnce(ref onResponseComplete);

    static void RunOnce(ref Action? pending)
    {
        var action = pending;
        // Cleared before the call, so a callback that starts a new action does not have its new
        // callback wiped, and a repeated event does nothing.
        pending = null;
        action?.Invoke();
    }

    public void SetAttention(bool attention)
    {
        if (animator == null)
            return;
        animator.SetTrigger(attention ? ATTENTION : LOSE_ATTENTION);
        // A trigger stays set until a transition uses it, so the opposite one is cleared lest it
        // fire late and undo this change.
        animator.ResetTrigger(attention ? LOSE_ATTENTION : ATTENTION);
    }

    public void ResetPose()
    {
        currentIdleSet = 0;
        if (animator == null)
            return;
        animator.Play(RESET_STATE, 0, 0f);
        // Advances the animator one second at once, so the reset pose is applied now and not on a
        // later frame.
        animator.Update(1f);
    }

    public void SetEnabled() => SetEnabled(true, true);

    public void SetDisabled() => SetEnabled(false, false);

    /// <summary>The lock's look: the two values are those of the feature lock's status event (unlocked, first reveal).</summary>
    public void SetEnabled(bool enabled, bool firstReveal)
    {
        locked = !enabled;
        var material = enabled ? enabledSpriteMaterial
            : MetaGameView.current.IsFeatureEnabled(GREY_WHEN_LOCKED_FEATURE) ? disabledSpriteMaterial : disabledSpriteMaterialInvisible;
        // Comes before the material check, so a group without materials still fades in.
        if (enabled && firstReveal)
        {
            // Two fades running together would both write the sprites' alpha.
            StopRoutine(fadeIn);
            fadeIn = StartRoutine(FadeIn());
        }
        if (material == null)
            return;
        foreach (var sprite in SpriteRenderers())
            sprite.material = material;
    }

    /// <summary>
    /// Collected on first use, inactive children included, then kept; sprites added later are not
    /// picked up.
    /// </summary>
    List<SpriteRenderer> SpriteRenderers() => spriteRenderers ??= GetComponentsInChildren<SpriteRenderer>(true).ToList();

    IEnumerator FadeIn()
    {
        float duration = MetaGameData.GetDynamicConstant("Animation", "groupFadeInTime", 1f);
        float start = Time.realtimeSinceStartup;
        var sprites = SpriteRenderers();
        // Real time keeps the fade going while game time is paused. With a duration of 1, alpha is
        // 0.25 after a quarter second; a duration of 0 skips the loop and its division.
        while (Time.realtimeSinceStartup - start < duration)
        {
            SetAlpha(sprites, Math.Clamp((Time.realtimeSinceStartup - start) / duration, 0f, 1f));
            yield return null;
        }
        // The last pass of the loop stops short of full alpha, so it is set here.
        SetAlpha(sprites, 1f);
        fadeIn = null;
    }

    static void SetAlpha(List<SpriteRenderer> sprites, float alpha)
    {
        foreach (var sprite in sprites)
            sprite.color = sprite.color with { a = alpha };
    }

    public void StartTrackingFocus()
    {
        if (focusRect != null)
            animationManager?.StartTrackingFocus(focusRect, focusSizeCurve, focusPositionCurve);
    }

    public void StopTrackingFocus(bool instant) => animationManager?.StopTrackingFocus(focusSizeCurve, focusPositionCurve, instant);
}
