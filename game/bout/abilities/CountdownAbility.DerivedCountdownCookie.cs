using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Abilities;

public abstract partial class CountdownAbility
{
    /// <summary>A cookie made by a typed countdown context, which it keeps as its concrete class.</summary>
    public abstract class DerivedCountdownCookie<TAbility, TContext>(Wrestler cookieHolder, TContext context) : Cookie(cookieHolder, context)
        where TAbility : CountdownAbility
        where TContext : DerivedCountdownContext<TAbility>
    {
        public readonly TAbility derivedAbility = context.derivedAbility;
        public readonly TContext derivedAbilityContext = context;
    }
}
