/*
 * Holds one holder's slingshot state and decides which passes of a flung team-mate earn a boost.
 * OnTurnStart resets the count and opens the holder to a team-mate's fling; OnPass, called by the
 * holder's sub-trigger, then checks each contact, boosts the team-mate and hands over to
 * Slingshot.TriggerSlingshot for the animation and damage. That method sets animating and clears
 * it when the animation ends, which holds back further boosts in between.
 */
using Engine.Physics;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Abilities.Moves;

public sealed partial class Slingshot
{
    public sealed class SlingshotContext : DerivedContext<Slingshot>
    {
        public readonly float boostFactor;
        public readonly int maxBoostsPerTurn;
        public readonly float conRefreshFactor;
        public int numBoosts;
        public bool animating;
        readonly float maxSpeedSqr;
        readonly CircleCollider? trigger;

        public SlingshotContext(Slingshot ability, Wrestler holder, int level) : base(ability, holder, level)
        {
            boostFactor = ability.ArgValue(BoostFactor, ability.boostFactor, level);
            // The cast drops any fraction, so an argument of 5.9 still allows 5 boosts.
            maxBoostsPerTurn = (int)ability.ArgValue(MaxBoostsPerTurn, ability.maxBoostsPerTurn, level);
            conRefreshFactor = ability.ArgValue(ConRefreshFactor, ability.conRefreshFactor, level);
            // Squared once so OnPass can compare it with LengthSquared without a root: 4000
            // becomes 16,000,000.
            maxSpeedSqr = ability.maxSpeed * ability.maxSpeed;
            if (holder.physicsCollider != null)
                trigger = holder.AddSubTrigger("SlingshotTrigger", OnPass, null);
            holder.matchEvents.onTurnStart += OnTurnStart;
        }

        /// <summary>In a team-mate's turn the flung team-mate passes through the holder instead of bouncing off.</summary>
        void OnTurnStart(Wrestler active)
        {
            // Count and pierce flag are reset before the early return, so a turn without the
            // effect does not inherit them from the turn before.
            numBoosts = 0;
            abilityHolder.pierceAnimationDisabled = false;
            // The trigger was made while the holder waited off the play layers; it passes with the holder.
            if (trigger != null)
                trigger.gameObject.layer = abilityHolder.gameObject.layer;
            if (IsEffectDisabled || active.team != abilityHolder.team || active == abilityHolder)
                return;
            this.ShowSpeechBubble(false);
            abilityHolder.pierceAnimationDisabled = true;
            bool local = !active.isRemote || Match.instance?.replayController is { IsBot: true };
            if (active.physicsCollider != null && abilityHolder.physicsCollider != null && local)
                Wrestler.IgnoreCollision(active.physicsCollider, abilityHolder.physicsCollider, true);
        }

        void OnPass(Collider collider)
        {
            var active = abilityHolder.match?.activeWrestler;
            if (abilityHolder.dead || Match.instance == null || active == null)
                return;
            if (IsEffectDisabled)
            {
                Wrestler.RegisterBump(active, abilityHolder, false);
                return;
            }
            // Only a solid collider on the active team-mate's own body counts; triggers, other
            // bodies and opponents are ignored.
            if (collider.isTrigger || collider.attachedBody != active.body || active.team != abilityHolder.team)
                return;
            // Registered ahead of the boost limits, so a pass that earns no boost is still a bump.
            // With a maximum of 5, the sixth pass gets this far and no further.
            Wrestler.RegisterBump(active, abilityHolder, true);
            if (numBoosts >= maxBoostsPerTurn || active.velocity.LengthSquared() > maxSpeedSqr || animating || abilityHolder.IsOutOfRing)
                return;
            if (!active.bumpInProgress || active.DisabledUntilTurnEnd)
                return;
            active.Boost(boostFactor, conRefreshFactor);
            // Must come before TriggerSlingshot: its Done compares numBoosts with the maximum to
            // reset the collision, and runs at once when the holder has no puck.
            numBoosts++;
            derivedAbility.TriggerSlingshot(this, abilityHolder, active);
        }

        public override float GetTargetDesirabilityAdjustment(Wrestler attacker, Wrestler.ITarget target, int hitNumber) => 0f;

        /// <summary>The computer likes to run its wrestlers through a team-mate that holds the slingshot.</summary>
        public override float GetTargetAbilityHolderDesirabilityAdjustment(Wrestler attacker, Wrestler.ITarget target, int hitNumber)
        {
            // Hit numbers count from 0, so with a maximum of 5 the hits 0 to 4 earn the bonus and
            // hit 5 earns none.
            if (attacker.team != abilityHolder.team || hitNumber >= maxBoostsPerTurn || derivedAbility.bumpDamageDescription == null)
                return 0f;
            return 5f * derivedAbility.bumpDamageDescription.AdjustDamage(attacker.attack, 1);
        }
    }
}
