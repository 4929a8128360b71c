/*
 * Tests the animation that carries a wrestler, or anything else that can be moved, from where it
 * stands to a target over a set time. Perform starts a carry with callbacks for the damage, the
 * landing and named events, and the tests then run frames and record when those callbacks arrive.
 * Some tests use a full bout with a real wrestler and puck; others use a bare host and a Marker,
 * where exact step counts matter. Times of events, damage and camera shake are fractions of the
 * carry's duration, not seconds.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using RingFling.Bout.Presentation;
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Pucks;
using Restore = RingFling.Bout.Presentation.PointToPointAnimation.LayerRestorationType;

namespace Game.Tests.Bout.Presentation;

/// <summary>Carrying a wrestler from where it stands to a point: the pose on the way, the moments it reports and what it hands back at the end.</summary>
public class PointToPointTests
{
    /// <summary>
    /// Gives a bout at the player's move with the player at a known place. The caller owns the
    /// returned fixture and disposes it.
    /// </summary>
    static (BoutFixture f, Wrestler w, PointToPointAnimation p2p) Ready(float duration)
    {
        var f = new BoutFixture();
        var (_, player, _) = f.StartAtPlayerMove();
        player.position = new Vector2(0f, -150f);
        return (f, player, Carry(duration));
    }

    /// <summary>
    /// Makes a carry with nothing but its duration set, so a test adds only the curves and events
    /// it is about.
    /// </summary>
    internal static PointToPointAnimation Carry(float duration)
    {
        var p2p = new GameObject("Carry").AddComponent<PointToPointAnimation>();
        p2p.jumpDuration = duration;
        return p2p;
    }

    /// <summary>The time after <paramref name="n"/> fixed steps, summed step by step as a carry sums it.</summary>
    internal static float Steps(int n)
    {
        // Summed and not multiplied, because repeated float addition can differ in the last bits
        // from n times the step, and some tests need a duration that whole steps meet exactly.
        float elapsed = 0f;
        for (int i = 0; i < n; i++)
            elapsed += Time.fixedDeltaTime;
        return elapsed;
    }

    /// <summary>A carried thing that is only a point: no puck, and its landings counted.</summary>
    sealed class Marker(Vector2 at) : PointToPointAnimation.IPointToPoint
    {
        public Vector2 at = at;
        public int landings;

        public Vector3 position3 => new(at, 0f);

        /// <summary>
        /// Being null, this takes the carry down the path that has no height, layers or animator of
        /// a puck to handle.
        /// </summary>
        public Puck? puck => null;

        public void SetPosition(Vector2 pos) => at = pos;

        public void SetLayer(int layer)
        {
        }

        public bool isAlive => true;

        public void StartPointToPoint(PointToPointAnimation p2p)
        {
        }

        public void CompletePointToPoint(PointToPointAnimation p2p) => landings++;
    }

    /// <summary>
    /// Halfway along, the height is 2 + (12 - 2) x 0.5 = 7. A quarter turn about Y squeezes the
    /// width to 2 x cos 90° = 0, and a third of a turn about X flips the height to 2 x cos 120° =
    /// -1. The quarter turn about Z is a real 90 degrees. The place is the midpoint (60, 120) plus
    /// the curves' offset (5, -7), which is (65, 113).
    /// </summary>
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

        // When oriented along its way the puck keeps its plain scale of 2, and the Z turn moves
        // from the puck to its twodee child.
        p2p.orientRotationsToVector = true;
        p2p.SetPose(w, () => new Vector2(110f, 220f), puck, start, 0.5f);
        Assert.Equal(new Vector2(2f, 2f), puck.transform.localScale);
        Assert.Equal(90f, puck.twodee!.localRotation, 3);
    }

    [Fact]
    public void A_carry_lands_on_its_target_reporting_its_moments_in_order_and_the_damage_once_after_its_time()
    {
        var (f, w, p2p) = Ready(2f);
        using var _ = f;
        // Half of the 2 second carry, so the damage is due at 1 second, between "peak" at 0.3 x 2
        // = 0.6 and "land" at the end.
        p2p.applyDamageTime = 0.5f;
        new GameObject("Mixer").AddComponent<Ko8.Mixer>();
        var (damageCue, peakCue) = (Cue("Crunch"), Cue("Whoop"));
        p2p.damageAudioSequence = damageCue;
        p2p.events = [new PointToPointAnimation.TimedEvent("lift", 0f), new PointToPointAnimation.TimedEvent("peak", 0.3f, peakCue), new PointToPointAnimation.TimedEvent("land", 1f)];
        var puck = w.puck!;
        var bar = puck.healthBar!.gameObject;
        Assert.True(bar.activeSelf);
        var lights = LightingController.Instance!;
        // Cleared first, so that finding the puck tracked below shows that Perform set it.
        lights.toTrack = null;
        var seen = new List<(string what, float at)>();
        float t = 0f;
        bool done = false;
        var target = new Vector2(120f, -40f);
        p2p.Perform(w, null, target, PointToPointAnimation.LayerRestorationType.None,
            () => seen.Add(("damage", t)), () => done = true, e => seen.Add((e, t)));
        // For the length of the carry the puck's own animator is off, its health bar is hidden and
        // the lights follow it. The first two are undone by the landing.
        Assert.False(puck.puckAnimator!.enabled);
        Assert.False(bar.activeSelf);
        Assert.Same(puck.transform, lights.toTrack);
        while (!done && t < 4f)
        {
            f.host.RunFrame(Time.fixedDeltaTime);
            t += Time.fixedDeltaTime;
            // The target may be reached only in the step that reports the landing, not before it.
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
        // A cue belongs to its moment, so each of the two plays exactly once.
        Assert.Equal((1, 1), (damageCue.timesPlayed, peakCue.timesPlayed));
    }

    internal static AudioSequence Cue(string name) => new GameObject(name).AddComponent<AudioSequence>();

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
        // The callback reads the tracker as the event is reported, so it sees the state after the
        // event has acted. The tuple holds the event, then whether the wrestler and its target are
        // tracked.
        p2p.Perform(w, target, target.position, PointToPointAnimation.LayerRestorationType.None, null, () => done = true,
            e => seen.Add((e, WrestlerTracker.IsTracking(w.puck!.rectTransform), WrestlerTracker.IsTracking(target.puck!.rectTransform))));
        Assert.True(f.StepUntil(() => done));
        Assert.Equal([("track", true, true), ("untrack", false, false), ("track", true, true), ("cleartrack", false, false)], seen);
    }

    [Fact]
    public void A_cleartrack_event_lets_go_of_everything_with_the_view_easing_back_out_rather_than_jumping()
    {
        using var host = new HeadlessHost();
        var (camera, tracker) = CameraTests.ZoomedOnAPoint(host);
        // Ten steps long with the event at half, so the eleven steps run below take it past the
        // event and to its landing.
        var p2p = Carry(Steps(10));
        p2p.events = [new PointToPointAnimation.TimedEvent("cleartrack", 0.5f)];
        (int points, bool zoomed)? atClear = null;
        p2p.Perform(new Marker(Vector2.Zero), null, Vector2.One, Restore.None, null, null, _ => atClear = (tracker.trackingPoints.Count, tracker.zoom != null));
        host.StepSeconds(Steps(11), Time.fixedDeltaTime);
        // At the event the points are gone but the zoom still exists. It eases out over the
        // following time, and its component is gone from the camera after the 3 seconds.
        Assert.Equal((0, true), atClear);
        host.StepSeconds(3f);
        Assert.Null(camera.GetComponent<ZoomPostProcessing>());
    }

    [Theory]
    [InlineData(PointToPointAnimation.LayerRestorationType.Default, true)]
    [InlineData(PointToPointAnimation.LayerRestorationType.AsFound, false)]
    public void A_carry_puts_its_target_back_on_the_default_layer_or_on_the_one_it_had(PointToPointAnimation.LayerRestorationType restore, bool toDefault)
    {
        var (f, w, p2p) = Ready(0.2f);
        using var _ = f;
        var target = RingFling.Bout.Progress.BoutProgress.instance.opposingTeam!.Wrestlers[0];
        // Both start away from the default layer, so that the two ways of restoring give different
        // results.
        w.SetLayer(Ko8.LayerUtils.LayerDefaultNoArena);
        w.puck!.gameObject.layer = Ko8.LayerUtils.LayerDefaultNoArena;
        target.SetLayer(Ko8.LayerUtils.LayerDefaultNoArena);
        // Read back from the object, so that the check relies on the layer it really had.
        int targetLayer = target.gameObject.layer;
        bool done = false;
        p2p.Perform(w, target, target.position, restore, null, () => done = true, null);
        // Moved to another layer after the carry has begun, so there is something to restore at
        // the landing; what counts is the layer found when Perform was called.
        w.SetLayer(Ko8.LayerUtils.LayerThrown);
        target.SetLayer(Ko8.LayerUtils.LayerThrown);
        Assert.True(f.StepUntil(() => done));
        // The carried wrestler takes back the layer its puck had when the carry began.
        Assert.Equal(toDefault ? Ko8.LayerUtils.LayerDefault : Ko8.LayerUtils.LayerDefaultNoArena, w.gameObject.layer);
        Assert.Equal(toDefault ? Ko8.LayerUtils.LayerDefault : targetLayer, target.gameObject.layer);
    }

    /// <summary>
    /// After ten steps the elapsed time equals the duration without exceeding it, so the carry is
    /// not over yet. Step 11 brings the end event, the damage and the landing, in that order.
    /// </summary>
    [Fact]
    public void A_carry_whose_time_whole_steps_use_up_exactly_lands_on_the_step_after_with_its_end_event_and_damage_once()
    {
        using var host = new HeadlessHost();
        var p2p = Carry(Steps(10));
        p2p.applyDamageTime = 1f;
        p2p.events = [new PointToPointAnimation.TimedEvent("end", 1f)];
        var marker = new Marker(Vector2.Zero);
        int step = 0;
        var seen = new List<(string what, int step)>();
        p2p.Perform(marker, null, new Vector2(50f, 0f), Restore.None, () => seen.Add(("damage", step)), () => seen.Add(("landed", step)), e => seen.Add((e, step)));
        while (marker.landings == 0 && step < 20)
        {
            // Counted before the frame runs, so a callback records the number of the step it
            // happens in.
            step++;
            host.RunFrame(Time.fixedDeltaTime);
        }
        // One more frame after the landing, to show that nothing is reported a second time.
        host.RunFrame(Time.fixedDeltaTime);
        Assert.Equal([("end", 11), ("damage", 11), ("landed", 11)], seen);
    }

    [Fact]
    public void An_event_past_the_end_comes_after_the_landing_by_its_remaining_time_in_real_time()
    {
        using var host = new HeadlessHost();
        var p2p = Carry(Steps(10));
        p2p.events = [new PointToPointAnimation.TimedEvent("late", 3f)];
        var seen = new List<string>();
        p2p.Perform(new Marker(Vector2.Zero), null, Vector2.One, Restore.None, null, () => seen.Add("landed"), seen.Add);
        // Halves game time after the start, so that a wait counted in game time would take twice
        // as many frames and miss the checks below.
        Time.timeScale = 0.5f;
        while (seen.Count == 0)
            host.RunFrame(Time.fixedDeltaTime);
        // Landed at 11 steps, so the event is 3 x 10 - 11 = 19 steps of real time away, where game time runs at half speed.
        host.StepSeconds(Steps(17), Time.fixedDeltaTime);
        Assert.Equal(["landed"], seen);
        host.StepSeconds(Steps(4), Time.fixedDeltaTime);
        Assert.Equal(["landed", "late"], seen);
    }

    /// <summary>
    /// The carry lasts ten steps. A shake at 1 comes with the landing on step 11; one at 0.45 is
    /// due after 4.5 steps and so comes on step 5. In the last case the set time of 2 lies beyond
    /// the end, so only the "shake" event can cause it.
    /// </summary>
    [Theory]
    [InlineData(1f, null, 11)]
    [InlineData(0.45f, null, 5)]
    [InlineData(2f, 0.45f, 5)]
    public void The_camera_shakes_once_along_the_way_by_its_strength_at_its_moment_or_at_a_shake_event(float shakeTime, float? shakeEvent, int shakeStep)
    {
        using var host = new HeadlessHost();
        var camera = new GameObject("Camera").AddComponent<Camera2D>();
        // The curve stays at 1 up to 10, so the offset does not fade and can still be read after
        // the last step.
        var shaker = camera.gameObject.AddComponent<CameraShaker>();
        (shaker.cam, shaker.curve) = (camera, Curve.Constant(0f, 10f, 1f));
        var p2p = Carry(Steps(10));
        (p2p.cameraShake, p2p.cameraShakeTime, p2p.cameraShakeStrength) = (shaker, shakeTime, 50f);
        if (shakeEvent is { } at)
            p2p.events = [new PointToPointAnimation.TimedEvent("shake", at)];
        var rest = camera.worldToCameraMatrix.Translation;
        Vector2 Offset() => camera.worldToCameraMatrix.Translation - rest;
        var marker = new Marker(new Vector2(10f, 10f));
        p2p.Perform(marker, null, new Vector2(40f, 50f), Restore.None, null, null, null);
        int firstShaken = 0;
        // Runs past the landing on step 11, so a shake that came again later would have its chance
        // to show.
        for (int step = 1; step <= 14; step++)
        {
            host.RunFrame(Time.fixedDeltaTime);
            if (firstShaken == 0 && Offset() != Vector2.Zero)
                firstShaken = step;
        }
        Assert.Equal(1, marker.landings);
        Assert.Equal(shakeStep, firstShaken);
        // The way from (10, 10) to (40, 50) is (30, 40), which is 50 long. A strength of 50 along
        // it therefore moves the view by exactly (30, 40).
        Assert.Equal(30f, Offset().X, 3);
        Assert.Equal(40f, Offset().Y, 3);
    }

    /// <summary>
    /// The turn is measured clockwise from straight up: a way to the right gives 90 and a way down
    /// 180. With no way to go there is no direction, and the puck stays unturned.
    /// </summary>
    [Theory]
    [InlineData(120f, 0f, 90f)]
    [InlineData(0f, -120f, 180f)]
    [InlineData(0f, 0f, 0f)]
    public void An_oriented_carry_turns_the_puck_along_its_way_with_the_portrait_kept_upright_and_straightens_both_at_the_end(float dx, float dy, float turn)
    {
        var (f, w, p2p) = Ready(0.2f);
        using var _ = f;
        var puck = w.puck!;
        p2p.orientRotationsToVector = true;
        p2p.rotationZCurve = Curve.Constant(0f, 1f, 0.25f);
        (float puck, float portrait, float art)? landed = null;
        p2p.Perform(w, null, w.position + new Vector2(dx, dy), Restore.None, null,
            () => landed = (puck.transform.localRotation, puck.notShadow!.localRotation, puck.twodee!.localRotation), null);
        // Read before any frame has run, so the turning belongs to the start of the carry. The
        // portrait turns by the opposite amount, and the two cancel out to keep it upright.
        Assert.Equal(-turn, puck.transform.localRotation, 3);
        Assert.Equal(turn, puck.notShadow!.localRotation, 3);
        f.host.Step();
        // The Z curve's quarter turn shows on the twodee child, apart from the turn along the way.
        Assert.Equal(90f, puck.twodee!.localRotation, 3);
        Assert.True(f.StepUntil(() => landed != null));
        // Captured inside the landing callback, so all three must be straight by the time it is
        // called.
        Assert.Equal((0f, 0f, 0f), landed);
    }

    [Fact]
    public void A_carry_that_fakes_its_turns_leaves_the_puck_s_portrait_turned_as_it_was()
    {
        var (f, w, p2p) = Ready(0.2f);
        using var _ = f;
        var puck = w.puck!;
        // An odd angle set beforehand. Without orientRotationsToVector the carry must touch it
        // neither at its start nor at its end.
        puck.notShadow!.localRotation = 30f;
        bool done = false;
        p2p.Perform(w, null, w.position + new Vector2(120f, 0f), Restore.None, null, () => done = true, null);
        Assert.Equal(30f, puck.notShadow.localRotation, 3);
        Assert.True(f.StepUntil(() => done));
        Assert.Equal(30f, puck.notShadow.localRotation, 3);
    }

    [Fact]
    public void A_carry_of_something_without_a_puck_follows_its_moving_target_and_ends_exactly_on_it_whatever_its_curves_end_at()
    {
        var (f, _, p2p) = Ready(0.5f);
        using var _ = f;
        var lights = LightingController.Instance!;
        lights.toTrack = null;
        // A curve that ends at 7 and not at 0, which would leave the marker 7 above its target if
        // the landing did not set the place itself.
        p2p.verticalCurve = Curve.Constant(0f, 1f, 7f);
        var marker = new Marker(new Vector2(0f, -100f));
        var target = new Vector2(50f, -100f);
        bool done = false;
        // The target moves by 1 whenever it is read, so ending beyond 60 means it was read more
        // than ten times along the way and not just once at the start.
        p2p.Perform(marker, null, () => target += new Vector2(1f, 0f), Restore.None, null, () => done = true, null);
        Assert.True(f.StepUntil(() => done));
        Assert.True(target.X > 60f);
        Assert.Equal(target, marker.at);
        // Without a puck there is nothing for the lights to follow.
        Assert.Null(lights.toTrack);
    }
}
