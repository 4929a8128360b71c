/*
 * Defines the contract between a fling and the attack that runs it. PreAttack comes first and
 * calls onComplete when the fling may start; StartAttack then returns the state that the later
 * calls take back, and UpdateState is repeated until it returns false. The state carries what
 * belongs to one fling, because wrestlers share the attack object.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using RingFling.Bout.Abilities;
using RingFling.Bout.Attacks;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Bout.Wrestlers.Damage;

namespace RingFling.Bout.Wrestlers.Bumps;

/// <summary>What a flung wrestler does from its release until the ring is at rest again.</summary>
public interface IBumpAttack : IAttack
{
    float flingArrowWidth { get; }

    GameObject? flingArrowPrefab { get; }

    void PreAttack(Wrestler attacker, Vector2 flingVector, Ability.Context? context, Action onComplete);

    IBumpAttackState StartAttack(Wrestler attacker, Vector2 flingVector, Ability.Context? context);

    void HandleCollision(IBumpAttackState state, Wrestler attacker, Wrestler collidee, Collision collision);

    void HandleMovableBarrierCollision(IBumpAttackState state, Wrestler attacker, MovableBarrier barrier, Collision collision);

    /// <summary>One physics step of the attack; false once it is over.</summary>
    bool UpdateState(IBumpAttackState state);

    bool Boost(IBumpAttackState state, float factor);

    bool ResetEnergy(IBumpAttackState state, float startEnergyFactor);

    bool ResetCollision(IBumpAttackState state, Wrestler wrestler);

    bool SapEnergy(IBumpAttackState state, float seconds);

    bool HaltAttack(IBumpAttackState state);

    /// <summary>
    /// True means the attack took the description: a leap keeps it for its hits and releases it to
    /// the pool when it ends.
    /// </summary>
    bool AdjustDamage(IBumpAttackState state, DamageDescription.ContextualisedDescription description);

    /// <summary>
    /// May do nothing, as for a leap, which still runs until UpdateState returns false.
    /// </summary>
    void Abort(IBumpAttackState state);

    /// <summary>
    /// Not every attack has one: a leap throws NotImplementedException.
    /// </summary>
    float MaxSpeed(Wrestler attacker);

    void CalculatePath(Wrestler wrestler, Vector2 direction, float distance, int maxCollisions, PathSegmentHandler handler, bool ignoreWrestlers);
}
