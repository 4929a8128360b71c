using System.Numerics;
using Engine;
using Engine.Physics;
using RingFling.Bout;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Bout.Tools;
using RingFling.Bout.Wrestlers;

namespace Game.Tests.Bout.Gimmicks;

/// <summary>Who a tie marker binds, and what a tie with one wrestler missing does.</summary>
public class TieRuleTests
{
    // A wrestler is bound to a marker's end only when it stands less than one unit from that marker.
    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(0.99f, true)]
    [InlineData(1f, false)]
    public void A_tie_marker_binds_the_wrestlers_standing_within_a_unit_of_its_markers(float off, bool bound)
    {
        using var f = new BoutFixture();
        var match = GimmickRound.SetUp(f, 101);
        var (a, b) = (GimmickRound.Living(match)[0], GimmickRound.Living(match)[^1]);
        var layout = new GameObject("layout").transform;
        foreach (var (name, w, shift) in new[] { ("first", a, 0f), ("second", b, off) })
        {
            var spot = new GameObject(name).transform;
            spot.SetParent(layout, false);
            spot.position = w.position + new Vector2(shift, 0f);
        }
        var marker = new GameObject("marker").AddComponent<TieMarker>();
        marker.wrestlerMarkerNames = ["first", "second"];
        var tie = new GameObject("tie").AddComponent<Tie>();

        marker.BindStanding(match, tie, layout);
        Assert.Same(a, tie.wrestlers[0]);
        Assert.Equal(bound ? b : null, tie.wrestlers[1]);
        Assert.Equal(bound, tie.joint != null);
    }

    // With one of its wrestlers missing a tie binds nothing, frees the other and goes.
    [Fact]
    public void A_tie_missing_a_wrestler_binds_nothing_frees_the_other_and_goes()
    {
        using var f = new BoutFixture();
        var match = GimmickRound.SetUp(f, 101);
        var a = GimmickRound.Living(match)[0];
        var tie = new GameObject("tie").AddComponent<Tie>();
        tie.wrestlers = [a, null];
        a.tie = tie;
        tie.Initialise();
        Assert.Null(tie.joint);
        Assert.Null(a.GetComponent<DistanceJoint>());

        f.host.RunFrame(HeadlessBout.FRAME);
        f.host.RunFrame(HeadlessBout.FRAME);
        Assert.True(tie == null);
        Assert.Null(a.tie);
    }
}
