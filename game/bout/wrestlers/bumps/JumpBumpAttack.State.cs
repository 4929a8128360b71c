using System.Numerics;
using Engine.Physics;
using Ko8;
using RingFling.Bout.Abilities;
using RingFling.Bout.Wrestlers.Damage;

namespace RingFling.Bout.Wrestlers.Bumps;

public partial class JumpBumpAttack
{
    /// <summary>One leap: the parts still outstanding (the leap itself to begin with) and the fling's extra damage.</summary>
    public sealed class State(Wrestler attacker, Ability.Context? abilityContext) : IBumpAttackState
    {
        public readonly EventUtils.MultiComplete complete = new(1, () => { });
        public readonly List<DamageDescription.ContextualisedDescription> damages = [];
        public readonly Ability.Context? abilityContext = abilityContext;
        public Vector2 startPosition;
        public Engine.Effects.ParticleEmitter? trailParticles;

        public Action<Wrestler, Wrestler, Collision>? onBump { get; set; }

        public Wrestler Attacker { get; } = attacker;

        /// <summary>A leap is never boosted.</summary>
        public bool IsBoosted
        {
            get => false;
            set { }
        }

        public CircleCollider? PiercerTrigger => null;
    }
}
