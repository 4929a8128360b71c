using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Tests.Bout.Abilities;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Bumps;

namespace Game.Tests.Bout.Fling;

/// <summary>The predicted path of a standard bump: straight legs between bounces, as the computer and the preview read it.</summary>
public class PathPredictionTests
{
    /// <summary>Where a leg of the mat's path stops short of a rope: the ring's half side less a puck's radius.</summary>
    const float RopeStop = 300f - 51.75f;

    internal record Leg(Vector2 from, Vector2 to, Collider? collider, Wrestler? wrestler)
    {
        public Vector2 direction => Vector2.Normalize(to - from);
    }

    static List<Leg> Path(Wrestler w, Vector2 direction, float distance, int maxCollisions, bool ignoreWrestlers = false)
    {
        var legs = new List<Leg>();
        ((StandardBumpAttack)w.activeBumpAttack!).CalculatePath(w, direction, distance, maxCollisions,
            (from, to, collider, wrestler) => legs.Add(new Leg(from, to, collider, wrestler)), ignoreWrestlers);
        return legs;
    }

    /// <summary>The ring with the mover low on the left and everyone else lined up on the right, out of its way.</summary>
    static (BoutFixture f, Wrestler mover, List<Wrestler> mates, List<Wrestler> opponents) Clear(params string[] squad)
    {
        var (f, _, mover, mates, opponents) = MovesOnTheRingTests.Ring(squad);
        MovesOnTheRingTests.Stand(mover, -150f, -200f);
        float y = -250f;
        foreach (var w in mates.Concat(opponents))
            MovesOnTheRingTests.Stand(w, 230f, y += 110f);
        return (f, mover, mates, opponents);
    }

    /// <summary>
    /// Each rope bounce uses one of the allowed bounces and the leg that uses the last one is the final leg; a rope
    /// hit once stays solid for the later legs, and a puck sent along an axis leaves the rope nudged off it.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_path_bounces_between_the_ropes_until_its_bounces_run_out(int maxCollisions)
    {
        var (f, mover, _, _) = Clear("100");
        using var fixture = f;

        var legs = Path(mover, Vector2.UnitY, 5000f, maxCollisions);

        Assert.Equal(maxCollisions + 1, legs.Count);
        for (int i = 0; i < legs.Count; i++)
        {
            Assert.Equal("Rope", legs[i].collider?.gameObject.name);
            Assert.Equal(i % 2 == 0 ? RopeStop : -RopeStop, legs[i].to.Y, 0.1f);
        }
        if (legs.Count > 1)
            Assert.Equal(0.1f, legs[1].direction.X / -legs[1].direction.Y, 3);
    }

    /// <summary>A slanting path leaves a rope mirrored in it, unnudged, and a wall that is not a rope mirrors it unnudged too.</summary>
    [Fact]
    public void A_slanting_path_is_mirrored_in_the_rope_and_a_plain_wall_mirrors_without_a_nudge()
    {
        var (f, mover, _, _) = Clear("100");
        using var fixture = f;
        var slant = Vector2.Normalize(new Vector2(1f, 2f));

        var legs = Path(mover, slant, 5000f, 1);

        Assert.Equal(2, legs.Count);
        Assert.Equal(new Vector2(slant.X, -slant.Y), legs[1].direction, new VectorEquality(1e-4f));

        // A wall without a body across the path: it stays solid after the first hit, so the path comes back to it.
        var wall = new GameObject("Wall");
        wall.transform.position = new Vector2(-150f, 0f);
        wall.AddComponent<BoxCollider>().size = new Vector2(400f, 20f);
        legs = Path(mover, Vector2.UnitY, 5000f, 2);
        Assert.Equal(["Wall", "Rope", "Wall"], legs.Select(l => l.collider?.gameObject.name));
        Assert.Equal(0f, legs[1].direction.X, 5);
    }

    /// <summary>Without a hit the leg runs its whole distance; a zero direction stays where it is.</summary>
    [Theory]
    [InlineData(0f, 1f, 100f)]
    [InlineData(1f, 0f, 150f)]
    [InlineData(0f, 0f, 100f)]
    public void A_leg_without_a_hit_runs_its_whole_distance(float x, float y, float distance)
    {
        var (f, mover, _, _) = Clear("100");
        using var fixture = f;
        var direction = new Vector2(x, y);

        var leg = Assert.Single(Path(mover, direction, distance, 3));

        Assert.Equal(new Leg(mover.position, mover.position + direction * distance, null, null), leg);
    }

    /// <summary>A hit within the cast's head start, beyond the leg's distance, ends the leg short of it with no bounce.</summary>
    [Fact]
    public void A_hit_beyond_a_short_leg_ends_it_before_the_hit()
    {
        var (f, mover, _, _) = Clear("100");
        using var fixture = f;
        MovesOnTheRingTests.Stand(mover, -150f, RopeStop - 2f);

        var leg = Assert.Single(Path(mover, Vector2.UnitY, 3f, 3));

        Assert.Equal(new Leg(mover.position, mover.position + 3f * Vector2.UnitY, null, null), leg);
    }

    [Fact]
    public void A_path_that_ignores_wrestlers_runs_through_one_to_the_rope()
    {
        var (f, mover, _, opponents) = Clear("100");
        using var fixture = f;
        MovesOnTheRingTests.Stand(opponents[0], -150f, 0f);

        Assert.Same(opponents[0], Path(mover, Vector2.UnitY, 5000f, 0)[0].wrestler);
        var leg = Assert.Single(Path(mover, Vector2.UnitY, 5000f, 0, ignoreWrestlers: true));
        Assert.Equal("Rope", leg.collider?.gameObject.name);
    }

    public enum After { Stops, On, Back, Deflected }

    /// <summary>
    /// What a wrestler in the way does to the path, tested in this order: a team-mate ends an armed swing kick
    /// there and an opponent ends an armed throw; a team-mate with a slingshot lets it run on without a bounce;
    /// otherwise the attack's bounce rule: back, on through (also any piercer) or deflected, each using a bounce.
    /// </summary>
    [Theory]
    [InlineData("100", false, true, "Standard", false, After.Deflected)]
    [InlineData("100", false, false, "Standard", false, After.Deflected)]
    [InlineData("100", true, false, "Standard", false, After.Stops)]
    [InlineData("100", true, true, "Standard", false, After.Deflected)]
    [InlineData("133", true, true, "Standard", false, After.Stops)]
    [InlineData("133", true, false, "Standard", false, After.Deflected)]
    [InlineData("100", false, false, "OneEighty", false, After.Back)]
    [InlineData("100", false, false, "Continue", false, After.On)]
    [InlineData("100", false, false, "Standard", true, After.On)]
    public void A_wrestler_in_the_way_stops_passes_or_bounces_the_path(string mover, bool armed, bool teammate, string bounce, bool pierce, After after)
    {
        var (f, me, mates, opponents) = Clear(mover, "110");
        using var fixture = f;
        if (armed)
            MovesOnTheRingTests.Arm(me);
        var attack = (StandardBumpAttack)me.activeBumpAttack!;
        attack.puckBounceDirection = Enum.Parse<StandardBumpAttack.PuckBounceDirection>(bounce);
        attack.pierce = pierce;
        var inTheWay = teammate ? mates[0] : opponents[0];
        // Off the line a little, so that a deflection is neither straight back nor straight on.
        MovesOnTheRingTests.Stand(inTheWay, -130f, 0f);

        var legs = Path(me, Vector2.UnitY, 5000f, 1);

        Assert.Same(inTheWay, legs[0].wrestler);
        if (after == After.Stops)
        {
            Assert.Single(legs);
            return;
        }
        var next = legs[1].direction;
        switch (after)
        {
            case After.On:
                Assert.Equal(Vector2.UnitY, next, new VectorEquality(1e-4f));
                Assert.Equal(3, legs.Count);
                break;
            case After.Back:
                Assert.Equal(-Vector2.UnitY, next, new VectorEquality(1e-4f));
                Assert.Equal(2, legs.Count);
                break;
            default:
                Assert.InRange(MathF.Abs(next.X), 0.2f, 1f);
                Assert.Equal(2, legs.Count);
                break;
        }
    }

    [Fact]
    public void A_team_mate_with_a_slingshot_lets_the_path_run_on_without_a_bounce()
    {
        var (f, me, mates, _) = Clear("100", "142");
        using var fixture = f;
        MovesOnTheRingTests.Stand(mates[0], -130f, 0f);

        var legs = Path(me, Vector2.UnitY, 5000f, 0);

        Assert.Same(mates[0], legs[0].wrestler);
        Assert.All(legs.Skip(1), l => Assert.Equal(Vector2.UnitY, l.direction, new VectorEquality(1e-4f)));
        Assert.Equal("Rope", legs[^1].collider?.gameObject.name);
    }

    sealed class VectorEquality(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        public int GetHashCode(Vector2 v) => 0;
    }

    /// <summary>A leg that cannot move (no direction, inside another body) ends the prediction with no leg and a log, instead of bouncing on the spot.</summary>
    [Fact]
    public void A_path_that_makes_no_progress_stops_without_a_leg()
    {
        var (f, mover, _, opponents) = Clear("100");
        using var fixture = f;
        MovesOnTheRingTests.Stand(opponents[0], mover.position.X, mover.position.Y);

        Assert.Empty(Path(mover, Vector2.Zero, 500f, 3));
        Assert.True(f.data.Logged("Path prediction failed to make progress"));
    }
}
