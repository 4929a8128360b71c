using System.Numerics;
using Ko8;
using RingFling.Bout.Abilities;
using RingFling.Bout.Attacks;
using RingFling.Bout.Presentation;
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Wrestlers.Damage;

namespace RingFling.Bout.Wrestlers;

public sealed partial class WrestlerHealth
{
    /// <summary>
    /// One hit on its way to a victim: who hits, with what, the descriptions it carries and the circumstances.
    /// Pooled and reset on every take; whoever takes one gives it back after the hit.
    /// </summary>
    public sealed class DamageMessage
    {
        static readonly GenericPool<DamageMessage> pool = new(m => m.Reset(), () => new DamageMessage(), null);

        public float amount;
        public Wrestler? attacker;
        public IAttack? attack;
        public Wrestler.DamageType damageType = Wrestler.DamageType.NonAttack;
        public readonly List<DamageDescription.ContextualisedDescription> damageDescriptions = [];
        public bool showParticles = true;
        public bool damageEvenIfOpponentsAreDead;
        public AudioSequence? impactAudio;
        public bool isAoE;
        public Vector2? direction;
        public Vector2? attackPos;
        public Ability.Context? abilityContext;
        public bool weaknessApplied;
        public bool resistanceApplied;
        public bool silenceApplied;
        public float healPrevented;
        public bool suppressHitAnimation;
        public bool nonLethal;

        DamageMessage() { }

        public static DamageMessage GetFromPool() => pool.GetObject();

        /// <summary>Gives every contextualised description back to its pool, then the message to its own.</summary>
        public void ReturnToPool()
        {
            foreach (var description in damageDescriptions)
                DamageDescription.ContextualisedDescription.pool.ReleaseObject(description);
            damageDescriptions.Clear();
            pool.ReleaseObject(this);
        }

        void Reset()
        {
            amount = 0f;
            attacker = null;
            attack = null;
            damageType = Wrestler.DamageType.NonAttack;
            damageDescriptions.Clear();
            showParticles = true;
            damageEvenIfOpponentsAreDead = false;
            impactAudio = null;
            isAoE = false;
            direction = null;
            attackPos = null;
            abilityContext = null;
            weaknessApplied = resistanceApplied = silenceApplied = false;
            healPrevented = 0f;
            suppressHitAnimation = false;
            nonLethal = false;
        }

        /// <summary>
        /// Fills the message for a hit. The description is the override when given, else the main description of
        /// the context's ability, else the attack's. <paramref name="isBump"/> is accepted for the callers' sake.
        /// </summary>
        public void Initialise(IAttack? attack, Wrestler? attacker, Wrestler.DamageType damageType, bool showParticles, AudioSequence? impactAudio,
            bool isAoE, bool isBump, Ability.Context? abilityContext, Vector2? direction, Vector2? attackPos, DamageDescription? overrideDamageDescription)
        {
            this.attack = attack;
            this.attacker = attacker;
            this.damageType = damageType;
            var description = overrideDamageDescription
                ?? (abilityContext != null ? abilityContext.ability.mainDamageDescription : null)
                ?? attack?.DamageDescription;
            if (description != null)
                damageDescriptions.Add(description.Contextualise(abilityContext));
            this.impactAudio = impactAudio;
            this.showParticles = showParticles;
            this.isAoE = isAoE;
            this.abilityContext = abilityContext;
            this.direction = direction;
            this.attackPos = attackPos;
            weaknessApplied = resistanceApplied = silenceApplied = false;
            healPrevented = 0f;
            suppressHitAnimation = false;
            nonLethal = false;
        }

        /// <summary>
        /// One hit from a pooled message: through the attacker's own hurting (so its adjustments run) when there
        /// is one, else straight to the target's health.
        /// </summary>
        public static void Hurt(IAttack? attack, Wrestler? attacker, Wrestler target, Wrestler.DamageType damageType, bool showParticles, AudioSequence? impactAudio,
            bool isAoE, bool isBump, Ability.Context? abilityContext, Vector2? direction, Vector2? attackPos)
        {
            var message = GetFromPool();
            message.Initialise(attack, attacker, damageType, showParticles, impactAudio, isAoE, isBump, abilityContext, direction, attackPos, null);
            if (attacker != null)
                attacker.Hurt(target, message);
            else
                target.health.ApplyDamage(message);
            message.ReturnToPool();
        }

        /// <summary>The first element of the first description is a grudge.</summary>
        public bool IsForGrduge
            => damageDescriptions.Count > 0 && damageDescriptions[0].description?.elements.FirstOrDefault()?.damageType == "Grudge";

        public override string ToString()
            => string.Format("[DamageMessage: amount={0}, attacker={1}, attack={2}, damageType={3}, damageDescriptions={4}, abilityContext={5}, weaknessApplied={6}, resistanceApplied={7}, silenceApplied={8}, healPrevented={9}]",
                amount, attacker, attack, damageType, string.Join(",", damageDescriptions), abilityContext, weaknessApplied, resistanceApplied, silenceApplied, healPrevented);
    }
}
