namespace RingFling.Bout.Wrestlers.Bumps;

public partial class StandardBumpAttack
{
    /// <summary>The flung wrestler's own velocity after it hits a wrestler.</summary>
    public enum PuckBounceDirection
    {
        Standard = 0,
        OneEighty = 1,
        Continue = 2,
    }
}
