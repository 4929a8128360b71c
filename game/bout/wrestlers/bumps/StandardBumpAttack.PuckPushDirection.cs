namespace RingFling.Bout.Wrestlers.Bumps;

public partial class StandardBumpAttack
{
    /// <summary>How the push given to a collidee is directed.</summary>
    public enum PuckPushDirection
    {
        Standard = 0,
        Sideways = 1,
    }
}
