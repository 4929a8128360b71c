/*
 * Lets a holder's countdown fling tie up the enemies it bumps, making them skip goes. Each fling
 * refills an allowance of ties; EligibleForBump tests it, TriggerBumpEffect filters and records
 * the hit, and TriggerAttack spends a tie and adds the goes to the victim's cookie. The remaining
 * methods advise the computer on when to use the move and whom to aim at.
 */
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Wrestlers;
using EngineRandom = Engine.EngineRandom;

namespace RingFling.Bout.Abilities.Moves;

public sealed partial class TieUp
{
    public sealed class TieUpContext : DerivedCountdownContext<TieUp>
    {
        public readonly float gosToSkip;
        public readonly float maxTiesPerTurn;
        /// <summary>
        /// Zero until the first fling, and it can drop below zero when a fractional tie is spent.
        /// </summary>
        public float numTiesLeftInTurn;

        public TieUpContext(TieUp ability, Wrestler holder, int level) : base(ability, holder, level)
        {
            gosToSkip = ability.ArgValue(GosToSkip, ability.gosToSkip, level);
            maxTiesPerTurn = ability.ArgValue(MaxTiesPerTurn, ability.maxTiesPerTurn, level);
            AddCookiesToOtherTeam(MakeDerivedCookie);
            // Sets the allowance afresh rather than adding to it, so unspent ties do not carry
            // over.
            holder.onFling += (_, _, _) => numTiesLeftInTurn = maxTiesPerTurn;
        }

        public TieUpCookie MakeDerivedCookie(Wrestler w) => new(w, this);

        public override Wrestler.Cookie? MakeCookie(Wrestler cookieHolder) => MakeDerivedCookie(cookieHolder);

        /// <summary>
        /// In the holder's own countdown fling, while ties are left: a whole tie always, a fraction of one by a
        /// draw; a failed draw ends the ties of the fling.
        /// </summary>
        public override bool EligibleForBump()
        {
            if (!abilityHolder.usingCountdown || abilityHolder.match?.activeWrestler != abilityHolder || !abilityHolder.flung)
                return false;
            // With 1.5 ties the first bump passes and leaves 0.5, the second passes about half the
            // time and leaves -0.5, and the third fails. Each call that gets this far takes a draw
            // and may end the allowance, so it is not a free query.
            if (EngineRandom.value < numTiesLeftInTurn)
                return true;
            numTiesLeftInTurn = 0f;
            return false;
        }

        public override void TriggerBumpEffect(Wrestler other)
        {
            // Leaves before anything is recorded or spent, so bumping a team-mate or an enemy that
            // cannot be made to skip costs no tie.
            if (other.team == abilityHolder.team || numTiesLeftInTurn <= 0f || !other.CanBeMadeToSkipTurn(abilityHolder))
                return;
            Match.instance?.replayController?.IfRecording(context => new TriggerTieUpEventData(context, abilityHolder, other));
            TriggerAttack(other);
        }

        /// <summary>Ties <paramref name="other"/> up: a resisted tie still uses up one tie and its draw.</summary>
        public void TriggerAttack(Wrestler other)
        {
            bool resists = other.countermeasures.HasCountermeasure(RESIST_COUNTERMEASURE);
            var cookie = other.FindCookie<TieUpCookie>();
            if (cookie == null)
                other.AddCookie(cookie = MakeDerivedCookie(other));
            numTiesLeftInTurn -= 1f;
            // Drawn before the resistance check, so both outcomes consume the same random numbers.
            int n = FloatArgToIntWithProbability(gosToSkip);
            var weakness = other.def.FindWeakness(w => w.ability == AbilityType.TieUp || w.damageType == "Cheat");
            if (resists)
            {
                other.countermeasures.PlayAudio(RESIST_COUNTERMEASURE, other);
                return;
            }
            // Halves round to the even number: one go at a multiplier of 1.5 becomes 2, and at 2.5
            // also 2. A multiplier of 0.5 turns one go into none.
            if (weakness != null)
                n = (int)Math.Round(weakness.damageMultiplier * n, MidpointRounding.ToEven);
            cookie.goes.Add(n);
            RecordUsage();
            RecordUsageOnTarget(other);
            derivedAbility.tieAudioSequence.PlayIfNotNull(other);
        }

        /// <summary>
        /// Worth it against opponents in the ring that can be tied and would take a while to knock out, two of
        /// them outside the holder's last round; always when the holder is nearly out.
        /// </summary>
        public override bool IsUsingCountdownSensible()
        {
            var opponents = abilityHolder.otherTeam;
            int worth = 0;
            opponents?.EachWrestler(true, w =>
            {
                // For a holder with attack 100, only opponents with at least 300 hit points count.
                if (!w.IsOutOfRing && !w.countermeasures.HasCountermeasure(RESIST_COUNTERMEASURE) && w.hitPoints >= 3f * abilityHolder.attack)
                    worth++;
            });
            // Comes before the low-health test, so even a nearly beaten holder declines when
            // nobody is worth tying.
            if (worth == 0)
                return false;
            if (abilityHolder.healthFraction < 0.3f)
                return true;
            if (worth < (abilityHolder.IsLastRoundForWrestler ? 1 : 2))
                return false;
            // Opponents cannot be null here, since worth only rises while visiting them.
            return abilityHolder.def.movementType == WrestlerMovementType.PierceBump || opponents!.AnyWrestler(true, _ => true) != null;
        }

        public override float GetTargetDesirabilityAdjustment(Wrestler attacker, Wrestler.ITarget target, int hitNumber)
        {
            if (target is not Wrestler w || w.team == attacker.team)
                return 0f;
            bool resists = w.countermeasures.HasCountermeasure(RESIST_COUNTERMEASURE);
            // Hits count from zero, so a limit of 1.5 leaves hits 0 and 1 to the tie scoring
            // below.
            if (!attacker.usingCountdown || hitNumber >= maxTiesPerTurn)
                return resists ? 100f : 0f;
            if (resists)
                return -400f;
            // An enemy with attack 50 adds 1000 while free and 500 while it still has goes to
            // skip; having no cookie counts as free.
            return (w.FindCookie<TieUpCookie>()?.gosLeftToSkip ?? 0) < 1 ? 20f * w.attack : 10f * w.attack;
        }
    }
}
