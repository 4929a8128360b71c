using System.Numerics;
using Engine;
using Engine.Physics;
using Ko8;

namespace RingFling.Bout.Attacks.Pickups;

/// <summary>Tries up to ten candidate places and takes the first that is clear of crates, pickups and the ring's furniture.</summary>
public abstract class AvoidingColliderDistribution : SpawnDistribution
{
    const int Attempts = 10;
    const float DefaultRadius = 60f;
    const float ColliderRadiusFactor = 1.1f;

    public abstract Vector2 GetCandidatePosition(Match m);

    public override bool GetPosition(Match m, GameObject pickupTemplate, out Vector2 position)
    {
        float radius = RadiusFor(pickupTemplate);
        // Crates stand on the arena layer, which this one query covers together with other pickups and the
        // furniture, triggers included.
        int layers = PhysicsLayers.Bit(LayerUtils.LayerDefault) | PhysicsLayers.Bit(LayerUtils.LayerPickups) | PhysicsLayers.Bit(LayerUtils.LayerArena);
        for (int i = 0; i < Attempts; i++)
        {
            position = GetCandidatePosition(m);
            bool hitTriggers = Physics2D.queriesHitTriggers;
            Physics2D.queriesHitTriggers = true;
            var other = Physics2D.OverlapCircle(position, radius, layers);
            Physics2D.queriesHitTriggers = hitTriggers;
            if (other == null)
                return true;
        }
        position = Vector2.Zero;
        return false;
    }

    static float RadiusFor(GameObject template)
    {
        if (template.GetComponent<Pickup>() is { reserveSpaceRadius: >= 0f } p)
            return p.reserveSpaceRadius;
        if (template.GetComponent<CircleCollider>() is { } circle)
            return ColliderRadiusFactor * circle.radius;
        return DefaultRadius;
    }
}
