namespace Engine.Animation;

/// <summary>
/// A curve of keys joined by cubic Hermite segments, evaluated at any time. Keys stay sorted by time.
/// </summary>
public sealed class Curve
{
    readonly List<Keyframe> keyList = new();

    public Curve()
    {
    }

    public Curve(params Keyframe[] keys)
    {
        foreach (var k in keys)
            AddKey(k);
    }

    public CurveWrap preWrap { get; set; }

    public CurveWrap postWrap { get; set; }

    public IReadOnlyList<Keyframe> keys => keyList;

    public int length => keyList.Count;

    public Keyframe this[int index] => keyList[index];

    /// <summary>Time of the last key; 0 for a curve without keys.</summary>
    public float lastKeyTime => keyList.Count == 0 ? 0f : keyList[^1].time;

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static Curve Linear(float t0, float v0, float t1, float v1)
    {
        float slope = t1 == t0 ? 0f : (v1 - v0) / (t1 - t0);
        return new Curve(new Keyframe(t0, v0, 0f, slope), new Keyframe(t1, v1, slope, 0f));
    }

    /// <summary>A smooth S from (t0, v0) to (t1, v1), flat at both ends.</summary>
    public static Curve EaseInOut(float t0, float v0, float t1, float v1)
        => new(new Keyframe(t0, v0), new Keyframe(t1, v1));

    public static Curve Constant(float t0, float t1, float value)
        => new(new Keyframe(t0, value), new Keyframe(t1, value));

    /// <summary>Inserts a key in time order; returns its index, or -1 when a key at that time exists.</summary>
    public int AddKey(Keyframe key)
    {
        if (float.IsNaN(key.time))
            return -1;
        int i = FindInsert(key.time);
        if (i < keyList.Count && keyList[i].time == key.time)
            return -1;
        keyList.Insert(i, key);
        return i;
    }

    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    public void RemoveKey(int index) => keyList.RemoveAt(index);

    /// <summary>Replaces the key at <paramref name="index"/>, keeping the keys sorted; returns its new index.</summary>
    public int MoveKey(int index, Keyframe key)
    {
        keyList.RemoveAt(index);
        int i = AddKey(key);
        return i < 0 ? AddKey(key with { time = key.time + 1e-5f }) : i;
    }

    public float Evaluate(float time)
    {
        int n = keyList.Count;
        if (n == 0)
            return 0f;
        if (n == 1 || float.IsNaN(time))
            return keyList[0].value;
        float start = keyList[0].time, end = keyList[n - 1].time;
        if (time < start)
            time = Wrap(time, start, end, preWrap);
        else if (time > end)
            time = Wrap(time, start, end, postWrap);
        if (time <= start)
            return keyList[0].value;
        if (time >= end)
            return keyList[n - 1].value;
        int hi = FindInsert(time);
        if (hi < n && keyList[hi].time == time)
            return keyList[hi].value;
        return Segment(keyList[hi - 1], keyList[hi], time);
    }

    static float Wrap(float time, float start, float end, CurveWrap wrap)
    {
        float span = end - start;
        if (wrap == CurveWrap.Clamp || span <= 0f)
            return Math.Clamp(time, start, end);
        float t = (time - start) % (2f * span);
        if (t < 0f)
            t += 2f * span;
        if (wrap == CurveWrap.Loop)
            return start + t % span;
        return start + (t <= span ? t : 2f * span - t);
    }

    static float Segment(Keyframe a, Keyframe b, float time)
    {
        if (float.IsInfinity(a.outTangent) || float.IsInfinity(b.inTangent))
            return a.value;
        float dt = b.time - a.time;
        float s = (time - a.time) / dt;
        float s2 = s * s, s3 = s2 * s;
        float h00 = 2f * s3 - 3f * s2 + 1f;
        float h10 = s3 - 2f * s2 + s;
        float h01 = -2f * s3 + 3f * s2;
        float h11 = s3 - s2;
        return h00 * a.value + h10 * dt * a.outTangent + h01 * b.value + h11 * dt * b.inTangent;
    }

    /// <summary>Index of the first key whose time is not below <paramref name="time"/>.</summary>
    int FindInsert(float time)
    {
        int lo = 0, hi = keyList.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (keyList[mid].time < time)
                lo = mid + 1;
            else
                hi = mid;
        }
        return lo;
    }
}
