using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;

namespace RingFling.Bout.Abilities;

public sealed partial class StandardCountdown
{
    public sealed class StandardCountdownContext(StandardCountdown ability, Wrestler holder, int level)
        : DerivedCountdownContext<StandardCountdown>(ability, holder, level)
    {
        public override bool ApplyAbilityDamageToCountdownBump() => true;

        public override float GetTargetDesirabilityAdjustment(Wrestler attacker, Wrestler.ITarget target, int hitNumber) => 0f;

        /// <summary>
        /// Not when no opponent is in the ring, nor at half health or more against two opponents or fewer outside
        /// the holder's last round, nor into an opponent's running clothesline.
        /// </summary>
        public override bool IsUsingCountdownSensible()
        {
            var opponents = abilityHolder.otherTeam;
            if (opponents == null || opponents.AnyWrestler(true, w => !w.IsOutOfRing) == null)
                return false;
            if (abilityHolder.healthFraction >= 0.5f && !abilityHolder.IsLastRoundForWrestler && opponents.GetWrestlerCount(true, true) <= 2)
                return false;
            if (opponents.AnyWrestler(true, w => w.HasActiveAbility(AbilityType.Clothesline) && w.GetAbilityContext(AbilityType.Clothesline) is IDurationContext { IsDurationActive: true }) != null)
                return false;
            return true;
        }
    }
}
