/*
 * Keeps the holder's aura charge and shows the aura's reach on the mat. The charge itself lives on
 * the holder, starts at 0 and is raised by bumps up to the holder's maximum. A qualifying bump
 * works out the new total and passes it to TriggerAuraChargeChange, which sets, shows and records
 * it; a replay enters at that same method. Charging depends on contact and roles, not on the
 * radius.
 */
using RingFling.Bout.Abilities.Looks;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Wrestlers;

namespace RingFling.Bout.Abilities.Auras;

public sealed partial class FireAura
{
    public sealed class FireAuraContext : DerivedContext<FireAura>
    {
        public readonly float radius;
        public readonly int chargeOffense;
        public readonly int chargeDefense;
        /// <summary>
        /// Null when the ability has no ring prefab; the charge works the same without it.
        /// </summary>
        public readonly RadiusReadabilityHandler? radiusReadabilityHandler;

        public FireAuraContext(FireAura ability, Wrestler holder, int level) : base(ability, holder, level)
        {
            radius = ability.ArgValue(Radius, level);
            chargeOffense = (int)ability.ArgValue(ChargeOffense, level);
            chargeDefense = (int)ability.ArgValue(ChargeDefense, level);
            // The maximum is stored on the holder here, and the bump checks below read it from
            // there.
            holder.SetAuraCharge(0, (int)ability.ArgValue(FullCharge, level));
            if (ability.radiusReadabilityPrefab != null)
                radiusReadabilityHandler = new RadiusReadabilityHandler(ability.radiusReadabilityPrefab, AbilityLooks.REFERENCE_RADIUS, radius, null);
            holder.matchEvents.onTurnStart += active => radiusReadabilityHandler?.ShowIf(AppliesOnWrestlersTurn(active), abilityHolder.gameObject);
        }

        /// <summary>
        /// A full aura takes no more bumps.
        /// </summary>
        public override bool EligibleForBump() => abilityHolder.auraCharge < abilityHolder.auraChargeMax;

        /// <summary>A wrestler strong against the holder's role charges it, by the side that is moving.</summary>
        public override void TriggerBumpEffect(Wrestler other)
        {
            if (RoleDef.GetDamageMultiplier(other.def.role, abilityHolder.def.role) <= 0f || abilityHolder.auraCharge >= abilityHolder.auraChargeMax)
                return;
            var active = abilityHolder.match?.activeWrestler;
            // Offence counts when the holder's team is moving; an enemy's turn, or no active
            // wrestler, gives the defence gain.
            int gain = active != null && active.team == abilityHolder.team ? chargeOffense : chargeDefense;
            // The sum is capped: at charge 4 of 5, a gain of 3 gives 5. A gain of 0 or less is
            // ignored, so bumps cannot lower the charge.
            if (gain > 0)
                TriggerAuraChargeChange(Math.Min(abilityHolder.auraChargeMax, abilityHolder.auraCharge + gain));
        }

        /// <summary>Sets the charge and shows the reach; also what a replay of the change runs.</summary>
        public void TriggerAuraChargeChange(int newAuraCharge)
        {
            // An unchanged charge neither shows the ring nor adds a record.
            if (newAuraCharge == abilityHolder.auraCharge)
                return;
            abilityHolder.SetAuraCharge(newAuraCharge, abilityHolder.auraChargeMax);
            radiusReadabilityHandler?.Show(abilityHolder.gameObject);
            // Recorded after the set, so the event holds the charge the holder really ended up
            // with.
            Match.instance?.replayController?.IfRecording(context => new FireAuraChargeChangeEventData(context, abilityHolder, abilityHolder.auraCharge));
        }

        /// <summary>Whoever's turn it is, while the holder has no goes to miss and the effect is on.</summary>
        public bool AppliesOnWrestlersTurn(Wrestler activeWrestler) => abilityHolder.turnsToMiss <= 0 && !IsEffectDisabled;

        public override float GetTargetDesirabilityAdjustment(Wrestler attacker, Wrestler.ITarget target, int hitNumber) => 0f;

        public override float GetTargetAbilityHolderDesirabilityAdjustment(Wrestler attacker, Wrestler.ITarget target, int hitNumber) => 0f;
    }
}
