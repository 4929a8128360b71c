using System.Numerics;
using Engine;
using Engine.Physics;
using RingFling.Bout.Wrestlers;

namespace Game.Tests.Bout.Wrestlers;

/// <summary>Where a flung puck meets a standing one, and which way it leaves it.</summary>
public class WrestlerGeometryTests
{
    sealed class Post(Vector2 at, float r) : Wrestler.ITarget
    {
        public Vector2 position => at;
        public float radius => r;
        public int hitPoints => 1;
        public GameObject gameObject => null!;
        public CircleCollider physicsCollider => null!;
    }

    // Head-on the puck bounces straight back; a pure graze keeps its way along the tangent; a puck already
    // moving away turns to the first tangent; a puck at rest stays at rest; a slanted hit blends the two.
    [Theory]
    [InlineData(-2f, 0f, 2f, 0f)]
    [InlineData(0f, -2f, 0f, -2f)]
    [InlineData(2f, 0f, 0f, 2f)]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(-1f, -1f, 0.70710677f, -1.1213204f)]
    public void The_outgoing_direction_blends_reflection_and_tangent_by_how_square_the_hit_is(float vx, float vy, float ex, float ey)
    {
        var got = Wrestler.GetOutgoingDirectionForCollisionWithStationary(new Vector2(vx, vy), new Vector2(1f, 0f));
        Assert.Equal(ex, got.X, 4);
        Assert.Equal(ey, got.Y, 4);
    }

    // The contact is the first touch along the ray, whether the other puck lies ahead or behind; a grazing line
    // touches once, a line that passes wide not at all.
    [Theory]
    [InlineData(10f, 0f, true)]
    [InlineData(-10f, 0f, true)]
    [InlineData(0f, 0f, true)]
    [InlineData(0f, 5f, false)]
    public void A_collision_is_found_at_the_nearest_touch_along_the_ray(float sx, float sy, bool found)
    {
        using var kit = new WrestlerKit();
        var w = kit.Make("100");
        w.physicsCollider = w.gameObject.AddComponent<CircleCollider>();
        w.physicsCollider.radius = 0.75f;
        // The origin sits so that the combined radius is 2 whatever the mover's own radius.
        float postRadius = 2f - w.radius;
        float combined = w.radius + postRadius;
        var origin = sx == 0f && sy == 0f ? new Vector2(0f, combined) : Vector2.Zero;
        var post = new Post(new Vector2(sx, sy), postRadius);

        Assert.Equal(found, w.FindCollisionPoint(post, new FlingRay(origin, new Vector2(1f, 0f)), out var at));
        if (found && sx != 0f)
            Assert.Equal(new Vector2(sx > 0 ? sx - combined : sx + combined, 0f), at);
        else if (found)
            Assert.Equal(new Vector2(0f, combined), at);
        Assert.True(found || at == Vector2.Zero);
    }
}
