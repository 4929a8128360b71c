namespace RingFling.Bout.Wrestlers;

public partial class Wrestler
{
    /// <summary>The leash that binds this wrestler to another; a removed tie reads as none.</summary>
    public Attacks.Gimmicks.Tie? tie;
}
