using Engine;
using Engine.Physics;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Attacks.Gimmicks;

/// <summary>The referee in the ring: a wrestler that runs into it has its attack called off.</summary>
public sealed class Referee : Component, ICollisionHandler
{
    public void OnCollisionEnter(Collision collision)
    {
        if (collision.collider.attachedBody?.GetComponent<Wrestler>() is { } w)
            w.CancelAttack();
    }
}
