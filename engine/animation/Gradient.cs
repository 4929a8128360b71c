namespace Engine.Animation;

/// <summary>
/// Colours and alphas along 0 to 1, blended linearly between keys and held past the ends. Without colour
/// keys the colour is white; without alpha keys the alpha is 1.
/// </summary>
public sealed class Gradient
{
    GradientColorKey[] colors = Array.Empty<GradientColorKey>();
    GradientAlphaKey[] alphas = Array.Empty<GradientAlphaKey>();

    public Gradient()
    {
    }

    public Gradient(GradientColorKey[] colorKeys, GradientAlphaKey[] alphaKeys) => SetKeys(colorKeys, alphaKeys);

    /// <summary>From <paramref name="from"/> at 0 to <paramref name="to"/> at 1, alpha included.</summary>
    public static Gradient Between(Color from, Color to)
        => new(new[] { new GradientColorKey(from, 0f), new GradientColorKey(to, 1f) },
               new[] { new GradientAlphaKey(from.a, 0f), new GradientAlphaKey(to.a, 1f) });

    public IReadOnlyList<GradientColorKey> colorKeys => colors;

    public IReadOnlyList<GradientAlphaKey> alphaKeys => alphas;

    public void SetKeys(GradientColorKey[] colorKeys, GradientAlphaKey[] alphaKeys)
    {
        colors = colorKeys.OrderBy(k => k.time).ToArray();
        alphas = alphaKeys.OrderBy(k => k.time).ToArray();
    }

    public Color Evaluate(float time)
    {
        float a = 1f;
        if (alphas.Length > 0)
        {
            int i = UpperAlpha(time);
            a = i == 0 ? alphas[0].alpha
                : i == alphas.Length ? alphas[^1].alpha
                : Mix(alphas[i - 1].alpha, alphas[i].alpha, alphas[i - 1].time, alphas[i].time, time);
        }
        if (colors.Length == 0)
            return new Color(1f, 1f, 1f, a);
        int j = UpperColor(time);
        if (j == 0)
            return colors[0].color with { a = a };
        if (j == colors.Length)
            return colors[^1].color with { a = a };
        var (c0, t0) = colors[j - 1];
        var (c1, t1) = colors[j];
        return new Color(Mix(c0.r, c1.r, t0, t1, time), Mix(c0.g, c1.g, t0, t1, time), Mix(c0.b, c1.b, t0, t1, time), a);
    }

    static float Mix(float v0, float v1, float t0, float t1, float t)
        => t1 <= t0 ? v1 : v0 + (v1 - v0) * ((t - t0) / (t1 - t0));

    // Index of the first key whose time is above t; a loop each, as a gradient is read for every particle of every
    // frame and a delegate over the keys would be made at each read.
    int UpperAlpha(float t)
    {
        int i = 0;
        while (i < alphas.Length && alphas[i].time <= t)
            i++;
        return i;
    }

    int UpperColor(float t)
    {
        int i = 0;
        while (i < colors.Length && colors[i].time <= t)
            i++;
        return i;
    }
}
