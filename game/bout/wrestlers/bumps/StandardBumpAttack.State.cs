using Engine;
using Engine.Physics;
using RingFling.Bout.Abilities;
using RingFling.Bout.Wrestlers.Damage;

namespace RingFling.Bout.Wrestlers.Bumps;

public partial class StandardBumpAttack
{
    /// <summary>One fling of a standard bump attack.</summary>
    public class State(Wrestler attacker, StandardBumpAttack attack, Ability.Context? abilityContext) : IBumpAttackState
    {
        public Action<Wrestler, Wrestler, Collision>? onBump { get; set; }
        public float firstSpeed;
        public System.Numerics.Vector2 firstVelocity;
        public bool isBoosted;
        public float boostLevel = 1f;
        public float velocityModifier = 1f;
        public float attackTime;
        public float startEnergy;
        public float endTime;
        public float originalMass;

        /// <summary>The carrier's own mass when speed keeping moved to it, given back to it when the speed ends.</summary>
        public float carrierMass;
        public float lastHitTime;
        public float collisionHeat;
        public int consecutiveHitCount;
        public int totalHits;
        public Wrestler? lastHitWrestler;
        public bool dragMassRestored;
        public Engine.Effects.ParticleEmitter? trailParticles;
        public bool momentumTransferred;
        public readonly StandardBumpAttack attack = attack;
        public readonly List<DamageDescription.ContextualisedDescription> damages = [];
        public GameObject? pierceTrigger;
        public readonly Ability.Context? abilityContext = abilityContext;

        /// <summary>Set once the end of the fling has been handled, so death and the bout's end stop the speed only once.</summary>
        internal Action? endFling;
        internal bool tidied;

        public Wrestler Attacker { get; } = attacker;

        /// <summary>The wrestler whose speed is kept: the attacker until a momentum transfer.</summary>
        public Wrestler MaintainSpeedOn { get; internal set; } = attacker;

        public bool IsBoosted
        {
            get => boostLevel > 1f || isBoosted;
            set => isBoosted = value;
        }

        public CircleCollider? PiercerTrigger => pierceTrigger?.GetComponent<CircleCollider>();

        public override string ToString()
            => $"[StandardBumpAttack.State attacker={Attacker}, t={attackTime:F2}, end={endTime:F2}, hits={totalHits}]";
    }
}
