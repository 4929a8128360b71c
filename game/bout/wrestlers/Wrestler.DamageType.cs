namespace RingFling.Bout.Wrestlers;

public partial class Wrestler
{
    /// <summary>The source of a damage message.</summary>
    public enum DamageType
    {
        Bump = 0,
        Ability = 1,
        Boss = 2,
        NonAttack = 3,
    }
}
