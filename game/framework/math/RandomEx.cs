using System.Numerics;
using Engine;

namespace Ko8;

/// <summary>
/// Random helpers. All draw from the engine's one generator except <see cref="FastPlusMinusOne"/>, which has
/// a cheap generator of its own whose sequence is the same at every start.
/// </summary>
public static class RandomEx
{
    /// <summary>The fast generator's state.</summary>
    public static int seed = 3197;

    /// <summary>An integer in [min, max) other than <paramref name="last"/>; min when the range holds one value or none.</summary>
    public static int RangeNoRepeat(int min, int max, int last)
    {
        if ((long)max - min < 2)
            return min;
        int v;
        do
            v = EngineRandom.Range(min, max);
        while (v == last);
        return v;
    }

    /// <summary>A number in [-1, 1) from the fast generator.</summary>
    public static float FastPlusMinusOne()
    {
        seed = unchecked(seed * 16807);
        float r = seed * (1f / 2147483648f);
        // The largest states round up to 1 in single precision; the range stops short of it.
        return r < 1f ? r : BitConverter.Int32BitsToSingle(0x3F7FFFFF);
    }

    /// <summary>A random point in the plane through the origin perpendicular to <paramref name="normal"/> (two fast draws).</summary>
    public static Vector3 InsideUnitDisc(Vector3 normal)
    {
        var axis = Vector3.UnitY;
        if (MathF.Abs(Vector3.Dot(normal, axis)) > 0.9f)
            axis = -Vector3.UnitZ;
        var u = Vector3.Cross(normal, axis);
        var v = Vector3.Cross(u, normal);
        float r1 = FastPlusMinusOne();
        float r2 = FastPlusMinusOne();
        return u * r1 + v * r2;
    }

    /// <summary>The point of <see cref="InsideUnitDisc"/> at length 1; zero when it is too short to scale.</summary>
    public static Vector3 OnUnitDisc(Vector3 normal)
    {
        var p = InsideUnitDisc(normal);
        float length = p.Length();
        return length > 0.00001f ? p / length : Vector3.Zero;
    }

    /// <summary>An index chosen with probability proportional to its weight (one draw); 0 when none qualifies.</summary>
    public static int WeightedChoice(IList<float> weights)
    {
        float total = 0f;
        for (int k = 0; k < weights.Count; k++)
            total += weights[k];
        float r = EngineRandom.Range(0f, total);
        float running = 0f;
        for (int k = 0; k < weights.Count; k++)
        {
            running += weights[k];
            if (r < running)
                return k;
        }
        return 0;
    }

    /// <summary>An item chosen by the weights <paramref name="weighter"/> gives (one draw); the first item when none qualifies.</summary>
    public static T WeightedChoice<T>(IList<T> items, Func<T, float> weighter)
    {
        float total = 0f;
        for (int k = 0; k < items.Count; k++)
            total += weighter(items[k]);
        float r = EngineRandom.Range(0f, total);
        float running = 0f;
        for (int k = 0; k < items.Count; k++)
        {
            running += weighter(items[k]);
            if (r < running)
                return items[k];
        }
        return items[0];
    }
}
