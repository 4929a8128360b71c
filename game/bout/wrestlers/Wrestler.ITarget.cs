using System.Numerics;
using Engine;
using Engine.Physics;

namespace RingFling.Bout.Wrestlers;

public partial class Wrestler
{
    /// <summary>Anything an attack or a fling selector can aim at: wrestlers and pickups.</summary>
    public interface ITarget
    {
        Vector2 position { get; }

        float radius { get; }

        int hitPoints { get; }

        GameObject gameObject { get; }

        CircleCollider physicsCollider { get; }
    }
}
