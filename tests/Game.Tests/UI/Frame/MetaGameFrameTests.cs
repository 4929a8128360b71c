/*
 * Follows the engine's frame rate and multi-touch setting as scenes with and without a
 * ScreenManager are loaded, and checks that CanvasFocusser ties a rectangle to WrestlerTracker.
 * RegisterScenes supplies a "meta" scene with a manager and an "arena" scene without one.
 * MetaGameData and ScreenManager keep static state, so Dispose resets both before the base class
 * cleans up.
 */
using Engine;
using Engine.UI;
using Game.Tests.Framework;
using RingFling.Bout.Presentation;
using RingFling.Data;
using RingFling.Meta;
using RingFling.Screens.Frame;
using RingFling.UI.Navigation;

namespace Game.Tests.UI.Frame;

/// <summary>What the meta-game's screens set in the engine while they are up, and the parts tied to the bout's camera.</summary>
public sealed class MetaGameFrameTests : HostedTest
{
    public override void Dispose()
    {
        MetaGame.ResetGameDataForTests();
        ScreenManager.ResetForTests();
        base.Dispose();
    }

    static void RegisterScenes()
    {
        SceneManager.Register("meta", _ =>
        {
            var go = new GameObject(ScreenManager.OBJECT_NAME);
            // The manager must have its tab objects before it wakes up: one without screens leaves
            // the engine settings alone, and the test would then see no change.
            go.SetActive(false);
            var screens = go.AddComponent<ScreenManager>();
            screens.tabObjects = new GameObject("Tabs");
            screens.tabObjects.transform.SetParent(go.transform, false);
            go.SetActive(true);
        });
        // The arena holds no ScreenManager, so loading it takes the meta scene's manager away and
        // the old settings have to return.
        SceneManager.Register("arena", _ => new GameObject("Ring"));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_screens_hold_thirty_frames_and_touches_by_the_feature_and_a_bout_gets_its_own_back(bool featureOn, bool multiTouch)
    {
        // With the feature off no meta data is set up at all, so this case also covers screens
        // that start before the data is ready.
        if (featureOn)
        {
            MetaGameData.meta = new MetaGame();
            MetaGameData.meta.featureToggles.Add("multitouchInMetaGame");
            MetaGameData.ready = true;
        }
        RegisterScenes();
        Assert.Equal((60, true), (Time.targetFrameRate, Input.multiTouchEnabled));

        SceneManager.LoadScene("meta");
        Assert.Equal((ScreenManager.META_GAME_FRAME_RATE, multiTouch), (Time.targetFrameRate, Input.multiTouchEnabled));

        SceneManager.LoadScene("arena");
        Assert.Equal((60, true), (Time.targetFrameRate, Input.multiTouchEnabled));
    }

    [Fact]
    public void A_manager_without_screens_kept_in_a_bout_leaves_the_engine_as_the_bout_set_it()
    {
        // 45 differs from the 60 that a fresh engine has, so a manager that wrote back a default
        // instead of leaving the value alone would be noticed.
        Time.targetFrameRate = 45;
        var screens = new GameObject("Screens").AddComponent<ScreenManager>();
        Assert.Equal((45, true), (Time.targetFrameRate, Input.multiTouchEnabled));
        // Destroyed at once rather than at the end of a frame, so the next line sees the state
        // after the manager's teardown.
        EngineObject.DestroyImmediate(screens.gameObject);
        Assert.Equal((45, true), (Time.targetFrameRate, Input.multiTouchEnabled));
    }

    [Fact]
    public void A_canvas_focusser_keeps_its_rectangle_in_the_bout_cameras_focus_while_it_is_enabled()
    {
        var camera = new GameObject("Tracker");
        camera.SetActive(false);
        camera.AddComponent<WrestlerTracker>().screenSizeOverride = new System.Numerics.Vector2(1280f, 720f);
        camera.SetActive(true);
        var panel = new GameObject("Panel");
        var rect = panel.AddComponent<UIRect>();
        panel.AddComponent<CanvasFocusser>();
        Assert.True(WrestlerTracker.IsTracking(rect));

        // Tracking follows the active state in both directions: switching the panel off withdraws
        // the rectangle and switching it on registers it again.
        panel.SetActive(false);
        Assert.False(WrestlerTracker.IsTracking(rect));
        panel.SetActive(true);
        Assert.True(WrestlerTracker.IsTracking(rect));
    }
}
