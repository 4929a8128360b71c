using Engine;
using RingFling.Bout.Wrestlers.Damage;

namespace RingFling.Bout.Attacks;

/// <summary>An attack move, gimmick or thrown object that hurts wrestlers.</summary>
public interface IAttack
{
    /// <summary>The id under which the registry keeps the attack; none for gimmicks that are no registered attack.</summary>
    string? AttackId { get; }

    bool IsUsableByBoss { get; }

    /// <summary>The hit's particle template for a hit of this share of the victim's most hit points, or none.</summary>
    GameObject? GetParticles(float damageFraction);

    /// <summary>Makes the particle caches the attack will use, before the bout needs them.</summary>
    void CreateAndPrewarmPools();

    DamageDescription? DamageDescription { get; }
}
