/*
 * Hands hype from the flung holder to the teammates it bumps. TriggerBumpEffect checks team and
 * limit, then TriggerHype raises the level in the teammate's HypeCookie and leaves a one-shot
 * handler for that teammate's next fling. The handler clears the level and adds the damage. A
 * replay calls TriggerHype directly, so the limit is checked during live play and not again there.
 */
using RingFling.Bout.Abilities.Looks;
using RingFling.Bout.Presentation;
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Abilities.Teammates;

public sealed partial class HypeMan
{
    public sealed class HypeContext : DerivedContext<HypeMan>
    {
        public readonly int maxHypeLevel;
        public readonly ParticleCache? hypedParticleCache;
        public readonly ParticleCache? responseParticleCache;
        public readonly ParticleCache? hypeParticleCache;

        public HypeContext(HypeMan ability, Wrestler holder, int level) : base(ability, holder, level)
        {
            // The cast drops any fraction, so 5.9 allows five levels.
            maxHypeLevel = (int)ability.ArgValue(MaxHypeLevel, ability.maxHypeLevel, level);
            // The pools are fetched here because CreateAndPrewarmPools is empty for this ability;
            // a missing prefab leaves its cache null.
            if (ability.hypedParticlePrefab != null)
                hypedParticleCache = ParticleCache.CacheForPrefab(ability.hypedParticlePrefab, 20, 5);
            if (ability.responseParticlePrefab != null)
                responseParticleCache = ParticleCache.CacheForPrefab(ability.responseParticlePrefab, 10, -1);
            if (ability.hypeParticlePrefab != null)
                hypeParticleCache = ParticleCache.CacheForPrefab(ability.hypeParticlePrefab, 5, -1);
            AddCookiesToOwnTeam(MakeDerivedCookie);
            holder.matchEvents.onTurnStart += active =>
            {
                if (active == abilityHolder && !abilityHolder.MustSkipGo && !IsEffectDisabled)
                    this.ShowConfirmBubble(false);
            };
            if (ability.hyperParticlePrefab != null)
                ActivateParticleOnWrestlerActivation(holder, ParticleCache.CacheForPrefab(ability.hyperParticlePrefab, 10, -1), true, false, false, null, false);
        }

        public HypeCookie MakeDerivedCookie(Wrestler w) => new(w, this);

        public override Wrestler.Cookie? MakeCookie(Wrestler cookieHolder) => MakeDerivedCookie(cookieHolder);

        /// <summary>Hype men of one team share one hype cookie per wrestler.</summary>
        HypeCookie CookieOf(Wrestler w)
        {
            // A cookie already present may come from another hype man's context, and it then shows
            // its effect from that context's cache.
            var cookie = w.FindCookie<HypeCookie>();
            if (cookie == null)
                w.AddCookie(cookie = MakeDerivedCookie(w));
            return cookie;
        }

        /// <summary>
        /// The holder must be the one flung, unlike a booster, which waits to be bumped.
        /// </summary>
        public override bool EligibleForBump() => abilityHolder.isActive && abilityHolder.flung;

        public override void TriggerBumpEffect(Wrestler other)
        {
            // The level is tested before it is raised, so with a maximum of 5 a teammate at 4
            // gains one more and a teammate at 5 gains none.
            if (other != abilityHolder && other.team == abilityHolder.team && CookieOf(other).hypeLevel < maxHypeLevel)
                TriggerHype(other);
        }

        /// <summary>One level of hype for <paramref name="other"/>, spent on its next fling; also what a replay runs.</summary>
        public void TriggerHype(Wrestler other)
        {
            Match.instance?.replayController?.IfRecording(context => new HypeEventData(context, abilityHolder, other));
            var cookie = CookieOf(other);
            cookie.hypeLevel++;
            RecordUsage();
            RecordUsageOnTarget(other);
            // Must follow the increment, because it reads hypeLevel to choose between showing and
            // removing the effect.
            cookie.SetParticleSystem();
            derivedAbility.hypeAudioSequence?.Play(other);
            AbilityLooks.SpawnOnce(hypeParticleCache, (abilityHolder.position + other.position) * 0.5f, null);
            // Each call adds its own handler, and that is how hype stacks: three levels leave
            // three handlers, which add the bump damage three times on the fling.
            other.onFlingOneShot += (w, _, _) =>
            {
                // Zeroing the level here does not reduce the damage, since that comes from the
                // number of handlers and not from hypeLevel.
                cookie.hypeLevel = 0;
                if (ability.bumpDamageDescription != null)
                    w.AdjustInProgressBumpDamage(ability.bumpDamageDescription.Contextualise(this));
                // The sparks hang on this fling's attack state, so they are skipped when there is
                // none.
                if (responseParticleCache != null && w.bumpAttackState is { } state)
                    state.onBump += (_, victim, _) =>
                    {
                        if (victim.team != w.team)
                            AbilityLooks.SpawnOnce(responseParticleCache, victim.position, null);
                    };
            };
        }

        /// <summary>Teammates are worth bumping for as many hits as hype can stack.</summary>
        public override float GetTargetDesirabilityAdjustment(Wrestler attacker, Wrestler.ITarget target, int hitNumber)
        {
            // With a maximum of 5, a hitNumber of 5 or more scores nothing.
            if (target is not Wrestler w || w.team != attacker.team || hitNumber >= maxHypeLevel || ability.bumpDamageDescription == null)
                return 0f;
            // Weighted by three: an adjusted damage of 12 scores 36.
            return 3f * ability.bumpDamageDescription.AdjustDamage(attacker.attack, 1);
        }

        /// <summary>
        /// Zero because the holder gives hype by bumping others; their worth is scored in the
        /// method above.
        /// </summary>
        public override float GetTargetAbilityHolderDesirabilityAdjustment(Wrestler attacker, Wrestler.ITarget target, int hitNumber) => 0f;
    }
}
