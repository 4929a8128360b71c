using System.Numerics;
using Ko8;
using RingFling.Bout.Attacks;
using RingFling.Bout.Presentation;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Abilities.Moves;

public sealed partial class ThrowFromRing
{
    public sealed class ThrowFromRingContext : DerivedCountdownContext<ThrowFromRing>, ITargetPointContext
    {
        public readonly ParticleCache? thrownParticleCache;
        public readonly float gosToSkip;
        public bool haveThrown;
        Vector2 _targetPoint;

        public ThrowFromRingContext(ThrowFromRing ability, Wrestler holder, int level) : base(ability, holder, level)
        {
            gosToSkip = ability.ArgValue(GosToSkip, ability.gosToSkip, level);
            if (ability.thrownParticlePrefab != null)
                thrownParticleCache = ParticleCache.CacheForPrefab(ability.thrownParticlePrefab, 10, 10);
            AddCookiesToOtherTeam(MakeDerivedCookie);
            holder.onFling += (w, _, _) =>
            {
                Debug.Logf("Clearing haveThrown for {0}", w);
                haveThrown = false;
            };
        }

        public Vector2 targetPoint => _targetPoint;

        public Vector2 GetTargetPoint() => _targetPoint;

        /// <summary>A new mark for the wrestler; it sits out nothing more once it dies.</summary>
        public ThrowFromRingCookie MakeDerivedCookie(Wrestler w) => new(w, this);

        public override Wrestler.Cookie? MakeCookie(Wrestler cookieHolder) => MakeDerivedCookie(cookieHolder);

        /// <summary>Only the holder's own armed fling throws, and only once.</summary>
        public override bool EligibleForBump()
            => abilityHolder.usingCountdown && abilityHolder.isActive && abilityHolder.flung && !haveThrown;

        public override void TriggerBumpEffect(Wrestler other)
        {
            if (other.team == abilityHolder.team)
                return;
            var point = Arena.instance?.RandomOffscreenBeyondRopes() ?? Vector2.Zero;
            Debug.Logf("TriggerBumpEffect: setting haveThrown for {0}", other);
            TriggerAttack(other, point);
        }

        /// <summary>Throws <paramref name="other"/> out towards the point; a replay runs the same with the recorded point.</summary>
        public void TriggerAttack(Wrestler other, Vector2 point)
        {
            var holder = abilityHolder;
            Match.instance?.replayController?.IfRecording(c => new ThrowFromRingEventData(c, holder, other, point));
            _targetPoint = point;
            var cookie = other.FindCookie<ThrowFromRingCookie>();
            if (cookie == null)
                other.AddCookie(cookie = MakeDerivedCookie(other));
            Debug.Logf("TriggerAttack: setting haveThrown for {0}", holder);
            haveThrown = true;
            // The armed fling itself counted the use.
            RecordUsageOnTarget(other);
            var match = Match.instance;
            match?.RegisterAutomatedMoveStart(holder, AUTOMATED_MOVE, true);
            other.exitPoint = other.position;
            holder.CancelAttack();
            void Completion()
            {
                // Drawn whether or not it is used, so the draws after it do not depend on how the throw ended.
                int goes = FloatArgToIntWithProbability(gosToSkip);
                if (!other.dead && cookie.sys == null)
                    cookie.AddGosToSkip(goes);
                match?.RegisterAutomatedMoveEnd(holder, AUTOMATED_MOVE, true);
            }
            if (derivedAbility.throwFromRingAttack is { } attack)
                holder.DoAutomatedAttack(attack, this, Wrestler.DamageType.Ability, other, null, Completion);
            else
                Completion();
        }

        /// <summary>Worth it while an enemy stands in the ring to be thrown.</summary>
        public override bool IsUsingCountdownSensible() => (abilityHolder.otherTeam?.GetWrestlerCountInRing() ?? 0) > 0;

        /// <summary>The computer's first target of an armed fling: a strong enemy still in play, the fewer enemies the better.</summary>
        public override float GetTargetDesirabilityAdjustment(Wrestler attacker, Wrestler.ITarget target, int hitNumber)
        {
            if (hitNumber >= 1 || target is not Wrestler w || w.team == attacker.team || !attacker.usingCountdown)
                return 0f;
            if (w.FindCookie<ThrowFromRingCookie>() is { gosLeftToSkip: >= 1 })
                return 0f;
            float d = derivedAbility.mainDamageDescription?.AdjustDamage(attacker.attack, 1) ?? 0f;
            int theirs = w.team?.GetWrestlerCount(true, true) ?? 0;
            int ours = attacker.team?.GetWrestlerCount(true, true) ?? 0;
            return 3f * w.attack + d - 3f * attacker.attack - (theirs == 0 ? 0f : 3f / theirs) * ours;
        }
    }
}
