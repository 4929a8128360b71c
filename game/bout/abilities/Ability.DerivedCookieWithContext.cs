using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Abilities;

public abstract partial class Ability
{
    /// <summary>A cookie that also keeps the setting context as its concrete class.</summary>
    public abstract class DerivedCookie<TAbility, TContext>(Wrestler cookieHolder, TContext context) : DerivedCookie<TAbility>(cookieHolder, context)
        where TAbility : Ability
        where TContext : DerivedContext<TAbility>
    {
        public readonly TContext derivedAbilityContext = context;
    }
}
