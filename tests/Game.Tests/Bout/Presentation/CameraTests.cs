using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI;
using Game.Tests.Framework;
using RingFling.Bout.Presentation;

namespace Game.Tests.Bout.Presentation;

public class CameraTests : HostedTest
{
    [Fact]
    public void The_pid_clears_its_integral_in_the_51st_102nd_and_153rd_updates()
    {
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
        Assert.Equal(new Vector2(10f, 0f), pid.Update(new Vector2(1f, 0f), 0.1f));
        pid.TargetChanged();
        Assert.Equal(Vector2.Zero, pid.Update(new Vector2(5f, 0f), 0.1f));
    }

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

    /// <summary>An active tracker framing for a screen of the given size.</summary>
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
        Assert.Equal((54f, 96f), (tracker.padding.X, tracker.padding.Y));
        tracker.Frame([new Vector2(500f, 800f)]);
        Assert.Equal(960f, tracker.targetHeight);
        Assert.Equal(0.5f, tracker.targetHeight / 1920f);
        Assert.Equal(new Vector2(500f, 800f), tracker.targetCentre);
    }

    [Fact]
    public void A_wide_box_takes_its_height_from_its_width_at_the_screens_aspect()
    {
        var tracker = Tracker(new Vector2(1080f, 1920f));
        tracker.Frame([new Vector2(0f, 500f), new Vector2(946f, 540f)]);
        Assert.Equal(1000f * 1920f / 1080f, tracker.targetHeight, 2);
    }

    [Fact]
    public void A_tall_box_takes_its_own_height()
    {
        var tracker = Tracker(new Vector2(1080f, 1920f));
        tracker.Frame([new Vector2(500f, 0f), new Vector2(546f, 1500f)]);
        Assert.Equal(1596f, tracker.targetHeight, 2);
    }

    [Fact]
    public void With_nothing_tracked_the_window_is_the_whole_screen_centred_on_whole_pixels()
    {
        var camera = new GameObject("Camera").AddComponent<Camera2D>();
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
        Assert.Equal(height + 0.12f * (300f - height), tracker.currentHeight, 3);
        Assert.True(Vector2.Distance(centre, tracker.targetCentre) > 10f);
        var eased = centre + 0.12f * (tracker.targetCentre - centre);
        Assert.Equal(eased.X, tracker.currentCentre.X, 3);
        Assert.Equal(eased.Y, tracker.currentCentre.Y, 3);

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
        tracker.Step(camera, 0f, 1f / 60f);
        Assert.Null(tracker.zoom);
    }

    [Fact]
    public void Letting_go_of_everything_at_once_drops_the_zoom_there_and_then()
    {
        var camera = new GameObject("Camera").AddComponent<Camera2D>();
        var tracker = Tracker(new Vector2(800f, 600f));
        WrestlerTracker.StartTracking(new Vector3(150f, 100f, 0f));
        host.StepSeconds(1f);
        Assert.NotNull(camera.GetComponent<ZoomPostProcessing>());
        WrestlerTracker.StopTracking(null, null, true);
        Assert.Null(tracker.zoom);
        Assert.Equal(600f, tracker.currentHeight);
        Assert.Equal(new Vector2(400f, 300f), tracker.currentCentre);
    }

    [Fact]
    public void A_rect_toggles_in_and_out_of_tracking_and_letting_go_of_everything_drops_it()
    {
        Tracker(new Vector2(800f, 600f));
        var rect = new GameObject("Puck").AddComponent<UIRect>();
        WrestlerTracker.ToggleTracking(rect);
        Assert.True(WrestlerTracker.IsTracking(rect));
        WrestlerTracker.ToggleTracking(rect);
        Assert.False(WrestlerTracker.IsTracking(rect));
        WrestlerTracker.StartTracking(rect, null, null);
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
        Assert.Equal(0.5f, camera.GetComponent<ZoomPostProcessing>()!.zoom, 2);
        var centre = camera.GetComponent<ZoomPostProcessing>()!.viewportCentre;
        Assert.InRange(centre.X, 0.25f, 0.75f);

        WrestlerTracker.StopTracking(null, null, false);
        host.StepSeconds(3f);
        Assert.Null(camera.GetComponent<ZoomPostProcessing>());
    }

    [Fact]
    public void Disabling_a_second_tracker_leaves_the_active_one_in_charge()
    {
        var active = Tracker(new Vector2(800f, 600f));
        Assert.False(log.Has(LogType.Error, "Two WrestlerTracker instances active!"));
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
        shaker.curve = Curve.Linear(0f, 1f, 0.3f, 0.5f);
        shaker.orthoganalCurve = Curve.Linear(0f, 1f, 0.5f, 0.2f);
        shaker.cam = camera;
        shaker.Shake(new Vector2(3f, 0f));
        shaker.Shake(new Vector2(0f, 2f));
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
        host.StepSeconds(0.6f);
        Assert.Null(shaker.cam);
    }

    [Fact]
    public void A_shaker_set_to_shake_on_enable_shakes_along_its_vector_when_enabled()
    {
        var camera = new GameObject("Camera").AddComponent<Camera2D>();
        var before = camera.worldToCameraMatrix;
        var holder = new GameObject("Shaker");
        holder.SetActive(false);
        var shaker = holder.AddComponent<CameraShaker>();
        (shaker.cam, shaker.shakeOnEnable, shaker.shakeOnEnableVector) = (camera, true, new Vector3(0f, 2f, 0f));
        shaker.curve = Curve.Linear(0f, 1f, 0.5f, 1f);
        holder.SetActive(true);
        host.StepSeconds(0.2f);
        var shaken = camera.worldToCameraMatrix;
        Assert.Equal(before.Translation.X, shaken.Translation.X, 3);
        Assert.NotEqual(before.Translation.Y, shaken.Translation.Y);
    }

    [Fact]
    public void An_object_shake_comes_back_to_where_it_found_the_object()
    {
        var go = GameObject.Create("Puck", new Vector2(10f, 20f));
        go.SetActive(false);
        var shaker = go.AddComponent<ObjectShaker>();
        shaker.curve = Curve.Linear(0f, 0f, 0.2f, 4f);
        shaker.vector = new Vector2(1f, 0f);
        go.SetActive(true);
        host.StepSeconds(0.3f);
        Assert.NotEqual(new Vector2(10f, 20f), go.transform.position);
        shaker.enabled = false;
        host.StepSeconds(0.3f);
        Assert.Equal(10f, go.transform.position.X, 3);
        Assert.Equal(20f, go.transform.position.Y, 3);
    }
}
