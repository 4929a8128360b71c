using System.Numerics;
using Engine;
using Engine.Physics;
using RingFling.Bout.Abilities;
using RingFling.Bout.Attacks;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Bout.Presentation;
using RingFling.Bout.Wrestlers.Damage;

namespace RingFling.Bout.Wrestlers.Bumps;

/// <summary>
/// The attack a fling runs. One attack object serves every wrestler that uses it, so whatever belongs to one
/// fling lives in the state that <see cref="StartAttack"/> makes and the flung wrestler keeps.
/// </summary>
public abstract class BumpAttack : AttackBase, IBumpAttack
{
    public float arrowWidth = 110f;
    public GameObject? arrowPrefab;

    /// <summary>The bump attack of the wrestler's plain charged move.</summary>
    public BumpAttack? chargedAttack;

    /// <summary>Played in place before a boss's countdown fling.</summary>
    public PointToPointAnimation? bossRageAnimation;

    public float flingArrowWidth => arrowWidth;

    public GameObject? flingArrowPrefab => arrowPrefab;

    /// <summary>A countdown move may prepare itself first (through its context); then a boss rages; then the fling starts.</summary>
    public virtual void PreAttack(Wrestler attacker, Vector2 flingVector, Ability.Context? context, Action onComplete)
    {
        if (attacker.usingCountdown && context is CountdownAbility.CountdownContext countdown)
            countdown.PreAttack(attacker, flingVector, () => RageAnimation(attacker, onComplete));
        else
            RageAnimation(attacker, onComplete);
    }

    /// <summary>A boss about to fling its countdown move works itself up on the spot first; anyone else goes at once.</summary>
    public void RageAnimation(Wrestler attacker, Action onComplete)
    {
        if (attacker.isBoss && bossRageAnimation != null && attacker.usingCountdown)
            bossRageAnimation.Perform(attacker, null, attacker.position, PointToPointAnimation.LayerRestorationType.AsFound, null, onComplete, null);
        else
            onComplete();
    }

    public abstract IBumpAttackState StartAttack(Wrestler attacker, Vector2 flingVector, Ability.Context? context);

    /// <summary>The base rule of every bump: the state's own handlers hear it, and the bump is registered.</summary>
    public virtual void HandleCollision(IBumpAttackState state, Wrestler attacker, Wrestler collidee, Collision collision)
    {
        if (collidee.hitPoints > 0 && attacker == state.Attacker)
        {
            state.onBump?.Invoke(attacker, collidee, collision);
            Wrestler.RegisterBump(attacker, collidee, false);
        }
    }

    /// <summary>A flung wrestler meeting a sliding barrier; left to the physics unless the attack says otherwise.</summary>
    public virtual void HandleMovableBarrierCollision(IBumpAttackState state, Wrestler attacker, MovableBarrier barrier, Collision collision) { }

    public abstract bool UpdateState(IBumpAttackState state);

    public abstract void Abort(IBumpAttackState state);

    public virtual bool Boost(IBumpAttackState state, float factor) => false;

    public virtual bool ResetEnergy(IBumpAttackState state, float startEnergyFactor) => false;

    public virtual bool ResetCollision(IBumpAttackState state, Wrestler wrestler) => false;

    public virtual bool SapEnergy(IBumpAttackState state, float seconds) => false;

    public virtual bool HaltAttack(IBumpAttackState state) => false;

    public virtual bool AdjustDamage(IBumpAttackState state, DamageDescription.ContextualisedDescription description) => false;

    public abstract float MaxSpeed(Wrestler attacker);

    public abstract void CalculatePath(Wrestler wrestler, Vector2 direction, float distance, int maxCollisions, PathSegmentHandler handler, bool ignoreWrestlers);

    public virtual Vector2 AdjustPostRopeBounceVelocity(Vector2 velocity) => velocity;
}
