namespace RingFling.Bout.Abilities;

public abstract partial class Ability
{
    /// <summary>A context that keeps its holder's abilities working while it hides out of the ring.</summary>
    public interface IHiding
    {
        bool hiding { get; }
    }
}
