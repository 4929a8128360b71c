namespace RingFling.Data.Bout.Wrestlers;

/// <summary>How a wrestler bumps in the ring.</summary>
public enum WrestlerMovementType
{
    None = 0,
    LightweightBump = 1,
    StandardBump = 2,
    HeavyweightBump = 3,
    PierceBump = 4,
}
