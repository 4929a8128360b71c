/*
 * Takes the typed ability from the context that makes the cookie, so subclasses reach its members
 * without a cast.
 */
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Abilities;

public abstract partial class Ability
{
    /// <summary>A cookie made by a typed context.</summary>
    public abstract class DerivedCookie<T>(Wrestler cookieHolder, DerivedContext<T> context) : Cookie(cookieHolder, context)
        where T : Ability
    {
        public readonly T derivedAbility = context.derivedAbility;
    }
}
