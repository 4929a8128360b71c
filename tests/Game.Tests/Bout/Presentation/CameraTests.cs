using System.Numerics;
using Engine;
using Engine.Animation;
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

    static WrestlerTracker Tracker(Vector2 screen)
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
