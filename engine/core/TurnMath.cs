namespace Engine;

/// <summary>
/// The cosine and sine of a rotation exactly as <see cref="System.Numerics.Matrix3x2.CreateRotation(float)"/>
/// makes them (quarter turns snapped to exact values within a thousandth of a degree), so a matrix built from
/// them is bit for bit the same, without the library's slow remainder by a full turn.
/// </summary>
internal static class TurnMath
{
    const float FullTurn = MathF.PI * 2f;

    // The library's bounds, as it rounds them: a thousandth of a degree either side of each quarter turn.
    const float Snap = 1.7453294E-05f, QuarterBelow = 1.570779f, QuarterAbove = 1.5708138f, HalfBelow = 3.1415753f;

    public static (float cos, float sin) CosSin(float radians)
    {
        if (!(radians >= -MathF.PI && radians <= MathF.PI))
            radians = Remainder(radians);
        if (radians > -Snap && radians < Snap)
            return (1f, 0f);
        if (radians > QuarterBelow && radians < QuarterAbove)
            return (0f, 1f);
        if (radians < -HalfBelow || radians > HalfBelow)
            return (-1f, 0f);
        if (radians > -QuarterAbove && radians < -QuarterBelow)
            return (0f, -1f);
        var (sin, cos) = float.SinCos(radians);
        return (cos, sin);
    }

    /// <summary>
    /// The remainder by a full turn, as <see cref="float.Ieee754Remainder"/> gives it, for the angles a spinning
    /// body reaches. The remainder of two floats is itself a float; in doubles the whole number of turns and its
    /// product with a turn are exact below 2^20 radians, and so is the difference. (A zero may lose its sign,
    /// which no caller sees: a zero angle is snapped.)
    /// </summary>
    static float Remainder(float radians)
    {
        if (!(Math.Abs(radians) < 1 << 20))
            return float.Ieee754Remainder(radians, FullTurn);
        double turns = Math.Round(radians / (double)FullTurn, MidpointRounding.ToEven);
        return (float)(radians - turns * FullTurn);
    }
}
