/*
 * Shifts the countdown charge of wrestlers the holder bumps during its own fling. Each fling
 * refills bumpsLeft, the eligibility check draws against it, and a bump that takes effect spends 1
 * and sets the target's new charge through TriggerCountDown. The same class serves both the
 * teammate and the enemy kind, told apart by the ability's appliesToEnemies. A replay calls
 * TriggerCountDown directly and so leaves bumpsLeft alone.
 */
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Wrestlers;
using EngineRandom = Engine.EngineRandom;

namespace RingFling.Bout.Abilities.Charge;

public sealed partial class CountDown
{
    public sealed class CountDownContext : DerivedContext<CountDown>
    {
        /// <summary>Bumps of the current fling that may still take effect; a fraction is a chance.</summary>
        public float bumpsLeft;
        public readonly float maxEffectiveBumps;
        public readonly int decreaseNormalCountdown;
        public readonly int decreaseBumpCountdown;
        public readonly int decreaseCrateCountdown;

        /// <summary>
        /// The first three arguments are looked up together with the ability's own field values,
        /// since their declarations carry no default.
        /// </summary>
        public CountDownContext(CountDown ability, Wrestler holder, int level) : base(ability, holder, level)
        {
            maxEffectiveBumps = ability.ArgValue(MaxEffectiveBumps, ability.maxEffectiveBumps, level);
            decreaseNormalCountdown = (int)ability.ArgValue(DecreaseNormalCountdown, ability.decreaseNormalCountdown, level);
            decreaseBumpCountdown = (int)ability.ArgValue(DecreaseBumpCountdown, ability.decreaseBumpCountdown, level);
            decreaseCrateCountdown = (int)ability.ArgValue(DecreaseCrateCountdown, level);
            holder.onFling += (_, _, _) => bumpsLeft = maxEffectiveBumps;
            // The decrease is negated because the explosive is given flings to add; the default of
            // 0 leaves its count as it is.
            holder.onHitFlingCountExplosive += explosive => explosive.AddFlings(-decreaseCrateCountdown);
            holder.matchEvents.onTurnStart += active =>
            {
                if (active == abilityHolder && !abilityHolder.MustSkipGo && !IsEffectDisabled)
                    this.ShowConfirmBubble(false);
            };
        }

        /// <summary>A teammate (or, holding horses, an enemy) whose countdown move still has charge left.</summary>
        public bool AppliesToWrestlers(Wrestler attacker, Wrestler target)
        {
            if (!target.hasCountdownAttack || target.charge <= 0)
                return false;
            return derivedAbility.appliesToEnemies ? target.team != attacker.team : target.team == attacker.team;
        }

        /// <summary>Each ask draws anew; the first failed draw ends the fling's effect.</summary>
        public override bool EligibleForBump()
        {
            // Outside the holder's own fling no draw is made, so bumpsLeft is not touched.
            if (!abilityHolder.isActive || !abilityHolder.flung)
                return false;
            // With 1.5 left the first bump passes, and once it has taken effect the next has a
            // chance of one half at 0.5.
            if (EngineRandom.value < bumpsLeft)
                return true;
            bumpsLeft = 0f;
            return false;
        }

        public override void TriggerBumpEffect(Wrestler other)
        {
            // A refused target returns before anything is spent, so the fling keeps its bump for a
            // later one. Targets that must skip their go are refused only when the normal decrease
            // is 0 or more; a negative one, which raises the charge, still reaches them.
            if (other == abilityHolder || !AppliesToWrestlers(abilityHolder, other) || (decreaseNormalCountdown >= 0 && other.MustSkipGo))
                return;
            bumpsLeft -= 1f;
            // A move that charges on bumps has its own decrease. From charge 3, a decrease of 1
            // asks for 2 and a decrease of -1 asks for 4.
            int d = other.countdownAbility?.chargeType == CountdownAbility.ChargeType.OnBump ? decreaseBumpCountdown : decreaseNormalCountdown;
            TriggerCountDown(other, other.charge - d);
        }

        /// <summary>Sets the charge (never below 0) and records the charge asked for; also what a replay runs.</summary>
        public void TriggerCountDown(Wrestler other, int newCharge)
        {
            RecordUsage();
            RecordUsageOnTarget(other);
            other.SetCharge(newCharge, other.countDownAnimation, false);
            derivedAbility.countDownAudioSequence?.Play(other);
            // The ability type is recorded because two kinds share this class, and the replay must
            // find the right context on the holder.
            Match.instance?.replayController?.IfRecording(context => new CountDownEventData(context, abilityHolder, other, newCharge, ability.AbilityType));
        }

        /// <summary>Worth bumping while the bump would count and the target's move still has charge to lose.</summary>
        public override float GetTargetDesirabilityAdjustment(Wrestler attacker, Wrestler.ITarget target, int hitNumber)
        {
            // With 2 effective bumps and a target at charge 1, hit number 0 is worth something,
            // while hit number 1 is not, as the charge would already be gone.
            if (hitNumber >= maxEffectiveBumps || target is not Wrestler w || !AppliesToWrestlers(attacker, w) || hitNumber >= w.charge)
                return 0f;
            return derivedAbility.desirabilityAtkMultiplier * w.attack;
        }

        public override float GetTargetAbilityHolderDesirabilityAdjustment(Wrestler attacker, Wrestler.ITarget target, int hitNumber) => 0f;
    }
}
