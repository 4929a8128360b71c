using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI;

namespace Ko8;

/// <summary>
/// Shortcuts over the engine's tweens: the staggered grow-in that pops the items of a list in one after
/// another, eased moves and fades, sequences, and walks over the tweens of tween components.
/// </summary>
public static class TweenUtils
{
    public const float growTweenStartDelay = 0.0f;
    public const float growTweenStartOffset = 0.03f;
    public const float growTweenDuration = 0.5f;
    public const float growTweenOvershoot = 1.15f;
    public const float growTweenPeriod = 0.5f;

    /// <summary>The settings a tween is started with; the grow-in shares one set and changes only its delay.</summary>
    public sealed class TweenParms
    {
        public Vector2 localScale = Vector2.One;
        public Ease ease = Ease.OutElastic;
        public float amplitude = growTweenOvershoot;
        public float period = growTweenPeriod;
        public float delay;
    }

    /// <summary>The grow-in's settings, one per running game so no test sees another's.</summary>
    public static TweenParms GrowTweenParms => EngineRuntime.current.services.GetOrAdd(() => new TweenParms());

    /// <summary>
    /// Pops item <paramref name="growIdx"/> of a list in: from nothing to full size with an elastic overshoot,
    /// starting <paramref name="growTweenStartOffset"/> seconds after the item before it. Items from
    /// <paramref name="startFullSizeFromIdx"/> on appear at full size at once. A negative offset, duration or
    /// start delay means the default; the overshoot and period are fixed by the shared settings.
    /// </summary>
    public static void Grow(Transform t, int growIdx, float growTweenStartOffset = -1f, float growTweenDuration = -1f,
        float growTweenOvershoot = -1f, float growTweenPeriod = -1f, float growTweenStartDelay = -1f,
        int startFullSizeFromIdx = int.MaxValue)
    {
        if (growIdx >= startFullSizeFromIdx)
        {
            t.localScale = Vector2.One;
            return;
        }
        float offset = growTweenStartOffset < 0f ? TweenUtils.growTweenStartOffset : growTweenStartOffset;
        float duration = growTweenDuration < 0f ? TweenUtils.growTweenDuration : growTweenDuration;
        float startDelay = growTweenStartDelay < 0f ? TweenUtils.growTweenStartDelay : growTweenStartDelay;
        t.localScale = Vector2.Zero;
        var parms = GrowTweenParms;
        parms.delay = offset * growIdx + startDelay;
        Tween.Scale(t, parms.localScale, duration).SetDelay(parms.delay).SetEase(parms.ease, parms.amplitude, parms.period);
    }

    /// <summary>Moves the object's world position to <paramref name="position"/> with the quintic ease-in-out.</summary>
    public static Tween TweenTo(Transform transform, Vector2 position, float duration, Action? onComplete)
        => Tween.Move(transform, position, duration).SetEase(Ease.InOutQuint).OnComplete(onComplete);

    public static Tween TweenBy(Transform transform, Vector2 offset, float duration, Action? onComplete)
        => TweenTo(transform, transform.position + offset, duration, onComplete);

    /// <summary>
    /// Fades an image's or a text's alpha. Red, green and blue are taken now, so a colour change made by other
    /// code during the fade is overwritten.
    /// </summary>
    public static Tween TweenAlphaTo(Graphic graphic, float alphaLevel, float duration, Action? onComplete)
        => Tween.Alpha(graphic, () => graphic.color, c => graphic.color = c, alphaLevel, duration)
            .SetEase(Ease.InOutQuint).OnComplete(onComplete);

    public static TweenSequence Sequence(Action? onComplete) => Tween.Sequence(onComplete);

    /// <summary>Appends <paramref name="component"/> and then, when given, a step that runs <paramref name="action"/>.</summary>
    public static TweenSequence ChainAppend(TweenSequence sequence, Tween component, Action? action)
    {
        sequence.Append(component);
        if (action is not null)
            sequence.AppendCallback(action);
        return sequence;
    }

    /// <summary>Calls <paramref name="action"/> for each tween the component has made, in order.</summary>
    public static void EachTweener(ITweenComponent tweener, Action<Tween> action)
    {
        var tweens = tweener.generatedTweens;
        if (tweens.Count == 0)
        {
            Debug.LogWarning($"Couldn't find generated tween from {tweener}!", tweener as EngineObject);
            return;
        }
        foreach (var t in tweens)
            action(t);
    }

    /// <summary><see cref="EachTweener"/> for every tween component on the object and the active objects below it.</summary>
    public static void EachChildTweener(GameObject obj, Action<Tween> action)
    {
        var tweeners = obj.GetComponentsInChildren<ITweenComponent>();
        if (tweeners.Length == 0)
        {
            Debug.LogWarning($"Couldn't find tween to reset on {obj}!", obj);
            return;
        }
        foreach (var t in tweeners)
            EachTweener(t, action);
    }
}
