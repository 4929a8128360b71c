using RingFling.Bout.Wrestlers;
using RingFling.Bout.Attacks;
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Wrestlers.Damage;

namespace RingFling.Bout.Abilities;

public abstract partial class TauntAbilityBase
{
    /// <summary>A holder's taunt: on from the start, switched by a computer holder's health, softening the attacks it draws.</summary>
    public class TauntAbilityContext : DerivedContext<TauntAbilityBase>
    {
        /// <summary>Worth of a drawn attacker as a target, so the computer goes for the taunter.</summary>
        const float TaunterDesirability = 1000f;

        public readonly float damageMultiplier;

        /// <summary>
        /// The softening this holder's drawn hits get: its own description, so the template that every holder
        /// shares is never rewritten by a hit.
        /// </summary>
        readonly DamageDescription softening;

        public TauntAbilityContext(TauntAbilityBase ability, Wrestler holder, int level) : base(ability, holder, level)
        {
            abilityToggledOn = true;
            damageMultiplier = ability.damageMultiplierStat == null ? 0f : StatValue(ability.damageMultiplierStat, level);
            string type = ability.mainDamageDescription?.elements.FirstOrDefault()?.damageType ?? "Bump";
            softening = DamageDescription.Make(holder.gameObject, new DamageDescription.Element(type, 0f));
            AddCookiesToAllWrestlers(MakeDerivedCookie);
            holder.health.onAdjustDamage += OnAdjustDamage;
            holder.onSelectedChanged += OnSelectedChanged;
            holder.matchEvents.onActiveWrestlerChanged += OnActiveWrestlerChanged;
        }

        /// <summary>A taunt cookie whose marker is a switched-off copy of the template over the puck's body.</summary>
        public TauntAbilityCookie MakeDerivedCookie(Wrestler w)
            => new(w, this) { target = derivedAbility.targetPrefab is { } prefab ? Looks.AbilityLooks.PlaceMarker(prefab, w) : null };

        public override Wrestler.Cookie? MakeCookie(Wrestler cookieHolder) => MakeDerivedCookie(cookieHolder);

        /// <summary>The holder's own cookie of this kind of taunt, made when it has none.</summary>
        TauntAbilityCookie OwnCookie()
            => abilityHolder.FindCookie<TauntAbilityCookie>(c => c.derivedAbility.AbilityType == derivedAbility.AbilityType, MakeDerivedCookie)!;

        /// <summary>The marker shows while the new active wrestler could be drawn by the holder and may attack it.</summary>
        void OnActiveWrestlerChanged(Wrestler newActive, Wrestler? oldActive)
        {
            if (!abilityHolder || derivedAbility.targetPrefab == null)
                return;
            bool haveTauntable = false;
            abilityHolder.otherTeam?.EachWrestler(true, w => haveTauntable |= CanTaunt(w, null, null));
            var cookie = OwnCookie();
            if (!derivedAbility.showTargetWhenActivated && cookie.target)
                cookie.target!.SetActive(haveTauntable && newActive && newActive.CanAttack(abilityHolder, true));
        }

        public bool CanTaunt(Wrestler attacker, AttackBase? attack, Context? abilityContext)
            => abilityToggledOn && !IsEffectDisabled && derivedAbility.CanTaunt(this, attacker, attack, abilityContext);

        /// <summary>An aerial drawn to the holder has started.</summary>
        public void OnTaunt()
        {
            if (derivedAbility.showTargetWhenActivated && OwnCookie().target is { } marker && marker)
            {
                marker.SetActive(true);
                Ko8.EventUtils.CallAfter(derivedAbility.clearTargetDelay, false, () =>
                {
                    if (marker)
                        marker.SetActive(false);
                }, "TauntAbl-ClearTarget");
            }
            derivedAbility.tauntCommentary?.Play(abilityHolder);
        }

        public override float GetTargetDesirabilityAdjustment(Wrestler attacker, Wrestler.ITarget target, int hitNumber) => 0f;

        public override float GetTargetAbilityHolderDesirabilityAdjustment(Wrestler attacker, Wrestler.ITarget target, int hitNumber)
        {
            if (target is Wrestler w && w.team == attacker.team)
                return 0f;
            return derivedAbility.CanTaunt(null, attacker, null, null) ? TaunterDesirability : 0f;
        }

        /// <summary>A drawn automated attack loses the multiplier's share of what it would deal to the holder.</summary>
        void OnAdjustDamage(Wrestler holder, WrestlerHealth.DamageMessage message)
        {
            if (message.attacker == null || message.attack is not Attacks.AutomatedAttack attack || !CanTaunt(message.attacker, attack, message.abilityContext))
                return;
            derivedAbility.postTauntCommentary?.Play(holder);
            float sum = 0f;
            bool weakness = false, resistance = false, silence = false;
            foreach (var d in message.damageDescriptions)
                sum += d.TotalDamageConsideringWeaknessesAndCountermeasures(holder, message.attacker, ref weakness, ref resistance, ref silence);
            RecordUsage();
            RecordUsageOnTarget(holder);
            softening.elements[0]!.flatDamage = -(damageMultiplier * sum);
            message.damageDescriptions.Add(softening.Contextualise(this));
        }

        void OnSelectedChanged(Wrestler w, bool selected)
        {
            if (selected && w == abilityHolder && w.isAIControlled)
                abilityToggledOn = w.healthFraction > derivedAbility.disableBelowHealthFraction;
        }
    }
}
