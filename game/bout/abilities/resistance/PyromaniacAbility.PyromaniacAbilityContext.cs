/*
 * Adds a burn to the holder's damage type resistance, which the base constructor grants. Two event
 * handlers share the CanBurn test: at a turn's start it decides whether to show the confirm
 * bubble, and at a bump whether to call Burn. Burn then deals the damage, plays the effects and
 * passes them to the replay recording. Since the test runs anew at each event, a bubble shown at
 * the start of a turn does not promise a burn later in it.
 */
using System.Numerics;
using RingFling.Bout.Abilities.Looks;
using RingFling.Bout.Furniture;
using RingFling.Bout.Presentation;
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Wrestlers;

namespace RingFling.Bout.Abilities.Resistance;

public sealed partial class PyromaniacAbility
{
    public sealed class PyromaniacAbilityContext : DamageTypeResistanceAbilityContext
    {
        public readonly ParticleCache? burnParticleCache;
        readonly PyromaniacAbility pyromaniac;

        public PyromaniacAbilityContext(PyromaniacAbility ability, Wrestler holder, int level) : base(ability, holder, level)
        {
            pyromaniac = ability;
            if (ability.burnParticle != null)
                burnParticleCache = ParticleCache.CacheForPrefab(ability.burnParticle, 5, 5);
            holder.matchEvents.onTurnStart += active =>
            {
                if (CanBurn(active))
                    this.ShowConfirmBubble(false);
            };
            holder.onBump += (w1, w2) =>
            {
                // The holder may be either party of the bump, so the other one is picked by
                // comparison.
                var other = w1 == abilityHolder ? w2 : w1;
                if (CanBurn(other))
                    Burn(other);
            };
        }

        /// <summary>An opposing piercer on its own turn, while both may take their go and the holder is in play.</summary>
        public bool CanBurn(Wrestler wrestler)
        {
            // Outside a match nothing burns. The active wrestler check means that a piercer pushed
            // into the holder during someone else's turn is not burned.
            var match = abilityHolder.match;
            return match != null && match.activeWrestler == wrestler
                && wrestler.def.movementType == WrestlerMovementType.PierceBump
                && wrestler.team != abilityHolder.team
                && !wrestler.MustSkipGo && !abilityHolder.MustSkipGo
                && !IsEffectDisabled && !abilityHolder.dead && !abilityHolder.IsOutOfRing;
        }

        /// <summary>A hit of the burn's description at the meeting point that cannot knock out nor shake the puck.</summary>
        void Burn(Wrestler other)
        {
            // The midpoint of the two centres: pucks at (0, 0) and (4, 2) give (2, 1).
            var where = (abilityHolder.position + other.position) * 0.5f;
            AbilityLooks.SpawnOnce(burnParticleCache, where, null);
            pyromaniac.burnAudio?.Play(other);
            // The message is borrowed from a pool: it is filled in, used by Hurt and then
            // returned, so nothing may keep or read it after ReturnToPool.
            var message = WrestlerHealth.DamageMessage.GetFromPool();
            message.Initialise(null, abilityHolder, Wrestler.DamageType.NonAttack, false, null, false, false, this, where, null, null);
            message.suppressHitAnimation = true;
            message.nonLethal = true;
            message.attackPos = where;
            abilityHolder.Hurt(other, message);
            message.ReturnToPool();
            if (pyromaniac.burnParticle != null)
                Match.instance?.replayController?.IfRecording(context => new SpawnParticleEventData(context, pyromaniac.burnParticle.name, where));
            // The pattern copies the sound into a local known not to be null, which the recording
            // lambda can then capture.
            if (pyromaniac.burnAudio is { } burnAudio)
                Match.instance?.replayController?.IfRecording(context => new PlayAudioEventData(context, burnAudio, other));
        }
    }
}
