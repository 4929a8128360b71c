using System.Globalization;
using Engine;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Abilities;

public abstract partial class TauntAbilityBase
{
    /// <summary>A wrestler's copy of the taunt's target marker, drawn over its puck; only switched on and off.</summary>
    public sealed class TauntAbilityCookie(Wrestler cookieHolder, TauntAbilityContext context) : DerivedCookieNonSerialized<TauntAbilityBase>(cookieHolder, context)
    {
        public GameObject? target;

        public override string ToString() => string.Format(CultureInfo.InvariantCulture, "[TauntAbilityCookie: target={0}]", target);
    }
}
