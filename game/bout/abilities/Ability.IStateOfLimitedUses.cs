namespace RingFling.Bout.Abilities;

public abstract partial class Ability
{
    /// <summary>A context with a count of uses.</summary>
    public interface IStateOfLimitedUses
    {
        int usesLeft { get; set; }
    }
}
