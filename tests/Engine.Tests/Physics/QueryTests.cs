/*
 * Checks rays, circle casts and overlap queries against shapes whose edges are easy to work out by
 * hand. Most tests use Posts, which makes the farthest post first: casts must sort by distance and
 * overlaps by age, and this order of creation tells the two apart. No test here takes a step, so
 * the queries have to pick up new, moved and switched colliders by themselves.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class QueryTests
{
    static void Near(float expected, float actual) => Assert.True(MathF.Abs(expected - actual) < 1e-3f, $"expected {expected}, got {actual}");

    static void Near(Vector2 expected, Vector2 actual)
        => Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    /// <summary>Three posts across the x axis, made far post first so that age and distance disagree.</summary>
    static (BoxCollider near, CircleCollider middle, BoxCollider far) Posts()
    {
        var far = PhysicsRig.Wall("far", new Vector2(300, 0), new Vector2(20, 200));
        var middle = GameObject.Create("middle", new Vector2(200, 0)).AddComponent<CircleCollider>();
        middle.radius = 10;
        var near = PhysicsRig.Wall("near", new Vector2(100, 0), new Vector2(20, 200));
        // On the x axis the posts cover 90 to 110, 190 to 210 and 290 to 310, the numbers the
        // tests below rely on.
        return (near, middle, far);
    }

    [Fact]
    public void RaycastsReportHitsNearestFirstWithPointNormalAndFraction()
    {
        using var host = new HeadlessHost();
        var (near, middle, far) = Posts();

        // The direction has length 2, yet distances come back in world units: the first is 90, not
        // 45. The fraction is that distance over the maximum, 90 / 1000.
        var all = Physics2D.RaycastAll(Vector2.Zero, new Vector2(2, 0), 1000);
        Assert.Equal(new Collider[] { near, middle, far }, all.Select(h => h.collider));
        Near(90, all[0].distance);
        Near(new Vector2(90, 0), all[0].point);
        Near(new Vector2(-1, 0), all[0].normal);
        Near(0.09f, all[0].fraction);
        Near(190, all[1].distance);

        var first = Physics2D.Raycast(Vector2.Zero, Vector2.UnitX);
        Assert.Same(near, first.collider);
        // A hit converts to false when nothing was met; here the ray ends at 50, short of the
        // first post at 90.
        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 50));
        Assert.False(Physics2D.Raycast(Vector2.Zero, -Vector2.UnitX));
    }

    [Fact]
    public void ARayStartingInsideAColliderHitsItAtDistanceZero()
    {
        using var host = new HeadlessHost();
        var (near, _, _) = Posts();
        var hit = Physics2D.Raycast(new Vector2(100, 50), Vector2.UnitX);
        Assert.Same(near, hit.collider);
        Assert.Equal(0f, hit.distance);
    }

    [Fact]
    public void LayerMasksLeaveOutCollidersOfOtherLayers()
    {
        using var host = new HeadlessHost();
        var (near, middle, far) = Posts();
        // The layer changes after the post was made and without a step, so the masks below must
        // already see the new one.
        near.gameObject.layer = PhysicsLayers.NameToLayer("Pickups");
        int mask = ~PhysicsLayers.GetMask("Pickups");
        Assert.Same(middle, Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 1000, mask).collider);
        Assert.Same(near, Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 1000, PhysicsLayers.GetMask("Pickups")).collider);
    }

    [Fact]
    public void ACircleCastStopsWhereTheCircleTouchesWithTheCentroidThere()
    {
        using var host = new HeadlessHost();
        var (near, middle, far) = Posts();
        var hit = Physics2D.CircleCast(new Vector2(0, 0), 30, Vector2.UnitX, 1000);
        Assert.Same(near, hit.collider);
        // The circle stops when its edge reaches the face at 90, so its centre has gone 90 − 30 =
        // 60. The centroid is that centre, while the point lies on the post.
        Near(60, hit.distance);
        Near(new Vector2(60, 0), hit.centroid);
        Near(new Vector2(90, 0), hit.point);

        // Three posts lie in the way but only two fit, and the nearest two must be kept. The
        // second is a disc, met at 200 − 10 − 30 = 160.
        var results = new RaycastHit[2];
        Assert.Equal(2, Physics2D.CircleCastNonAlloc(new Vector2(0, 0), 30, Vector2.UnitX, results, 1000));
        Assert.Same(near, results[0].collider);
        Assert.Same(middle, results[1].collider);
        Near(160, results[1].distance);
    }

    [Fact]
    public void ACircleCastPastACornerTouchesItRound()
    {
        using var host = new HeadlessHost();
        var box = PhysicsRig.Wall("box", new Vector2(100, 0), new Vector2(20, 20));
        // Passing 10 above the top edge: a circle of radius 20 meets the corner (90, 10) when its centre is
        // at x = 90 − √(20² − 10²).
        var hit = Physics2D.CircleCast(new Vector2(0, 20), 20, Vector2.UnitX);
        Assert.Same(box, hit.collider);
        Near(90 - MathF.Sqrt(300), hit.distance);
        Near(new Vector2(90, 10), hit.point);
        // The normal runs from the corner to the circle's centre, from (90, 10) to about (72.7,
        // 20), and not along either face of the box.
        Near(Vector2.Normalize(new Vector2(-MathF.Sqrt(300), 10)), hit.normal);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(10f)]
    public void ACircleCastAgainstATurnedBoxMeetsItsTipOrItsFace(float height)
    {
        using var host = new HeadlessHost();
        PhysicsRig.Wall("diamond", new Vector2(100, 0), new Vector2(40, 40), rotation: 45);
        var hit = Physics2D.CircleCast(new Vector2(0, height), 10, Vector2.UnitX);
        // Gives the face normal (−√½, √½). At height 10 the circle touches the face when its
        // centre is 20 + 10 = 30 from the box's centre along that normal: (100 − x)√½ + 10√½ = 30,
        // so x = 110 − 30√2, about 67.6.
        float half = MathF.Sqrt(0.5f);
        if (height == 0f)
        {
            // Straight at the left tip, 20√2 left of the centre.
            Near(100 - 20 * MathF.Sqrt(2) - 10, hit.distance);
            Near(new Vector2(-1, 0), hit.normal);
        }
        else
        {
            // Onto the upper left face, 20 from the centre along its normal (−√½, √½).
            Near(110 - 30 * MathF.Sqrt(2), hit.distance);
            Near(new Vector2(-half, half), hit.normal);
        }
    }

    [Fact]
    public void OverlapsFillTheCallersBufferOldestFirst()
    {
        using var host = new HeadlessHost();
        var (near, middle, far) = Posts();
        var buffer = new Collider[8];

        // The circle covers 90 to 210 on the axis, enough for the near and the middle post. Both
        // are 50 away, and the middle one comes first because it is older.
        Assert.Equal(2, Physics2D.OverlapCircleNonAlloc(new Vector2(150, 0), 60, buffer));
        Assert.Equal(new Collider[] { middle, near }, buffer.Take(2));
        Assert.Same(far, Physics2D.OverlapCircle(new Vector2(310, 0), 1));
        // From 120 to 180 there is only empty space between two posts.
        Assert.Null(Physics2D.OverlapCircle(new Vector2(150, 0), 30));

        Assert.Equal(3, Physics2D.OverlapAreaNonAlloc(new Vector2(0, -5), new Vector2(400, 5), buffer));
        Assert.Equal(new Collider[] { far, middle, near }, buffer.Take(3));

        // When the buffer is too small, the count stops at its length and the oldest colliders
        // stay, so the near post, made last, drops out.
        var two = new Collider[2];
        Assert.Equal(2, Physics2D.OverlapBoxNonAlloc(new Vector2(200, 0), new Vector2(400, 10), 0, two));
        Assert.Equal(new Collider[] { far, middle }, two);
        // Lying flat, the box covers x from 100 to 160 and cuts into the near post. Turned by 90
        // degrees it covers only 128 to 132 and misses.
        Assert.Equal(1, Physics2D.OverlapBoxNonAlloc(new Vector2(130, 95), new Vector2(60, 4), 0, buffer));
        Assert.Equal(0, Physics2D.OverlapBoxNonAlloc(new Vector2(130, 95), new Vector2(60, 4), 90, buffer));
    }

    [Fact]
    public void QueriesSeeMovesAndSwitchesMadeSinceTheLastStep()
    {
        using var host = new HeadlessHost();
        var (near, middle, _) = Posts();
        near.transform.position = new Vector2(100, 500);
        Assert.Same(middle, Physics2D.Raycast(Vector2.Zero, Vector2.UnitX).collider);
        Assert.Same(near, Physics2D.OverlapCircle(new Vector2(100, 500), 1));

        middle.enabled = false;
        Assert.Equal("far", Physics2D.Raycast(Vector2.Zero, Vector2.UnitX).collider!.name);
        middle.enabled = true;
        // The disc now reaches from its centre at 200 back to 50, so both its new size and its
        // return must show in the next ray.
        middle.radius = 150;
        Assert.Same(middle, Physics2D.Raycast(Vector2.Zero, Vector2.UnitX).collider);
        Assert.Equal(50f, Physics2D.Raycast(Vector2.Zero, Vector2.UnitX).distance, 3);
    }
}
