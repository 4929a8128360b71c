namespace Engine.Animation;

/// <summary>Evaluates an <see cref="Ease"/> at a progress from 0 to 1; 0 maps to 0 and 1 to 1.</summary>
public static class Easing
{
    /// <summary>Overshoot of the back ease (about 10 %).</summary>
    public const float BackOvershoot = 1.70158f;

    /// <param name="amplitude">Elastic only: the height of the first swing past the end; below 1 counts as 1.</param>
    /// <param name="period">Elastic only: the length of one swing as a fraction of the duration; 0 or less uses 0.3.</param>
    public static float Evaluate(Ease ease, float t, float amplitude = 1f, float period = 0.3f)
    {
        if (t <= 0f)
            return 0f;
        if (t >= 1f)
            return 1f;
        switch (ease)
        {
            case Ease.InCubic:
                return t * t * t;
            case Ease.OutCubic:
            {
                float u = t - 1f;
                return u * u * u + 1f;
            }
            case Ease.InOutCubic:
                return t < 0.5f ? 4f * t * t * t : 1f + 4f * Cube(t - 1f);
            case Ease.InQuint:
                return Quint(t);
            case Ease.OutQuint:
                return Quint(t - 1f) + 1f;
            case Ease.InOutQuint:
                return t < 0.5f ? 16f * Quint(t) : 1f + 16f * Quint(t - 1f);
            case Ease.InOutBack:
            {
                float s = BackOvershoot * 1.525f;
                float u = t * 2f;
                if (u < 1f)
                    return 0.5f * (u * u * ((s + 1f) * u - s));
                u -= 2f;
                return 0.5f * (u * u * ((s + 1f) * u + s) + 2f);
            }
            case Ease.OutElastic:
            {
                float p = period > 0f ? period : 0.3f;
                float a = MathF.Max(1f, amplitude);
                float shift = p / (2f * MathF.PI) * MathF.Asin(1f / a);
                return a * MathF.Pow(2f, -10f * t) * MathF.Sin((t - shift) * (2f * MathF.PI) / p) + 1f;
            }
            default:
                return t;
        }
    }

    static float Cube(float x) => x * x * x;

    static float Quint(float x) => x * x * x * x * x;
}
