namespace Engine.Animation;

/// <summary>What the animator and the single-clip animation share: a clip's pose at a time, and its events over a stretch of time.</summary>
internal static class ClipSampling
{
    const int MaxEventPasses = 64;

    /// <summary>
    /// Applies <paramref name="clip"/> at <paramref name="time"/> (wrapped when it loops, else held at its ends)
    /// to the tree of <paramref name="owner"/>, finding members once and keeping them in <paramref name="bindings"/>.
    /// </summary>
    public static void Sample(Component owner, AnimationClip clip, float time, Dictionary<ClipCurve, Action<float>?> bindings)
    {
        if (clip.curves.Count == 0)
            return;
        float len = clip.length;
        float t = time;
        if (len > 0f)
        {
            if (clip.loop)
            {
                t %= len;
                if (t < 0f)
                    t += len;
            }
            else
                t = Math.Clamp(t, 0f, len);
        }
        // Every animated object's every step: an indexed loop, as a foreach over the read-only list makes an enumerator.
        var curves = clip.curves;
        for (int i = 0; i < curves.Count; i++)
        {
            var c = curves[i];
            if (!bindings.TryGetValue(c, out var set))
            {
                set = MemberBinding.Bind(owner.gameObject, c);
                if (set is null)
                    EngineLog.Warning($"{owner.GetType().Name} on {owner.name}: clip {clip.name} animates {c.path}/{c.component}.{c.member}, which is missing", owner);
                bindings[c] = set;
            }
            if (set is null)
                continue;
            try
            {
                set(c.curve.Evaluate(t));
            }
            catch (Exception e)
            {
                EngineLog.Exception(e, owner);
            }
        }
    }

    /// <summary>Fires the clip's events after <paramref name="from"/> (or at it, with <paramref name="includeStart"/>) up to <paramref name="to"/>.</summary>
    public static void FireEvents(Component owner, AnimationClip clip, float from, float to, bool includeStart)
    {
        if (clip.events.Count == 0 || to < from)
            return;
        var events = clip.events;
        float len = clip.length;
        if (!clip.loop || len <= 0f)
        {
            for (int i = 0; i < events.Count; i++)
            {
                var e = events[i];
                if ((e.time > from || (includeStart && e.time == from)) && e.time <= to)
                    Fire(owner, e);
            }
            return;
        }
        long first = (long)MathF.Floor(from / len), last = (long)MathF.Floor(to / len);
        first = Math.Max(first, last - MaxEventPasses);
        for (long k = first; k <= last; k++)
        {
            for (int i = 0; i < events.Count; i++)
            {
                var e = events[i];
                float at = k * len + e.time;
                if ((at > from || (includeStart && at == from)) && at <= to && !(e.time == len && at == to && k < last))
                    Fire(owner, e);
            }
        }
    }

    static void Fire(Component owner, AnimationEvent e)
    {
        if (!owner.isDestroyed)
            AnimationEventDispatcher.Fire(owner.gameObject, e);
    }
}
