namespace RingFling.Data.Bout.Cards;

/// <summary>
/// The only three ways stat arithmetic becomes whole numbers. Every formula names the one it uses and never
/// swaps it for another, so that both PvP peers compute the same stats from the same card.
/// </summary>
public static class StatRounding
{
    /// <summary>The integer part, toward zero.</summary>
    public static int Truncate(float value) => (int)value;

    /// <summary>The integer part after adding 0.5.</summary>
    public static int TruncateAfterHalf(float value) => (int)(float)(value + 0.5f);

    /// <summary>The nearest whole number, a value exactly halfway going to the even neighbour.</summary>
    public static int HalfToEven(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);
}
