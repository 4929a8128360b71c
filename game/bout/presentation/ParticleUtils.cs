/*
 * Walks a transform and its whole subtree by recursion, either acting on the emitters found or
 * taking the largest duration among them.
 */
using Engine;
using Engine.Effects;

namespace RingFling.Bout.Presentation;

public static class ParticleUtils
{
    public static void PlayAllParticles(Transform x) => Walk(x, e => e.Play());

    public static void StopAllParticles(Transform x) => Walk(x, e => e.Stop());

    /// <summary>Children first, depth first, then the object itself.</summary>
    static void Walk(Transform x, Action<ParticleEmitter> action)
    {
        for (int i = 0; i < x.childCount; i++)
            Walk(x.GetChild(i), action);
        if (x.gameObject.GetComponent<ParticleEmitter>() is { } e)
            action(e);
    }

    /// <summary>
    /// Starts from the object's own duration, or 0 without an emitter: 0.5 with children of 2 and
    /// 1.2 gives 2.
    /// </summary>
    public static float FindLongestDuration(Transform x)
    {
        float longest = x.gameObject.GetComponent<ParticleEmitter>()?.duration ?? 0f;
        for (int i = 0; i < x.childCount; i++)
            longest = MathF.Max(longest, FindLongestDuration(x.GetChild(i)));
        return longest;
    }
}
