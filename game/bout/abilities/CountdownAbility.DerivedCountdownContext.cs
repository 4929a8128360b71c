using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Abilities;

public abstract partial class CountdownAbility
{
    /// <summary>A countdown context that keeps its template as its concrete class.</summary>
    public abstract class DerivedCountdownContext<T> : CountdownContext where T : CountdownAbility
    {
        public readonly T derivedAbility;

        protected DerivedCountdownContext(T ability, Wrestler holder, int level) : base(ability, holder, level) => derivedAbility = ability;
    }
}
