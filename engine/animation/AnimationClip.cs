namespace Engine.Animation;

/// <summary>Curves over time that animate members of an object tree, and events at given times.</summary>
public sealed class AnimationClip
{
    readonly List<ClipCurve> curveList = new();
    readonly List<AnimationEvent> eventList = new();
    float? fixedLength;

    public AnimationClip(string name, bool loop = false)
    {
        this.name = name;
        this.loop = loop;
    }

    public string name { get; }

    public bool loop { get; set; }

    public IReadOnlyList<ClipCurve> curves => curveList;

    /// <summary>Events in time order.</summary>
    public IReadOnlyList<AnimationEvent> events => eventList;

    /// <summary>Seconds: as set, else the time of the latest key or event.</summary>
    public float length
    {
        get
        {
            if (fixedLength is { } set)
                return set;
            // Read on every sampled step, so a plain loop: the curves' keys may change after they were added.
            float latest = eventList.Count == 0 ? 0f : eventList[^1].time;
            foreach (var c in curveList)
                latest = MathF.Max(latest, c.curve.lastKeyTime);
            return latest;
        }
        set => fixedLength = MathF.Max(0f, value);
    }

    public AnimationClip AddCurve(ClipCurve curve)
    {
        curveList.Add(curve);
        return this;
    }

    public AnimationClip AddEvent(AnimationEvent e)
    {
        int i = eventList.FindLastIndex(x => x.time <= e.time) + 1;
        eventList.Insert(i, e);
        return this;
    }
}
