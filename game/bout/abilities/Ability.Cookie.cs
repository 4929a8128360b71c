using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Abilities;

public abstract partial class Ability
{
    /// <summary>A mark put on a wrestler by an ability context; the context's ability is its cutter.</summary>
    public abstract class Cookie(Wrestler cookieHolder, Context abilityContext) : Wrestler.Cookie(cookieHolder, abilityContext.ability)
    {
        public readonly Context abilityContext = abilityContext;
    }
}
