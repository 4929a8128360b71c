using System.Numerics;
using Engine;
using Ko8;
using RingFling.Bout.Abilities.Looks;
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Bumps;
using RingFling.Bout.Wrestlers.Damage;

namespace RingFling.Bout.Abilities.Moves;

public sealed partial class TripHopAbility
{
    /// <summary>A holder's trips: the allowance of the running fling, the wind-up while aiming, and its own cancelling.</summary>
    public sealed class TripHopContext : DerivedCountdownContext<TripHopAbility>
    {
        public bool windUpStarted;
        public float numTripsLeftInTurn;
        public readonly float maxTripsPerTurn;
        public readonly float rangeMultiplier;
        public readonly int maxTurnsToSkip;
        public readonly bool stopAfterLastTrip;

        /// <summary>
        /// This holder's copy of the cancelling: each hit writes its own amount here, so holders never share or
        /// rewrite the template's description.
        /// </summary>
        readonly DamageDescription cancelling;

        public TripHopContext(TripHopAbility ability, Wrestler holder, int level) : base(ability, holder, level)
        {
            maxTripsPerTurn = ability.ArgValue(MaxTripsPerTurn, level);
            rangeMultiplier = ability.ArgValue(RangeMultiplier, level);
            maxTurnsToSkip = (int)ability.ArgValue(MaxTurnsToSkip, level);
            stopAfterLastTrip = (int)ability.ArgValue(StopAfterLastTrip, level) != 0;
            var template = ability.cancelDamageAsCoinDamageDescription?.elements.FirstOrDefault();
            cancelling = DamageDescription.Make(holder.gameObject, new DamageDescription.Element(template?.damageType ?? "Acrobatics", 0f));
            holder.onFling += (_, _, _) => numTripsLeftInTurn = maxTripsPerTurn;
            holder.onPlannedFlingChanged += (vector, _) =>
            {
                if (!abilityHolder.usingCountdown)
                    return;
                if (vector.LengthSquared() < 1e-10f)
                    CancelWindUp();
                else
                    SetWindUp(vector);
            };
            holder.onFlingCancel += priorToFling =>
            {
                if (abilityHolder.usingCountdown && !priorToFling)
                    CancelWindUp();
            };
            holder.health.onAdjustDamage += CancelDamageAsCoin;
        }

        bool IsHopping => abilityHolder.isActive && abilityHolder.usingCountdown;

        /// <summary>Each check of a bump may spend the fraction of a trip left: a failed draw ends the trips of this fling.</summary>
        public override bool EligibleForBump()
        {
            if (!IsHopping || !abilityHolder.flung)
                return false;
            if (EngineRandom.value < numTripsLeftInTurn)
                return true;
            numTripsLeftInTurn = 0f;
            return false;
        }

        public override void TriggerBumpEffect(Wrestler other)
        {
            var holder = abilityHolder;
            if (other.team == holder.team || numTripsLeftInTurn <= 0f || !holder.usingCountdown || other.MustSkipGo || !other.CanBeTripped(holder))
                return;
            var cookie = CookieOf(other);
            if (cookie.isTripped || other.puck is { isPlayingTripOrUntrip: true })
                return;
            cookie.turnsToSkip = maxTurnsToSkip;
            TriggerTrip(other, true);
        }

        TripHopCookie CookieOf(Wrestler w)
        {
            var cookie = w.FindCookie<TripHopCookie>();
            if (cookie == null)
                w.AddCookie(cookie = MakeDerivedCookie(w));
            return cookie;
        }

        /// <summary>Knocks <paramref name="other"/> down or lets it up; recorded first, and a replay runs the same.</summary>
        public void TriggerTrip(Wrestler other, bool tripped)
        {
            var holder = abilityHolder;
            Debug.Logf("TripHop: TriggerTrip by {0} on {1}: {2}", holder, other, tripped);
            Match.instance?.replayController?.IfRecording(c => new TriggerTripHopEventData(c, holder, other, tripped));
            var cookie = CookieOf(other);
            if (cookie.isTripped != tripped)
            {
                if (!tripped)
                {
                    other.puck?.Trip(false);
                    derivedAbility.untripAudioSequence?.Play(other);
                    cookie.isTripped = false;
                    cookie.turnsToSkip = 0;
                    return;
                }
                numTripsLeftInTurn -= 1f;
                RecordUsage();
                RecordUsageOnTarget(other);
                other.puck?.Trip(true);
                derivedAbility.tripAudioSequence?.Play(other);
                AbilityLooks.SpawnOnce(derivedAbility.tripParticleCache, other.position, null);
                cookie.tripper = holder;
                cookie.isTripped = true;
                if (stopAfterLastTrip && numTripsLeftInTurn == 0f && holder.bumpAttackState is TripHopBumpAttack.TripHopState run)
                    run.HaltDueToLastTrip();
            }
            if (!cookie.isTripped)
                cookie.turnsToSkip = 0;
        }

        /// <summary>Turns the holder's puck into the coin or back; recorded first.</summary>
        public void TriggerCoinTransition(bool toCoin)
        {
            var holder = abilityHolder;
            Debug.Logf("TripHop: TriggerCoinTransition by {0}: {1}", holder, toCoin);
            Match.instance?.replayController?.IfRecording(c => new TriggerCoinTransitionEventData(c, holder, toCoin));
            windUpStarted = false;
            if (toCoin)
                holder.puck?.TransitionToCoin();
            else
                holder.puck?.TransitionFromCoin();
        }

        /// <summary>While aiming, the puck tips towards a coin as far as the drag has grown.</summary>
        public void SetWindUp(Vector2 flingVector)
        {
            var holder = abilityHolder;
            float t = MathEx.Lerp(0f, 1f, flingVector.Length(), holder.arrowGrowMagnitude, Wrestler.MAX_FLING);
            windUpStarted = true;
            if (holder.puck?.puckAnimator is { } animator)
            {
                animator.Play(derivedAbility.windUpState, 0, t * 0.99f);
                animator.speed = 0f;
            }
        }

        public void CancelWindUp()
        {
            var puck = abilityHolder.puck;
            if (puck?.puckAnimator is { } animator)
                animator.speed = 1f;
            puck?.PlayAnimation("Idle", null);
            windUpStarted = false;
        }

        /// <summary>
        /// A hit on the hopping coin takes away exactly what it would deal: this holder's cancelling is set to the
        /// hit's total, scaled back by what the holder's defences make of the cancelling's own type.
        /// </summary>
        void CancelDamageAsCoin(Wrestler target, WrestlerHealth.DamageMessage message)
        {
            if (!IsHopping || IsEffectDisabled)
                return;
            float sum = 0f;
            bool weakness = false, resistance = false, silence = false;
            foreach (var d in message.damageDescriptions)
                sum += d.TotalDamageConsideringWeaknessesAndCountermeasures(target, message.attacker, ref weakness, ref resistance, ref silence);
            var element = cancelling.elements[0]!;
            var own = cancelling.Contextualise(this);
            element.flatDamage = 1f;
            float perPoint = own.TotalDamageConsideringWeaknessesAndCountermeasures(target, message.attacker, ref weakness, ref resistance, ref silence);
            element.flatDamage = perPoint > 0f ? -sum / perPoint : -sum;
            message.damageDescriptions.Add(own);
        }

        public TripHopCookie MakeDerivedCookie(Wrestler w)
        {
            var cookie = new TripHopCookie(w, this);
            w.health.onDeath += () => cookie.isTripped = false;
            return cookie;
        }

        public override Wrestler.Cookie? MakeCookie(Wrestler cookieHolder) => MakeDerivedCookie(cookieHolder);

        public override bool ApplyAbilityDamageToCountdownBump() => true;

        /// <summary>Worth it with enemies in the ring, when the holder is weak, in its last round, or facing a crowd.</summary>
        public override bool IsUsingCountdownSensible()
        {
            var holder = abilityHolder;
            var others = holder.otherTeam;
            if (others == null || others.GetWrestlerCountInRing() == 0)
                return false;
            return holder.healthFraction < 0.5f || holder.IsLastRoundForWrestler || others.GetWrestlerCount(true, true) > 2;
        }

        public override float GetTargetDesirabilityAdjustment(Wrestler attacker, Wrestler.ITarget target, int hitNumber) => 0f;
    }
}
