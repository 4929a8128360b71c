using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Abilities.Spots;

public sealed partial class SpotAbility
{
    /// <summary>Whether a wrestler's body lies inside the holder's spot, and whether it did when the holder last heard of it.</summary>
    public sealed class SpotAbilityCookie(Wrestler cookieHolder, SpotAbilityContext context) : DerivedCookieNonSerialized<SpotAbility>(cookieHolder, context)
    {
        public bool inTriggerCollider;
        public bool wasInTriggerOnEnter;

        public override string ToString() => $"[SpotAbilityCookie: inTriggerCollider={inTriggerCollider}, wasInTriggerOnEnter={wasInTriggerOnEnter}]";
    }
}
