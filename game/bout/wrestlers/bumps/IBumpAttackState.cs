using Engine.Physics;

namespace RingFling.Bout.Wrestlers.Bumps;

/// <summary>What one fling of a bump attack keeps while it runs.</summary>
public interface IBumpAttackState
{
    /// <summary>(attacker, collidee, collision): abilities hang their own bump handling on the running attack.</summary>
    Action<Wrestler, Wrestler, Collision>? onBump { get; set; }

    Wrestler Attacker { get; }

    bool IsBoosted { get; set; }

    CircleCollider? PiercerTrigger { get; }
}
