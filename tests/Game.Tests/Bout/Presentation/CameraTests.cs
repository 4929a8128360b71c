/*
 * Checks the camera's motion: the Vector2Pid controller, the WrestlerTracker that zooms onto
 * tracked points and rects, and the two shakers. Tracker tests build one through the Tracker
 * helper, feed it by the static StartTracking and StopTracking calls, and then either call Step by
 * hand with a chosen time or let the host run frames. Frame turns screen points into a target
 * centre and height, and Step moves the current window towards that target and adds or removes the
 * ZoomPostProcessing on the camera. The active tracker is held in a static instance, so the order
 * in which trackers are enabled and disabled matters.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI;
using Game.Tests.Framework;
using Ko8;
using RingFling.Bout.Presentation;

namespace Game.Tests.Bout.Presentation;

public class CameraTests : HostedTest
{
    [Fact]
    public void The_pid_clears_its_integral_in_the_51st_102nd_and_153rd_updates()
    {
        // Only the integral gain is set, so the output is the running sum itself. It grows by one
        // per update up to 50, and the update after that clears it and returns zero: 51 updates a
        // cycle, hence 51, 102 and 153.
        var pid = new Vector2Pid(0f, 1f, 0f, 50);
        var cleared = new List<int>();
        for (int n = 1; n <= 160; n++)
            if (pid.Update(Vector2.One, 1f) == Vector2.Zero)
                cleared.Add(n);
        Assert.Equal([51, 102, 153], cleared);
    }

    [Fact]
    public void The_first_update_after_a_target_change_has_no_derivative()
    {
        var pid = new Vector2Pid(0f, 0f, 1f);
        pid.Update(Vector2.Zero, 0.1f);
        // The error rose from 0 to 1 in 0.1 seconds, a rate of 10.
        Assert.Equal(new Vector2(10f, 0f), pid.Update(new Vector2(1f, 0f), 0.1f));
        pid.TargetChanged();
        // Without the reset, the step from 1 to 5 would give a rate of 40. TargetChanged makes the
        // controller forget the earlier error, so a new target causes no jump.
        Assert.Equal(Vector2.Zero, pid.Update(new Vector2(5f, 0f), 0.1f));
    }

    /// <summary>
    /// First row: 2 * 2 on the error plus 3 * (1 * 0.5 + 2 * 0.5) on the sum makes 4 + 4.5 = 8.5.
    /// Second row: (3 - 1) / 0.1 = 20. In the last row no time has passed, and the rate counts as
    /// zero instead of dividing by zero.
    /// </summary>
    [Theory]
    [InlineData(2f, 3f, 0f, 1f, 0.5f, 2f, 0.5f, 8.5f)]
    [InlineData(0f, 0f, 1f, 1f, 0.1f, 3f, 0.1f, 20f)]
    [InlineData(0f, 0f, 1f, 1f, 0.1f, 2f, 0f, 0f)]
    public void The_pid_adds_its_gain_on_the_error_on_the_time_weighted_sum_and_on_the_rate_of_change(
        float p, float i, float d, float first, float firstDt, float second, float secondDt, float expected)
    {
        var pid = new Vector2Pid(p, i, d);
        pid.Update(new Vector2(first, 0f), firstDt);
        Assert.Equal(expected, pid.Update(new Vector2(second, 0f), secondDt).X, 3);
    }

    /// <summary>
    /// Builds a tracker for a given screen size. The object stays inactive until the size is set,
    /// so the tracker takes its padding and starting window from that size when it wakes.
    /// </summary>
    internal static WrestlerTracker Tracker(Vector2 screen)
    {
        var go = new GameObject("Tracker");
        go.SetActive(false);
        var tracker = go.AddComponent<WrestlerTracker>();
        tracker.screenSizeOverride = screen;
        go.SetActive(true);
        return tracker;
    }

    [Fact]
    public void One_point_on_a_tall_screen_frames_at_the_smallest_window_a_zoom_of_a_half()
    {
        var tracker = Tracker(new Vector2(1080f, 1920f));
        // The padding is a twentieth of the screen on each axis: 1080 / 20 = 54 and 1920 / 20 =
        // 96.
        Assert.Equal((54f, 96f), (tracker.padding.X, tracker.padding.Y));
        tracker.Frame([new Vector2(500f, 800f)]);
        // One point needs almost no room, so the lower limit decides: half the screen's height,
        // 960.
        Assert.Equal(960f, tracker.targetHeight);
        Assert.Equal(0.5f, tracker.targetHeight / 1920f);
        Assert.Equal(new Vector2(500f, 800f), tracker.targetCentre);
    }

    [Fact]
    public void A_wide_box_takes_its_height_from_its_width_at_the_screens_aspect()
    {
        var tracker = Tracker(new Vector2(1080f, 1920f));
        // The padding is added once to each side length, not at both ends. The width is 946 + 54 =
        // 1000, which at this aspect needs a height of about 1777.78, far more than the box's own
        // 40 + 96 = 136.
        tracker.Frame([new Vector2(0f, 500f), new Vector2(946f, 540f)]);
        Assert.Equal(1000f * 1920f / 1080f, tracker.targetHeight, 2);
    }

    /// <summary>Points stacked straight up with no padding make a box of no width, which is as tall as can be.</summary>
    [Theory]
    [InlineData(false, 1596f)]
    [InlineData(true, 1500f)]
    public void A_tall_box_takes_its_own_height_even_with_no_width_at_all(bool unpadded, float height)
    {
        var tracker = Tracker(new Vector2(1080f, 1920f));
        if (unpadded)
            tracker.padding = Vector3.Zero;
        // With padding the height is 1500 + 96 = 1596, while the width of 46 + 54 = 100 would need
        // only about 178. Without padding the width is zero and the plain height of 1500 stands.
        tracker.Frame([new Vector2(500f, 0f), new Vector2(unpadded ? 500f : 546f, 1500f)]);
        Assert.Equal(height, tracker.targetHeight, 2);
    }

    [Fact]
    public void With_nothing_tracked_the_window_is_the_whole_screen_centred_on_whole_pixels()
    {
        var camera = new GameObject("Camera").AddComponent<Camera2D>();
        // Odd sizes put the true centre on half pixels, (400.5, 300.5). The tracker starts there,
        // and Step sets a target on whole pixels.
        var tracker = Tracker(new Vector2(801f, 601f));
        Assert.Equal(new Vector2(400.5f, 300.5f), tracker.currentCentre);
        tracker.Step(camera, 0f, 1f / 60f);
        Assert.Equal(new Vector2(400f, 300f), tracker.targetCentre);
        Assert.Equal(601f, tracker.targetHeight);
    }

    [Fact]
    public void The_window_eases_toward_a_tracked_point_and_stays_zoomed_on_it_once_there()
    {
        var camera = new GameObject("Camera").AddComponent<Camera2D>();
        var tracker = Tracker(new Vector2(800f, 600f));
        WrestlerTracker.StartTracking(new Vector3(150f, 100f, 0f));
        var (centre, height) = (tracker.currentCentre, tracker.currentHeight);
        tracker.Step(camera, 0f, 1f / 60f);
        Assert.Equal(300f, tracker.targetHeight);
        // One step covers 12% of what remains: from 600 towards 300 the height would go to 564.
        Assert.Equal(height + 0.12f * (300f - height), tracker.currentHeight, 3);
        // The centre has to be well away from its target, or the window would snap and the easing
        // checked next would not be exercised.
        Assert.True(Vector2.Distance(centre, tracker.targetCentre) > 10f);
        var eased = centre + 0.12f * (tracker.targetCentre - centre);
        Assert.Equal(eased.X, tracker.currentCentre.X, 3);
        Assert.Equal(eased.Y, tracker.currentCentre.Y, 3);

        // Exact equality is expected because the window snaps onto the target once the errors are
        // small enough. The zoom stays on, as the point is still tracked.
        host.StepSeconds(5f);
        Assert.Equal(tracker.targetHeight, tracker.currentHeight);
        Assert.Equal(tracker.targetCentre, tracker.currentCentre);
        Assert.NotNull(camera.GetComponent<ZoomPostProcessing>());
    }

    [Theory]
    [InlineData(0f, 600f)]
    [InlineData(800f, 0f)]
    public void A_screen_with_no_area_is_left_unzoomed(float width, float height)
    {
        var camera = new GameObject("Camera").AddComponent<Camera2D>();
        var tracker = Tracker(new Vector2(width, height));
        WrestlerTracker.StartTracking(new Vector3(150f, 100f, 0f));
        // Even with a point being tracked, a width or height of zero gives no usable window, so
        // the step adds no zoom.
        tracker.Step(camera, 0f, 1f / 60f);
        Assert.Null(tracker.zoom);
    }

    /// <summary>A camera whose tracker has been zoomed in on one tracked point for a second.</summary>
    internal static (Camera2D camera, WrestlerTracker tracker) ZoomedOnAPoint(HeadlessHost host)
    {
        var camera = new GameObject("Camera").AddComponent<Camera2D>();
        var tracker = Tracker(new Vector2(800f, 600f));
        WrestlerTracker.StartTracking(new Vector3(150f, 100f, 0f));
        // A second is enough for the zoom to appear. The check after it makes sure that tests
        // about removing the zoom start with one in place.
        host.StepSeconds(1f);
        Assert.NotNull(camera.GetComponent<ZoomPostProcessing>());
        return (camera, tracker);
    }

    [Fact]
    public void Letting_go_of_everything_at_once_drops_the_zoom_there_and_then()
    {
        var (_, tracker) = ZoomedOnAPoint(host);
        // The last argument asks for an immediate release. The zoom is gone and the window is back
        // to the full screen when the call returns, with no step in between.
        WrestlerTracker.StopTracking(null, null, true);
        Assert.Null(tracker.zoom);
        Assert.Equal(600f, tracker.currentHeight);
        Assert.Equal(new Vector2(400f, 300f), tracker.currentCentre);
    }

    [Fact]
    public void A_rect_toggles_in_and_out_of_tracking_and_letting_go_of_everything_drops_it()
    {
        var rect = new GameObject("Puck").AddComponent<UIRect>();
        // No tracker has been created in this test yet, and the question is still answered with
        // false.
        Assert.False(WrestlerTracker.IsTracking(rect));
        var tracker = Tracker(new Vector2(800f, 600f));
        // A null rect is ignored and is not stored as an entry.
        WrestlerTracker.StartTracking(null, null, null);
        Assert.Empty(tracker.tracking);
        WrestlerTracker.ToggleTracking(rect);
        Assert.True(WrestlerTracker.IsTracking(rect));
        WrestlerTracker.ToggleTracking(rect);
        Assert.False(WrestlerTracker.IsTracking(rect));
        WrestlerTracker.StartTracking(rect, null, null);
        // Null as the first argument means everything, so the rect is let go without being named.
        WrestlerTracker.StopTracking(null, null, false);
        Assert.False(WrestlerTracker.IsTracking(rect));
        Assert.False(WrestlerTracker.IsTracking(null));
    }

    [Fact]
    public void A_tracked_point_zooms_the_camera_and_letting_go_removes_the_zoom()
    {
        var camera = new GameObject("Camera").AddComponent<Camera2D>();
        var tracker = Tracker(RenderSystem.current.screenSize);
        tracker.focusSizeCurve = null;
        WrestlerTracker.StartTracking(new Vector3(0f, 0f, 0f));
        host.StepSeconds(2f);
        Assert.NotNull(camera.GetComponent<ZoomPostProcessing>());
        // A single point at the smallest window shows half the screen's height, hence a zoom of
        // 0.5.
        Assert.Equal(0.5f, camera.GetComponent<ZoomPostProcessing>()!.zoom, 2);
        var centre = camera.GetComponent<ZoomPostProcessing>()!.viewportCentre;
        // A window half as wide as the screen stays within it only while its centre lies between a
        // quarter and three quarters of the way across.
        Assert.InRange(centre.X, 0.25f, 0.75f);

        WrestlerTracker.StopTracking(null, null, false);
        // One step after an unhurried release the height lies strictly between its limits: the
        // window is on its way out, and the zoom must stay until it arrives.
        host.Step();
        Assert.NotNull(tracker.zoom);
        Assert.InRange(tracker.currentHeight, tracker.minTargetHeight + 1f, tracker.maxTargetHeight - 1f);
        host.StepSeconds(3f);
        Assert.Null(camera.GetComponent<ZoomPostProcessing>());
    }

    /// <summary>
    /// Nothing is tracked, so the target is height 600 and centre 400. Errors of 5 and 2 are eased
    /// by 12%: 605 - 0.6 = 604.4 and 402 - 0.24 = 401.76. Errors of 4.5 and 1.5 are under those set
    /// points, so both values land on the target at once.
    /// </summary>
    [Theory]
    [InlineData(5f, 2f, 604.4f, 401.76f)]
    [InlineData(4.5f, 1.5f, 600f, 400f)]
    public void Errors_under_the_set_points_snap_the_window_onto_the_target_and_errors_at_them_ease_it_there(float heightOff, float centreOff, float height, float centreX)
    {
        var camera = new GameObject("Camera").AddComponent<Camera2D>();
        var tracker = Tracker(new Vector2(800f, 600f));
        (tracker.currentHeight, tracker.currentCentre) = (600f + heightOff, new Vector2(400f + centreOff, 300f));
        tracker.Step(camera, 0f, 1f / 60f);
        Assert.Equal(height, tracker.currentHeight, 3);
        Assert.Equal(centreX, tracker.currentCentre.X, 3);
    }

    [Fact]
    public void While_anything_is_tracked_the_zoom_stays_on_even_with_the_height_already_there()
    {
        var camera = new GameObject("Camera").AddComponent<Camera2D>();
        var tracker = Tracker(new Vector2(800f, 600f));
        WrestlerTracker.StartTracking(new Vector3(150f, 100f, 0f));
        // This first step works out the target, so that the window can then be placed at the right
        // height but 50 to the side.
        tracker.Step(camera, 0f, 1f / 60f);
        var target = tracker.targetCentre;
        (tracker.currentHeight, tracker.currentCentre) = (tracker.targetHeight, target + new Vector2(50f, 0f));
        tracker.Step(camera, 0f, 1f / 60f);
        Assert.NotNull(tracker.zoom);
        // An eased step leaves 88% of the distance: 50 * 0.88 = 44.
        Assert.Equal(target.X + 44f, tracker.currentCentre.X, 3);
    }

    /// <summary>
    /// Wraps a curve in a component on an object of its own, which is the form StartTracking and
    /// StopTracking take.
    /// </summary>
    static AnimationCurveHolder Holder(Curve curve)
    {
        var holder = new GameObject("Focus").AddComponent<AnimationCurveHolder>();
        holder.curve = curve;
        return holder;
    }

    [Fact]
    public void Focus_curves_carry_the_window_from_where_it_was_to_the_target_in_game_time_and_back_again_when_let_go()
    {
        var camera = new GameObject("Camera").AddComponent<Camera2D>();
        var tracker = Tracker(new Vector2(800f, 600f));
        // Moves the game clock to 1 in quarter-second frames, which add up exactly in floating
        // point. A start time other than zero shows that the curves run from the moment tracking
        // began.
        host.StepSeconds(1f, 0.25f);
        var rect = GameObject.Create("Puck", new Vector2(100f, 50f)).AddComponent<UIRect>();
        // Both curves end short of 1: at their last keys the window is on the target all the same.
        WrestlerTracker.StartTracking(rect, Holder(Curve.Linear(0f, 0f, 1f, 0.8f)), Holder(Curve.Linear(0f, 0f, 2f, 0.8f)));
        Assert.Equal(1f, tracker.startTime);
        // The curves run from the window as it was when tracking began, so these values are the
        // base for the shares checked below.
        var (height0, centre0) = (tracker.currentHeight, tracker.currentCentre);

        // Steps the tracker to t seconds after the start and checks which share of the way height
        // and centre have gone.
        void At(float t, float heightShare, float centreShare)
        {
            tracker.Step(camera, 1f + t, 1f / 60f);
            Assert.Equal(height0 + (tracker.targetHeight - height0) * heightShare, tracker.currentHeight, 2);
            var centre = centre0 + (tracker.targetCentre - centre0) * centreShare;
            Assert.Equal(centre.X, tracker.currentCentre.X, 2);
            Assert.Equal(centre.Y, tracker.currentCentre.Y, 2);
        }

        // Height follows the first curve, 0.8 * 0.5 = 0.4, and centre the slower second one, 0.8 *
        // 0.25 = 0.2. At one second the height curve has reached its last key and counts as 1, not
        // 0.8, while the centre is at 0.4.
        At(0.5f, 0.4f, 0.2f);
        At(1f, 1f, 0.4f);
        At(2f, 1f, 1f);
        // Makes sure the window really did zoom in, or the way back would have nothing to show.
        Assert.NotEqual(600f, tracker.currentHeight);

        var zoomed = tracker.currentHeight;
        // Stepping the tracker by hand does not move the host's clock, which still reads 1, so the
        // release starts there and the step at 1.5 is halfway along the curve. From a height of
        // 300 that would give 450.
        WrestlerTracker.StopTracking(Holder(Curve.Linear(0f, 0f, 1f, 1f)), null, false);
        tracker.Step(camera, 1.5f, 1f / 60f);
        Assert.Equal(zoomed + (600f - zoomed) * 0.5f, tracker.currentHeight, 2);
    }

    [Theory]
    [InlineData(WrestlerTracker.TrackType.Pivots)]
    [InlineData(WrestlerTracker.TrackType.Rects)]
    public void A_tracked_rect_is_framed_by_its_pivot_or_also_by_its_corners_and_a_rect_since_gone_by_nothing(WrestlerTracker.TrackType type)
    {
        var camera = new GameObject("Camera").AddComponent<Camera2D>();
        var tracker = Tracker(new Vector2(800f, 600f));
        tracker.trackType = type;
        var gone = GameObject.Create("Gone", new Vector2(-300f, -250f)).AddComponent<UIRect>();
        WrestlerTracker.StartTracking(gone, null, null);
        // The rect is destroyed while still tracked. It lies far from the other one, so if it were
        // still framed the target would visibly change.
        EngineObject.DestroyImmediate(gone.gameObject);
        var rect = GameObject.Create("Puck", new Vector2(100f, 50f)).AddComponent<UIRect>();
        rect.sizeDelta = new Vector2(60f, 400f);
        rect.pivot = new Vector2(0.5f, 0.5f);
        WrestlerTracker.StartTracking(rect, null, null);
        tracker.Step(camera, 0f, 1f / 60f);
        // Copied before Frame is called again, because that call overwrites the target.
        var (centre, height) = (tracker.targetCentre, tracker.targetHeight);

        var w = rect.worldRect;
        // The points Step should have used: the pivot alone, or the pivot and two opposite
        // corners, which are enough to span the rect. Framing them by hand has to give the same
        // target.
        Vector2[] framed = type == WrestlerTracker.TrackType.Rects
            ? [rect.transform.position, new Vector2(w.x, w.y), new Vector2(w.xMax, w.yMax)]
            : [rect.transform.position];
        tracker.Frame(framed.Select(camera.WorldToScreenPoint));
        Assert.Equal(centre, tracker.targetCentre);
        Assert.Equal(height, tracker.targetHeight);
        // The rect is 400 tall, so its corners need more than the smallest window, while a lone
        // pivot fits in it. This shows that the two modes really differ.
        Assert.Equal(type == WrestlerTracker.TrackType.Rects, height > tracker.minTargetHeight);
    }

    [Fact]
    public void When_what_was_tracked_is_gone_the_window_heads_for_the_whole_screen()
    {
        var camera = new GameObject("Camera").AddComponent<Camera2D>();
        var tracker = Tracker(new Vector2(800f, 600f));
        var rect = GameObject.Create("Puck", new Vector2(100f, 50f)).AddComponent<UIRect>();
        WrestlerTracker.StartTracking(rect, null, null);
        host.StepSeconds(1f);
        Assert.Equal(300f, tracker.targetHeight);
        // The rect disappears without StopTracking being called, so Step has to notice by itself
        // that nothing is left to frame.
        EngineObject.DestroyImmediate(rect.gameObject);
        tracker.Step(camera, 1f, 1f / 60f);
        Assert.Equal((600f, new Vector2(400f, 300f)), (tracker.targetHeight, tracker.targetCentre));
        // Only the target has jumped to the full screen. The window is still easing out, so the
        // zoom stays for now.
        Assert.NotNull(tracker.zoom);
    }

    [Fact]
    public void A_screen_that_changes_size_is_fitted_afresh()
    {
        var camera = new GameObject("Camera").AddComponent<Camera2D>();
        var tracker = Tracker(new Vector2(800f, 600f));
        // A new size makes Step work out the padding and limits again and put the current window
        // straight on the full new screen, with no easing from the old one.
        tracker.screenSizeOverride = new Vector2(1080f, 1920f);
        tracker.Step(camera, 0f, 1f / 60f);
        Assert.Equal((54f, 96f), (tracker.padding.X, tracker.padding.Y));
        Assert.Equal((960f, 1920f), (tracker.minTargetHeight, tracker.maxTargetHeight));
        Assert.Equal((1920f, new Vector2(540f, 960f)), (tracker.currentHeight, tracker.currentCentre));
    }

    [Fact]
    public void Disabling_the_active_tracker_takes_its_zoom_off_the_camera()
    {
        var (camera, tracker) = ZoomedOnAPoint(host);
        tracker.enabled = false;
        // The component is looked for after a step, since its removal from the camera may wait for
        // the frame's end.
        host.Step();
        Assert.Null(camera.GetComponent<ZoomPostProcessing>());
    }

    [Fact]
    public void Disabling_a_second_tracker_leaves_the_active_one_in_charge()
    {
        var active = Tracker(new Vector2(800f, 600f));
        Assert.False(log.Has(LogType.Error, "Two WrestlerTracker instances active!"));
        // A second tracker logs an error and does not take over the static instance, so disabling
        // it must not clear that instance. Only disabling the first one does.
        var second = Tracker(new Vector2(800f, 600f));
        Assert.True(log.Has(LogType.Error, "Two WrestlerTracker instances active!"));
        second.enabled = false;
        Assert.Same(active, WrestlerTracker.instance);
        active.enabled = false;
        Assert.Null(WrestlerTracker.instance);
    }

    [Fact]
    public void A_shake_lasts_to_its_longest_curve_and_overlapping_shakes_leave_the_view_where_it_was()
    {
        var camera = new GameObject("Camera").AddComponent<Camera2D>();
        var before = camera.worldToCameraMatrix;
        var shaker = camera.gameObject.AddComponent<CameraShaker>();
        // The two curves end at 0.3 and 0.5 seconds, both above zero. The offset therefore does
        // not fade out by itself and has to be taken off when a shake ends.
        shaker.curve = Curve.Linear(0f, 1f, 0.3f, 0.5f);
        shaker.orthoganalCurve = Curve.Linear(0f, 1f, 0.5f, 0.2f);
        shaker.cam = camera;
        shaker.Shake(new Vector2(3f, 0f));
        shaker.Shake(new Vector2(0f, 2f));
        // At 0.25 seconds both curves are running. After 0.3 more, 0.55 is past the longer one,
        // and both shakes must have removed their own share of the offset.
        host.StepSeconds(0.25f);
        Assert.NotEqual(before, camera.worldToCameraMatrix);
        host.StepSeconds(0.3f);
        var after = camera.worldToCameraMatrix;
        Assert.Equal(before.Translation.X, after.Translation.X, 3);
        Assert.Equal(before.Translation.Y, after.Translation.Y, 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_shaker_without_a_camera_of_its_own_shakes_the_first_one_even_before_it_starts(bool shakerActive)
    {
        var camera = new GameObject("Camera").AddComponent<Camera2D>();
        var before = camera.worldToCameraMatrix;
        var holder = new GameObject("Shaker");
        // In the inactive case the shaker has not started when Shake is called, yet the shake must
        // still run and find the camera.
        holder.SetActive(shakerActive);
        var shaker = holder.AddComponent<CameraShaker>();
        shaker.curve = Curve.Linear(0f, 1f, 0.5f, 1f);
        shaker.Shake(new Vector2(3f, 0f));
        host.StepSeconds(0.2f);
        Assert.Same(camera, shaker.cam);
        Assert.NotEqual(before, camera.worldToCameraMatrix);
    }

    [Fact]
    public void A_shaker_with_no_camera_to_find_shakes_nothing()
    {
        var shaker = new GameObject("Shaker").AddComponent<CameraShaker>();
        shaker.curve = Curve.Linear(0f, 1f, 0.5f, 1f);
        shaker.Shake(new Vector2(3f, 0f));
        // Runs past the end of the curve with no camera in the scene; the shake must get through
        // without one.
        host.StepSeconds(0.6f);
        Assert.Null(shaker.cam);
    }

    [Fact]
    public void A_shake_that_found_no_camera_is_over_and_leaves_a_camera_given_later_where_it_is()
    {
        var shaker = new GameObject("Shaker").AddComponent<CameraShaker>();
        shaker.curve = Curve.Linear(0f, 1f, 0.5f, 1f);
        shaker.Shake(new Vector2(3f, 0f));
        // This step lets the shake look for a camera and give up. The curve lasts half a second,
        // so a shake merely waiting would still have time to move the camera given next.
        host.Step();
        var camera = new GameObject("Camera").AddComponent<Camera2D>();
        var before = camera.worldToCameraMatrix;
        shaker.cam = camera;
        host.StepSeconds(0.6f);
        Assert.Equal(before, camera.worldToCameraMatrix);
    }

    [Fact]
    public void A_shaker_set_to_shake_on_enable_shakes_along_its_vector_when_enabled()
    {
        var camera = new GameObject("Camera").AddComponent<Camera2D>();
        var before = camera.worldToCameraMatrix;
        var holder = new GameObject("Shaker");
        // Inactive until the camera, vector and curve are set, because enabling the object is what
        // starts the shake.
        holder.SetActive(false);
        var shaker = holder.AddComponent<CameraShaker>();
        (shaker.cam, shaker.shakeOnEnable, shaker.shakeOnEnableVector) = (camera, true, new Vector3(0f, 2f, 0f));
        shaker.curve = Curve.Linear(0f, 1f, 0.5f, 1f);
        holder.SetActive(true);
        host.StepSeconds(0.2f);
        var shaken = camera.worldToCameraMatrix;
        // The vector points along Y, so X must stay where it was while Y moves.
        Assert.Equal(before.Translation.X, shaken.Translation.X, 3);
        Assert.NotEqual(before.Translation.Y, shaken.Translation.Y);
    }

    [Fact]
    public void An_object_shake_comes_back_to_where_it_found_the_object()
    {
        var go = GameObject.Create("Puck", new Vector2(10f, 20f));
        // The curve and vector are set before the object is enabled, and its position at (10, 20)
        // is the one to return to.
        go.SetActive(false);
        var shaker = go.AddComponent<ObjectShaker>();
        shaker.curve = Curve.Linear(0f, 0f, 0.2f, 4f);
        shaker.vector = new Vector2(1f, 0f);
        go.SetActive(true);
        host.StepSeconds(0.3f);
        // At 0.3 seconds the curve's last key, at 0.2, has passed and the object is still
        // displaced. It goes back only after the shaker is disabled.
        Assert.NotEqual(new Vector2(10f, 20f), go.transform.position);
        shaker.enabled = false;
        host.StepSeconds(0.3f);
        Assert.Equal(10f, go.transform.position.X, 3);
        Assert.Equal(20f, go.transform.position.Y, 3);
    }
}
