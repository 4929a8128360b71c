using Engine;
using RingFling.Bout.Wrestlers.Damage;

namespace RingFling.Bout.Attacks;

/// <summary>The base of every attack component: its identifier and the damage it deals.</summary>
public abstract class AttackBase : Component, IAttack
{
    public string attackId = "";
    public DamageDescription? damageDescription;
    public bool usableByBoss;

    public string AttackId => attackId;

    public DamageDescription? DamageDescription => damageDescription;

    public bool IsUsableByBoss => usableByBoss;

    public virtual GameObject? GetParticles(float damageFraction) => null;

    /// <summary>Makes the attack's own particle pools before the bout needs them.</summary>
    public virtual void CreateAndPrewarmPools() { }
}
