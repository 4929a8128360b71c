namespace RingFling.Bout.Attacks.Gimmicks;

public sealed partial class AdjustRolesMarker
{
    /// <summary>How a round changes the wrestlers' role advantages.</summary>
    public enum AdjustmentType
    {
        None = -1,
        RoleReversal = 0,
        Equaliser = 1,
    }
}
