/*
 * Each check returns its value unchanged or throws ArgumentOutOfRangeException, so a setter can
 * check and assign in one expression, and bad input leaves the old field value in place.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>The checks on values that game code hands to physics components.</summary>
internal static class Require
{
    public static float Finite(float value, string what)
        => float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(what, value, $"{what} must be finite");

    public static Vector2 Finite(Vector2 value, string what)
        => float.IsFinite(value.X) && float.IsFinite(value.Y) ? value : throw new ArgumentOutOfRangeException(what, value, $"{what} must be finite");

    /// <summary>
    /// The comparison alone would reject NaN; the finite test is needed to stop positive infinity.
    /// </summary>
    public static float NonNegative(float value, string what)
        => float.IsFinite(value) && value >= 0f ? value : throw new ArgumentOutOfRangeException(what, value, $"{what} must be a finite number of 0 or more");

    /// <summary>
    /// The exception carries the first failing component, not the vector: (3, -1) reports -1.
    /// </summary>
    public static Vector2 NonNegative(Vector2 value, string what)
    {
        NonNegative(value.X, what);
        NonNegative(value.Y, what);
        return value;
    }

    /// <summary>
    /// Unlike NonNegative, 0 throws here.
    /// </summary>
    public static float Positive(float value, string what)
        => float.IsFinite(value) && value > 0f ? value : throw new ArgumentOutOfRangeException(what, value, $"{what} must be a positive number");
}
