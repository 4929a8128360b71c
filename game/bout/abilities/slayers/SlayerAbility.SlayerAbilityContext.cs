/*
 * Runs one slayer for one holder: bonus damage, target markers and stuns. The constructor gives
 * the other team cookies and subscribes to the holder's selection and inflicted damage. Selecting
 * the holder marks enemies and rolls stunsLeft; bumps while it is flung then spend that count
 * through TriggerBumpEffect and TriggerStun. The ability's filter, asked through Applies, decides
 * markers, bonus and target choice, while the stunned state lives in the enemy's cookie.
 */
using RingFling.Bout.Presentation;
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Wrestlers;
using EngineRandom = Engine.EngineRandom;

namespace RingFling.Bout.Abilities.Slayers;

public sealed partial class SlayerAbility
{
    public sealed class SlayerAbilityContext : DerivedContext<SlayerAbility>
    {
        /// <summary>Stuns still to give in the holder's current turn.</summary>
        public int stunsLeft;
        public readonly ParticleCache? stunnedParticleCache;
        /// <summary>
        /// Reused from hit to hit so that the damage handler allocates no cell; Applies clears it
        /// before use.
        /// </summary>
        readonly BoolByRef damageCell = new();

        public SlayerAbilityContext(SlayerAbility ability, Wrestler holder, int level) : base(ability, holder, level)
        {
            if (ability.stunnedParticlePrefab != null)
                stunnedParticleCache = ParticleCache.CacheForPrefab(ability.stunnedParticlePrefab, 10, -1);
            AddCookiesToOtherTeam(MakeDerivedCookie);
            holder.onAdjustInflictedDamage += OnAdjustInflictedDamage;
            holder.onSelectedChanged += OnSelectedChanged;
        }

        public SlayerAbilityCookie MakeDerivedCookie(Wrestler w) => new(w, this);

        public override Wrestler.Cookie? MakeCookie(Wrestler cookieHolder) => MakeDerivedCookie(cookieHolder);

        /// <summary>Holders of one slayer kind share one cookie per enemy.</summary>
        public SlayerAbilityCookie CookieOf(Wrestler w)
        {
            // Matching is by ability type and not by context, so the cookie found may have been
            // made by another holder's context, and both holders then see the same stunned flag.
            var cookie = w.cookies.OfType<SlayerAbilityCookie>().FirstOrDefault(c => c.abilityContext.ability.AbilityType == ability.AbilityType);
            if (cookie == null)
                w.AddCookie(cookie = MakeDerivedCookie(w));
            return cookie;
        }

        public bool Applies(Wrestler w, BoolByRef cell)
        {
            // Cleared first, so a missing filter means false and a reused cell cannot carry over
            // the answer for the previous enemy.
            cell.val = false;
            derivedAbility.filterCallback?.Invoke(this, w, cell);
            return cell.val;
        }

        /// <summary>Stunned by any slayer.</summary>
        public static bool IsStunned(Wrestler w) => w.cookies.OfType<SlayerAbilityCookie>().Any(c => c.stunned);

        /// <summary>
        /// Stunned wrestlers drop out whichever slayer kind stunned them, so the count can fall
        /// during a turn; a null team gives 0. It sets the number of stun draws and is the figure
        /// CrowdSlayerFilter compares.
        /// </summary>
        public int CountEffectiveWrestlers(RingFling.Bout.Wrestlers.Team? team)
        {
            int count = 0;
            team?.EachWrestler(true, w =>
            {
                if (!IsStunned(w))
                    count++;
            });
            return count;
        }

        /// <summary>
        /// Marks the enemies the bonus would hit while the holder is selected, and rolls the turn's stuns:
        /// one draw per effective enemy, at the chance for that many.
        /// </summary>
        void OnSelectedChanged(Wrestler holder, bool active)
        {
            // The hook runs before the checks below, so it hears of a selection even when the
            // effect is disabled. Without a marker prefab the method then ends, stun roll
            // included.
            derivedAbility.onSelectionChanged?.Invoke(this, holder, active);
            if (derivedAbility.targetPrefab == null)
                return;
            bool enabled = !IsEffectDisabled;
            bool haveTarget = false;
            var cell = new BoolByRef();
            abilityHolder.otherTeam?.EachWrestler(true, e =>
            {
                var cookie = CookieOf(e);
                // Deselecting, or a disabled effect, makes this false for each enemy, which hides
                // markers shown earlier.
                bool marked = active && enabled && abilityHolder.CanAttack(e, true) && !IsStunned(e) && Applies(e, cell);
                cookie.ShowTarget(marked);
                haveTarget |= marked;
            });
            if (active && enabled)
            {
                int count = CountEffectiveWrestlers(abilityHolder.otherTeam);
                // The clamp limits just the index. With 3 enemies and a chance of 0.5, draws of
                // 0.2, 0.7 and 0.4 give 2 stuns; 8 enemies use the chance for 6 but draw 8 times.
                // With none left, entry 1 is read and the loop does not run.
                float p = ability.ArgValue(stunChanceVariables[Math.Clamp(count, 1, 6)]!, abilityLevel);
                // Unspent stuns from an earlier selection are dropped, not added to.
                stunsLeft = 0;
                for (int i = 0; i < count; i++)
                    if (EngineRandom.value < p)
                        stunsLeft++;
            }
            if (haveTarget)
                derivedAbility.availableAudio?.Play(abilityHolder);
        }

        void OnAdjustInflictedDamage(WrestlerHealth.DamageMessage msg, Wrestler w)
        {
            if (IsEffectDisabled || !Applies(w, damageCell) || ability.mainDamageDescription == null)
                return;
            derivedAbility.goodHitAudio?.Play(abilityHolder);
            msg.damageDescriptions.Add(ability.mainDamageDescription.Contextualise(this));
            msg.weaknessApplied = true;
            RecordUsage();
            RecordUsageOnTarget(w);
        }

        public override bool EligibleForBump() => abilityHolder.isActive && abilityHolder.flung && stunsLeft > 0;

        /// <summary>A stun lands on any enemy that can be made to skip a go and is not stunned yet; the filter is not asked.</summary>
        public override void TriggerBumpEffect(Wrestler other)
        {
            if (other.team == abilityHolder.team || stunsLeft <= 0 || !other.CanBeMadeToSkipTurn(abilityHolder) || CookieOf(other).stunned)
                return;
            // Recorded here and not in TriggerStun, because replaying the event calls TriggerStun
            // itself and would otherwise reach the recorder again.
            Match.instance?.replayController?.IfRecording(context => new TriggerStunEventData(context, abilityHolder, other, ability.AbilityType));
            TriggerStun(other);
        }

        /// <summary>
        /// Stuns without checking anything: TriggerBumpEffect does the checks, and a replayed event
        /// comes here directly. The flag has to be set before SetParticleSystem, which spawns the
        /// effect for a stunned cookie only. The missed turn added here is given back by the
        /// cookie.
        /// </summary>
        public void TriggerStun(Wrestler other)
        {
            var cookie = CookieOf(other);
            stunsLeft--;
            cookie.stunned = true;
            other.IncreaseTurnsToMiss(1, true);
            cookie.SetParticleSystem();
            derivedAbility.stunnedAudioSequence?.Play(other);
        }

        /// <summary>
        /// An enemy the filter accepts is worth three quarters of the attacker's attack more: an
        /// attack of 40 adds 30.
        /// </summary>
        public override float GetTargetDesirabilityAdjustment(Wrestler attacker, Wrestler.ITarget target, int hitNumber)
            => target is Wrestler w && w.team != attacker.team && Applies(w, new BoolByRef()) ? attacker.attack * 0.75f : 0f;

        public override float GetTargetAbilityHolderDesirabilityAdjustment(Wrestler attacker, Wrestler.ITarget target, int hitNumber) => 0f;
    }
}
