namespace Engine;

/// <summary>A colour with red, green, blue and alpha from 0 to 1.</summary>
public readonly record struct Color(float r, float g, float b, float a = 1f)
{
    public static Color white => new(1f, 1f, 1f);
    public static Color black => new(0f, 0f, 0f);
    public static Color clear => new(0f, 0f, 0f, 0f);
    public static Color red => new(1f, 0f, 0f);
    public static Color blue => new(0f, 0f, 1f);

    /// <summary>The colour with another alpha.</summary>
    public Color WithAlpha(float alpha) => this with { a = alpha };

    public static Color Lerp(Color from, Color to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color(
            from.r + (to.r - from.r) * t,
            from.g + (to.g - from.g) * t,
            from.b + (to.b - from.b) * t,
            from.a + (to.a - from.a) * t);
    }

    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);

    /// <summary>
    /// Reads "#rrggbb" or "#rrggbbaa" (hexadecimal digits in either case); false, with <paramref name="color"/>
    /// white, for anything else.
    /// </summary>
    public static bool TryParseHex(string text, out Color color)
    {
        color = white;
        if (text.Length is not (7 or 9) || text[0] != '#'
            || !uint.TryParse(text.AsSpan(1), System.Globalization.NumberStyles.AllowHexSpecifier, System.Globalization.CultureInfo.InvariantCulture, out uint bits))
            return false;
        if (text.Length == 7)
            bits = bits << 8 | 0xff;
        color = new Color((bits >> 24) / 255f, (bits >> 16 & 0xff) / 255f, (bits >> 8 & 0xff) / 255f, (bits & 0xff) / 255f);
        return true;
    }

    /// <summary>Each channel as a byte, rounded and clamped.</summary>
    public (byte r, byte g, byte b, byte a) ToBytes() => (ToByte(r), ToByte(g), ToByte(b), ToByte(a));

    static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}
