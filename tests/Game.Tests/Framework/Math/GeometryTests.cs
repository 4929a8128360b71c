/*
 * Checks the numeric helpers in MathEx and Geometry and the Spring solver: remapping, easing,
 * distances, intersections, parsing, ballistics, ground snapping and line of sight. Most tests are
 * pure arithmetic with results worked out by hand. Those that need game objects or colliders
 * create a HeadlessHost of their own first and end it with the test, as this class does not
 * inherit one. Vectors are compared exactly where the arithmetic permits it, and to a few decimals
 * elsewhere.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.UI;
using Ko8;

namespace Game.Tests.Framework.Math;

public sealed class GeometryTests
{
    [Theory]
    [InlineData(15f, 10f, 15f)]
    [InlineData(-5f, 0f, -5f)]
    [InlineData(5f, 5f, 5f)]
    public void Remapping_clamps_only_when_asked(float control, float clamped, float unclamped)
    {
        // Input and output ranges are both 0 to 10, so the remap changes nothing by itself and any
        // difference comes from clamping.
        Assert.Equal(clamped, MathEx.Lerp(0f, 10f, control, 0f, 10f));
        Assert.Equal(unclamped, MathEx.LerpUnclamped(0f, 10f, control, 0f, 10f));
        // Clamping must also hold when the ranges run downwards, where the lower bound is the
        // second one.
        Assert.Equal(clamped, MathEx.Lerp(10f, 0f, control, 10f, 0f));
    }

    /// <summary>
    /// The first half follows 4t³, so 0.25 gives 0.0625; the second mirrors it, so 0.75 gives 1 - 4
    /// * 0.25³ = 0.9375. A time beyond the duration stays at the end value.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(3f, 1f)]
    [InlineData(0.25f, 0.0625f)]
    [InlineData(0.75f, 0.9375f)]
    [InlineData(0f, 0f)]
    public void The_ease_curve_runs_from_start_to_stop(float time, float expected)
        => Assert.Equal(expected, MathEx.EaseInOutCubic(0f, 1f, time, 1f), 5);

    [Fact]
    public void Plane_helpers_work_in_x_and_z()
    {
        var rect = new Rect(0f, 0f, 10f, 10f);
        // The rectangle's y stands for world Z and the point's height of 99 is ignored: 3 past in
        // X and 4 past in Z give 9 + 16 = 25.
        Assert.Equal(25f, MathEx.DistanceSqrToRectangle(new Vector3(13f, 99f, 14f), rect));
        Assert.Equal(9f, MathEx.DistanceSqrToRectangle(new Vector3(5f, 0f, -3f), rect));
        Assert.Equal(0f, MathEx.DistanceSqrToRectangle(new Vector3(5f, 0f, 10f), rect));
        // A positive quarter turn takes +X to +Z; the sign matters to callers.
        var turned = MathEx.RotateY(Vector3.UnitX, MathF.PI / 2f);
        Assert.Equal(0f, turned.X, 5);
        Assert.Equal(1f, turned.Z, 5);
        // Height is dropped before measuring, so the length is 5 and not that of (3, 7, 4).
        Assert.Equal(new Vector3(0.6f, 0f, 0.8f), MathEx.Normalize3XZ(new Vector3(3f, 7f, 4f)));
        Assert.Equal(11f, MathEx.Dot3XZ(new Vector3(1f, 100f, 2f), new Vector3(3f, 100f, 4f)));
        Assert.Equal(new Vector2(1f, 3f), MathEx.Vector2XZ(MathEx.Vector3XZ(new Vector2(1f, 3f))));
    }

    [Fact]
    public void A_box_is_inside_planes_when_no_tested_corner_is_in_front()
    {
        var box = new Bounds(Vector3.Zero, Vector3.One);
        // A point is in front when normal · point + d is positive. The box reaches x = ±1, so both
        // walls give at most 1 - 2 = -1.
        var walls = new[] { new Plane(Vector3.UnitX, -2f), new Plane(-Vector3.UnitX, -2f) };
        Assert.True(MathEx.FullyInsidePlanes2D(walls, box));
        // Here the corner at x = 1 gives 1 - 0.5 = 0.5, which is in front. With no planes at all,
        // as below, nothing can fail and the answer is true.
        Assert.False(MathEx.FullyInsidePlanes2D(new[] { new Plane(Vector3.UnitX, -0.5f) }, box));
        Assert.True(MathEx.FullyInsidePlanes2D(Array.Empty<Plane>(), box));
    }

    [Fact]
    public void Closest_points_lie_on_the_segment_and_on_the_border()
    {
        // The projection falls before the start and is clamped to it; in the next line it falls
        // past the end.
        Assert.Equal(Vector3.Zero, Geometry.ClosestPointOnLine(Vector3.Zero, Vector3.UnitX, new Vector3(-5f, 1f, 0f)));
        Assert.Equal(Vector3.UnitX, Geometry.ClosestPointOnLine(Vector3.Zero, Vector3.UnitX, new Vector3(5f, 1f, 0f)));
        Assert.Equal(new Vector3(0.5f, 0f, 0f), Geometry.ClosestPointOnLine(Vector3.Zero, Vector3.UnitX, new Vector3(0.5f, 3f, 0f)));
        // A segment of zero length has no direction, and its single point is returned.
        Assert.Equal(Vector3.One, Geometry.ClosestPointOnLine(Vector3.One, Vector3.One, Vector3.Zero));
        var square = new Rect(0f, 0f, 2f, 2f);
        // The centre is equally far from all four sides, and the tie goes to the side at the
        // largest y. Points inside are moved to the border, not returned as they are.
        Assert.Equal(new Vector2(1f, 2f), Geometry.ClosestPointOnRect(square, new Vector2(1f, 1f)));
        Assert.Equal(new Vector2(2f, 0.5f), Geometry.ClosestPointOnRect(square, new Vector2(1.9f, 0.5f)));
    }

    [Fact]
    public void Rectangles_overlap_strictly_and_give_their_intersection()
    {
        // Sharing the edge x = 1 is not an overlap, and the output is then an empty rectangle.
        Assert.False(Geometry.Intersects(new Rect(0f, 0f, 1f, 1f), new Rect(1f, 0f, 1f, 1f), out var none));
        Assert.Equal(new Rect(0f, 0f, 0f, 0f), none);
        Assert.True(Geometry.Intersects(new Rect(0f, 0f, 2f, 2f), new Rect(1f, 0f, 2f, 2f), out var half));
        Assert.Equal(new Rect(1f, 0f, 1f, 2f), half);
        Assert.Equal(2f, Geometry.Area(half));
        Assert.Equal("[x:1<=>2, y:0<=>2]", Geometry.AsString(half));
        // The second argument of Bounds is the half size, so 1 by 2 becomes a rectangle of 2 by 4.
        Assert.Equal(new Rect(-1f, -2f, 2f, 4f), Geometry.ToRect(new Bounds(Vector3.Zero, new Vector3(1f, 2f, 3f))));
    }

    [Fact]
    public void Lines_meet_circles_at_no_one_or_two_points()
    {
        // Two equal points define no line, which counts as no intersection and leaves both outputs
        // zero.
        Assert.Equal(0, Geometry.FindLineCircleIntersections(Vector2.Zero, 1f, Vector2.One, Vector2.One, out var a, out var b));
        Assert.Equal((Vector2.Zero, Vector2.Zero), (a, b));
        // Both given points lie outside the circle, yet two hits are found: the line is endless,
        // not a segment. The hit further along its direction comes first.
        Assert.Equal(2, Geometry.FindLineCircleIntersections(Vector2.Zero, 1f, new Vector2(-3f, 0f), new Vector2(-2f, 0f), out a, out b));
        Assert.Equal((new Vector2(1f, 0f), new Vector2(-1f, 0f)), (a, b));
        // The line y = 1 only touches the circle, so a single point is reported, in the first
        // output.
        Assert.Equal(1, Geometry.FindLineCircleIntersections(Vector2.Zero, 1f, new Vector2(-1f, 1f), new Vector2(1f, 1f), out a, out b));
        Assert.Equal(new Vector2(0f, 1f), a);
        Assert.Equal(0, Geometry.FindLineCircleIntersections(Vector2.Zero, 1f, new Vector2(-1f, 2f), new Vector2(1f, 2f), out _, out _));
    }

    /// <summary>
    /// Spaces around the numbers are accepted. A wrong count of parts, a non-number or empty text
    /// gives false and a zero point.
    /// </summary>
    [Theory]
    [InlineData("3.5, -2", true, 3.5f, -2f)]
    [InlineData(" 1 ,2 ", true, 1f, 2f)]
    [InlineData("1,2,3", false, 0f, 0f)]
    [InlineData("a,2", false, 0f, 0f)]
    [InlineData("", false, 0f, 0f)]
    public void Points_parse_from_two_numbers(string text, bool ok, float x, float y)
    {
        Assert.Equal(ok, Geometry.Parse(text, out var p));
        Assert.Equal(new Vector2(x, y), p);
    }

    [Fact]
    public void Sides_of_a_vector_and_edges_of_a_box()
    {
        // For a vector along +X, the positive side is that of +Y, its left; points on its line
        // give 0.
        Assert.True(Geometry.WhichSideOfVector(Vector2.Zero, Vector2.UnitX, new Vector2(0f, 1f)) > 0f);
        Assert.True(Geometry.WhichSideOfVector(Vector2.Zero, Vector2.UnitX, new Vector2(0f, -1f)) < 0f);
        Assert.Equal(0f, Geometry.WhichSideOfVector(Vector2.Zero, Vector2.UnitX, new Vector2(5f, 0f)));
        Assert.True(Geometry.IsVertical(Geometry.Edge.Left));
        Assert.False(Geometry.IsVertical(Geometry.Edge.Top));
        Assert.False(Geometry.IsVertical(Geometry.Edge.Bottom));
        using var host = new HeadlessHost();
        var box = new Bounds(Vector3.Zero, new Vector3(2f, 1f, 0f));
        // The edge is chosen at random, so many draws are taken, and each point is checked against
        // the edge reported for it.
        for (int k = 0; k < 50; k++)
        {
            var p = Geometry.RandomPointOnEdge(box, out var edge);
            switch (edge)
            {
                case Geometry.Edge.Top: Assert.Equal(1f, p.Y); break;
                case Geometry.Edge.Bottom: Assert.Equal(-1f, p.Y); break;
                case Geometry.Edge.Left: Assert.Equal(-2f, p.X); break;
                default: Assert.Equal(2f, p.X); break;
            }
            Assert.InRange(p.X, -2f, 2f);
            Assert.InRange(p.Y, -1f, 1f);
        }
    }

    [Fact]
    public void The_high_point_of_an_arc_is_where_it_stops_rising()
    {
        // Speed 10 at 45° gives about 7.07 on each axis. With gravity 10 the rise lasts 0.707 s,
        // hence 5 across and 2.5 up.
        var top = Geometry.BallisticHighPoint(Vector3.Zero, Vector3.UnitX, MathF.PI / 4f, 10f, -10f);
        Assert.Equal(5f, top.X, 4);
        Assert.Equal(2.5f, top.Y, 4);
    }

    [Fact]
    public void A_spring_pulls_only_while_stretched()
    {
        var slack = new Spring.State { pos = new Vector3(0.5f, 0f, 0f), vel = new Vector3(0.1f, 0f, 0f) };
        var p = new Spring.Param { dist = 1f, mass = 1f, damp = 0.5f, k = 2f };
        // At 0.5 from the anchor the spring is shorter than its rest length of 1 and does not
        // pull. The position takes the full velocity, not scaled by time, and damping then halves
        // that velocity.
        Spring.Solve(ref slack, p, Vector3.Zero, 0.1f);
        Assert.Equal(new Vector3(0.6f, 0f, 0f), slack.pos);
        Assert.Equal(new Vector3(0.05f, 0f, 0f), slack.vel);
        var taut = new Spring.State { pos = new Vector3(3f, 0f, 0f) };
        // The stretch is 3 - 1 = 2, so the pull is 2 * 2 = 4 and adds -0.4 to the velocity in 0.1
        // s. The position moves to 2.6 before damping halves the velocity to -0.2.
        Spring.Solve(ref taut, p, Vector3.Zero, 0.1f);
        Assert.Equal(2.6f, taut.pos.X, 5);
        Assert.Equal(-0.2f, taut.vel.X, 5);
    }

    /// <summary>
    /// The position is the centre of the collider and the size its full width and height.
    /// </summary>
    static BoxCollider Wall(string name, Vector2 at, Vector2 size)
    {
        var wall = GameObject.Create(name, at).AddComponent<BoxCollider>();
        wall.size = size;
        return wall;
    }

    [Fact]
    public void Grounding_lowers_an_object_onto_what_lies_below()
    {
        using var host = new HeadlessHost();
        Wall("floor", new Vector2(0f, -10f), new Vector2(100f, 2f));
        var puck = GameObject.Create("puck", new Vector2(0f, 5f)).transform;
        Geometry.Ground(puck, 100f, 0.5f, PhysicsLayers.All);
        // The floor's top is at -10 + 1 = -9, and the offset of 0.5 is added. An object with
        // nothing within 100 below it, like the next one, stays where it is.
        Assert.Equal(-8.5f, puck.position.Y, 3);
        var far = GameObject.Create("far", new Vector2(0f, 500f)).transform;
        Geometry.Ground(far, 100f, 0.5f, PhysicsLayers.All);
        Assert.Equal(500f, far.position.Y);
    }

    [Fact]
    public void Sight_is_blocked_by_the_first_collider_on_the_way()
    {
        using var host = new HeadlessHost();
        var target = Wall("target", new Vector2(50f, 0f), new Vector2(4f, 4f));
        Assert.True(Geometry.HaveLineOfSight(Vector2.Zero, target, target.transform.position, 100f, PhysicsLayers.All));
        // The target's near side is 48 away, out of reach at 20, so sight fails without any
        // blocker to report.
        Assert.False(Geometry.HaveLineOfSight(Vector2.Zero, target, target.transform.position, 20f, PhysicsLayers.All, out var none));
        Assert.Null(none);
        var post = Wall("post", new Vector2(25f, 0f), new Vector2(2f, 10f));
        Assert.False(Geometry.HaveLineOfSight(Vector2.Zero, target, target.transform.position, 100f, PhysicsLayers.All, out var blocker));
        Assert.Same(post, blocker);
    }

    [Fact]
    public void A_ballistic_angle_reaches_the_target_when_the_speed_allows()
    {
        Assert.True(Geometry.FindBallisticAngle(Vector3.Zero, new Vector3(10f, 0f, 0f), 10f, true, out float flat, out var top, -9.81f));
        Assert.True(Geometry.FindBallisticAngle(Vector3.Zero, new Vector3(10f, 0f, 0f), 10f, false, out float lob, out _, -9.81f));
        Assert.True(flat < lob);
        // The flat-ground range v² sin(2θ) / g must give back the distance of 10. The peak lies
        // halfway, at x = 5.
        float range = 10f * 10f * MathF.Sin(2f * flat) / 9.81f;
        Assert.Equal(10f, range, 3);
        Assert.Equal(5f, top.X, 3);
        // At gravity 9.81 a speed of 10 carries about 10.2 at most, so 100 is out of reach and
        // both outputs are zero.
        Assert.False(Geometry.FindBallisticAngle(Vector3.Zero, new Vector3(100f, 0f, 0f), 10f, true, out float none, out var zero));
        Assert.Equal((0f, Vector3.Zero), (none, zero));
    }

    [Fact]
    public void A_ui_element_describes_its_rectangle()
    {
        using var host = new HeadlessHost();
        var element = new GameObject("button").AddComponent<UIRect>();
        element.sizeDelta = new Vector2(40f, 20f);
        element.transform.position = new Vector2(100f, 50f);
        // The element's position is its centre here: 100 ± 20 and 50 ± 10.
        Assert.Equal("[x:80<=>120, y:40<=>60]", Geometry.RectDesc(element));
    }
}
