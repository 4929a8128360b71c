using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Abilities.Teammates;

public sealed partial class Weapon
{
    public sealed class WeaponContext : TagContext<Weapon>
    {
        public bool deployed;

        public WeaponContext(Weapon ability, Wrestler holder, int level) : base(ability, holder, level) { }

        protected override void ResetForTurn() => deployed = false;

        public override bool EligibleForBump() => base.EligibleForBump() && !deployed;

        /// <summary>The weapon's attack runs beside the tagging fling; it neither ends the turn nor reports back.</summary>
        public override void TriggerBumpEffect(Wrestler other)
        {
            if (other != abilityHolder.match?.activeWrestler || abilityHolder.MustSkipGo || IsEffectDisabled || derivedAbility.attack == null)
                return;
            deployed = true;
            abilityHolder.DoAutomatedAttack(derivedAbility.attack, this, Wrestler.DamageType.Ability, null, null, false);
        }

        /// <summary>What the weapon would deal at level 1 for the tagging teammate's attack.</summary>
        protected override float TagDesirability(Wrestler attacker)
            => ability.mainDamageDescription?.elements.FirstOrDefault() is { } first ? attacker.attack * first.AttackMultiplier(1) : 0f;
    }
}
