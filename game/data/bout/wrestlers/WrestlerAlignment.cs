namespace RingFling.Data.Bout.Wrestlers;

/// <summary>A wrestler form's alignment; coach cards are <see cref="Coach"/>.</summary>
public enum WrestlerAlignment
{
    Heel = 0,
    Face = 1,
    Neutral = 2,
    Coach = 3,
}
