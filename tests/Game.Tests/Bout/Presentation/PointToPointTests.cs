using System.Numerics;
using Engine;
using Engine.Animation;
using RingFling.Bout.Presentation;
using RingFling.Bout.Wrestlers;

namespace Game.Tests.Bout.Presentation;

/// <summary>Carrying a wrestler from where it stands to a point: the pose on the way, the moments it reports and what it hands back at the end.</summary>
public class PointToPointTests
{
    static (BoutFixture f, Wrestler w, PointToPointAnimation p2p) Ready(float duration)
    {
        var f = new BoutFixture();
        var (_, player, _) = f.StartAtPlayerMove();
        player.position = new Vector2(0f, -150f);
        var p2p = new GameObject("Carry").AddComponent<PointToPointAnimation>();
        p2p.jumpDuration = duration;
        return (f, player, p2p);
    }

    [Fact]
    public void The_pose_follows_the_curves_with_turns_about_x_and_y_shown_as_flips()
    {
        var (f, w, p2p) = Ready(1f);
        using var _ = f;
        var puck = w.puck!;
        puck.normalHeight = 2f;
        puck.aerialHeight = 12f;
        p2p.heightCurve = Curve.Constant(0f, 1f, 0.5f);
        p2p.scaleCurve = Curve.Constant(0f, 1f, 2f);
        p2p.rotationXCurve = Curve.Constant(0f, 1f, 1f / 3f);
        p2p.rotationYCurve = Curve.Constant(0f, 1f, 0.25f);
        p2p.rotationZCurve = Curve.Constant(0f, 1f, 0.25f);
        p2p.horizontalCurve = Curve.Constant(0f, 1f, 5f);
        p2p.verticalCurve = Curve.Constant(0f, 1f, -7f);
        var start = new Vector2(10f, 20f);

        p2p.SetPose(w, () => new Vector2(110f, 220f), puck, start, 0.5f);

        Assert.Equal(7f, puck.height, 3);
        Assert.Equal(0f, puck.transform.localScale.X, 3);
        Assert.Equal(-1f, puck.transform.localScale.Y, 3);
        Assert.Equal(90f, puck.transform.rotation, 3);
        Assert.Equal(new Vector2(65f, 113f), w.position);

        p2p.orientRotationsToVector = true;
        p2p.SetPose(w, () => new Vector2(110f, 220f), puck, start, 0.5f);
        Assert.Equal(new Vector2(2f, 2f), puck.transform.localScale);
    }

    [Fact]
    public void A_carry_lands_on_its_target_reporting_its_moments_in_order_and_the_damage_once_after_its_time()
    {
        var (f, w, p2p) = Ready(2f);
        using var _ = f;
        p2p.applyDamageTime = 0.5f;
        p2p.events = [new PointToPointAnimation.TimedEvent("lift", 0f), new PointToPointAnimation.TimedEvent("peak", 0.3f), new PointToPointAnimation.TimedEvent("land", 1f)];
        var puck = w.puck!;
        var bar = puck.healthBar!.gameObject;
        Assert.True(bar.activeSelf);
        var seen = new List<(string what, float at)>();
        float t = 0f;
        bool done = false;
        var target = new Vector2(120f, -40f);
        p2p.Perform(w, null, target, PointToPointAnimation.LayerRestorationType.None,
            () => seen.Add(("damage", t)), () => done = true, e => seen.Add((e, t)));
        Assert.False(puck.puckAnimator!.enabled);
        Assert.False(bar.activeSelf);
        while (!done && t < 4f)
        {
            f.host.RunFrame(Time.fixedDeltaTime);
            t += Time.fixedDeltaTime;
            if (!done)
                Assert.NotEqual(target, w.position);
        }
        Assert.True(done);
        Assert.Equal(["lift", "peak", "damage", "land"], seen.Select(s => s.what));
        // The moments are read inside the step that reaches them, one step before the count here moves on.
        Assert.InRange(seen[1].at, 0.6f - Time.fixedDeltaTime, 0.6f);
        Assert.InRange(seen[2].at, 1f - Time.fixedDeltaTime, 1f);
        Assert.InRange(Vector2.Distance(target, w.position), 0f, 0.01f);
        Assert.Equal(puck.normalHeight, puck.height);
        Assert.True(puck.puckAnimator.enabled);
        Assert.True(bar.activeSelf);
    }

    [Fact]
    public void Track_events_put_the_carried_wrestler_and_its_target_under_the_tracker_and_untrack_and_cleartrack_let_them_go()
    {
        var (f, w, p2p) = Ready(1f);
        using var _ = f;
        var target = RingFling.Bout.Progress.BoutProgress.instance.opposingTeam!.Wrestlers[0];
        new GameObject("Tracker").AddComponent<WrestlerTracker>();
        p2p.events =
        [
            new PointToPointAnimation.TimedEvent("track", 0.2f), new PointToPointAnimation.TimedEvent("untrack", 0.4f),
            new PointToPointAnimation.TimedEvent("track", 0.6f), new PointToPointAnimation.TimedEvent("cleartrack", 0.8f),
        ];
        var seen = new List<(string, bool, bool)>();
        bool done = false;
        p2p.Perform(w, target, target.position, PointToPointAnimation.LayerRestorationType.None, null, () => done = true,
            e => seen.Add((e, WrestlerTracker.IsTracking(w.puck!.rectTransform), WrestlerTracker.IsTracking(target.puck!.rectTransform))));
        Assert.True(f.StepUntil(() => done));
        Assert.Equal([("track", true, true), ("untrack", false, false), ("track", true, true), ("cleartrack", false, false)], seen);
    }

    [Theory]
    [InlineData(PointToPointAnimation.LayerRestorationType.Default, true)]
    [InlineData(PointToPointAnimation.LayerRestorationType.AsFound, false)]
    public void A_carry_puts_its_target_back_on_the_default_layer_or_on_the_one_it_had(PointToPointAnimation.LayerRestorationType restore, bool toDefault)
    {
        var (f, w, p2p) = Ready(0.2f);
        using var _ = f;
        var target = RingFling.Bout.Progress.BoutProgress.instance.opposingTeam!.Wrestlers[0];
        w.SetLayer(Ko8.LayerUtils.LayerDefaultNoArena);
        target.SetLayer(Ko8.LayerUtils.LayerDefaultNoArena);
        int targetLayer = target.gameObject.layer;
        bool done = false;
        p2p.Perform(w, target, target.position, restore, null, () => done = true, null);
        w.SetLayer(Ko8.LayerUtils.LayerThrown);
        target.SetLayer(Ko8.LayerUtils.LayerThrown);
        Assert.True(f.StepUntil(() => done));
        if (toDefault)
            Assert.Equal(Ko8.LayerUtils.LayerDefault, w.gameObject.layer);
        Assert.Equal(toDefault ? Ko8.LayerUtils.LayerDefault : targetLayer, target.gameObject.layer);
    }
}
