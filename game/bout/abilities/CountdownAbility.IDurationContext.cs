namespace RingFling.Bout.Abilities;

public abstract partial class CountdownAbility
{
    /// <summary>A countdown whose effect stays in force for turns after its fling.</summary>
    public interface IDurationContext
    {
        bool IsDurationActive { get; }
    }
}
