using System.Numerics;
using Engine.Physics;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Abilities;

public abstract partial class CountdownAbility
{
    /// <summary>A holder's countdown: the charge lengths at its level, and the charge cycle's turn and bump steps.</summary>
    public abstract class CountdownContext : Context
    {
        public readonly int countdown;
        public readonly int initialCountdown;
        public readonly int initialCountdownAdjustment;

        protected CountdownContext(CountdownAbility ability, Wrestler holder, int level) : base(ability, holder, level)
        {
            countdown = (int)ability.ArgValue(Countdown, ability.countdown, level);
            initialCountdown = (int)ability.ArgValue(InitialCountdown, level);
            initialCountdownAdjustment = (int)ability.ArgValue(InitialCountdownAdjustment, level);
        }

        public CountdownAbility countdownAbility => (CountdownAbility)ability;

        /// <summary>The computer's judgement that using the move now is worth it.</summary>
        public abstract bool IsUsingCountdownSensible();

        /// <summary>After the turn the move was used in: the charge goes back to full.</summary>
        public virtual void HandleCountdownUsed(Wrestler wrestler) => wrestler.SetCharge(wrestler.chargeTime, null, true);

        /// <summary>A wind-up before the fling; the plain move has none.</summary>
        public virtual void PreAttack(Wrestler attacker, Vector2 flingVector, Action onComplete) => onComplete();

        /// <summary>The computer likes to bump a teammate whose move charges by bumps, and not an opponent's.</summary>
        public override float GetTargetAbilityHolderDesirabilityAdjustment(Wrestler attacker, Wrestler.ITarget target, int hitNumber)
        {
            if (countdownAbility.chargeType != ChargeType.OnBump)
                return 0f;
            return target is Wrestler w && w.team == attacker.team ? 1f : -1f;
        }

        /// <summary>Every completed turn counts; the holder's own countdown turn resets the charge instead.</summary>
        public virtual void OnTurnComplete(Wrestler wrestler)
        {
            if (IsEffectDisabled)
                return;
            if (abilityHolder.lastFlingWasCountdown && wrestler == abilityHolder)
                HandleCountdownUsed(abilityHolder);
            else if (countdownAbility.chargeType == ChargeType.OnTurn)
                abilityHolder.ReduceCharge();
        }

        /// <summary>One charge for every wrestler touched, at any time.</summary>
        public void OnHolderCollision(Wrestler holder, Collision collision)
        {
            foreach (var contact in collision.contacts)
                if (contact.collider.attachedBody?.GetComponent<Wrestler>() != null)
                    abilityHolder.ReduceCharge();
        }
    }
}
