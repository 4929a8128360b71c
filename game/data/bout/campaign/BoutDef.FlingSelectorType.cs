namespace RingFling.Data.Bout.Campaign;

public sealed partial class BoutDef
{
    /// <summary>How the computer aims its flings.</summary>
    public enum FlingSelectorType
    {
        Traditional = 0,
        Advanced = 1,
        BruteForce = 2,
    }
}
