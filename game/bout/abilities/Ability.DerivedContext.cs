using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Abilities;

public abstract partial class Ability
{
    /// <summary>A context that keeps its template as its concrete class.</summary>
    public abstract class DerivedContext<T> : Context where T : Ability
    {
        public readonly T derivedAbility;

        protected DerivedContext(T ability, Wrestler holder, int level) : base(ability, holder, level) => derivedAbility = ability;
    }
}
