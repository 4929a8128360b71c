/*
 * Tests components that hide, move or destroy their own object after a delay, on readiness of the
 * meta game or by a feature flag. Steps of known length place each check just before or just after
 * the expected moment. The tests that touch the static meta game data reset it before and after,
 * because it outlives a single test.
 */
using Engine;
using Engine.UI;
using Ko8;
using RingFling.Data;
using RingFling.Meta;

namespace Game.Tests.Framework.Components;

public sealed class RemovalTests : HostedTest
{
    [Fact]
    public void Each_activation_schedules_its_own_deactivation_and_nothing_cancels_it()
    {
        var go = new GameObject("toast");
        go.SetActive(false);
        go.AddComponent<DeactivateAfterTime>().delay = 0.5f;
        go.SetActive(true);
        host.Step(10, 0.02f); // 0.2 s
        go.SetActive(false);
        // A second activation at 0.2 s would expire at 0.7 s, but the first still expires at 0.5
        // s. The object is therefore active at 0.48 s and off by 0.54 s.
        go.SetActive(true);
        host.Step(14, 0.02f); // 0.48 s
        Assert.True(go.activeSelf);
        host.Step(3, 0.02f);
        Assert.False(go.activeSelf);
    }

    [Fact]
    public void An_object_can_remove_itself_at_once_or_once_the_meta_game_is_ready()
    {
        MetaGame.ResetGameDataForTests();
        MetaGameViews.Register(host.runtime);
        var now = new GameObject("now");
        now.AddComponent<DestroyAtCreation>();
        var later = new GameObject("later");
        later.AddComponent<DestroyAtCreation>().waitForMeta = true;
        // Three frames are enough for the object that does not wait, while the other must survive
        // them until ready is set.
        host.Step(3);
        Assert.True(now.isDestroyed);
        Assert.False(later.isDestroyed);
        MetaGame.ready = true;
        host.Step(2);
        Assert.True(later.isDestroyed);
        MetaGame.ResetGameDataForTests();
    }

    [Fact]
    public void A_detached_object_moves_to_the_canvas_stays_put_and_goes_after_real_seconds()
    {
        var canvas = new GameObject("canvas").AddComponent<Canvas>();
        canvas.renderMode = CanvasRenderMode.WorldSpace;
        var panel = GameObject.Create("panel", new System.Numerics.Vector2(5f, 5f), canvas.transform);
        var reward = GameObject.Create("reward", new System.Numerics.Vector2(7f, 2f), panel.transform);
        reward.AddComponent<DetachAndDestroyAfter>().numSeconds = 0.5f;
        host.Step();
        // Its parent is now the canvas instead of the panel, yet its position still reads (7, 2).
        Assert.Same(canvas.transform, reward.transform.parent);
        Assert.Equal(new System.Numerics.Vector2(7f, 2f), reward.transform.position);
        // With scaled time stopped, only real time can end the delay: 0.4 s of steps is too short,
        // and 15 more bring it to 0.55 s, past the 0.5 s limit.
        Engine.Time.timeScale = 0f;
        host.Step(40, 0.01f);
        Assert.False(reward.isDestroyed);
        host.Step(15, 0.01f);
        Assert.True(reward.isDestroyed);
    }

    [Fact]
    public void A_feature_dependent_object_shows_when_the_flag_matches()
    {
        MetaGame.ResetGameDataForTests();
        MetaGameViews.Register(host.runtime);
        MetaGameData.meta = new MetaGame();
        MetaGameData.meta.featureToggles.Add("stables");
        var shown = new GameObject("shown").AddComponent<FeatureToggleDependent>();
        shown.featureToggle = "stables";
        shown.showIfEnabled = true;
        // showIfEnabled is left unset here, so the same enabled flag hides this object.
        var hidden = new GameObject("hidden").AddComponent<FeatureToggleDependent>();
        hidden.featureToggle = "stables";
        host.Step();
        Assert.True(shown.gameObject.activeSelf);
        Assert.False(hidden.gameObject.activeSelf);
        MetaGame.ResetGameDataForTests();
    }
}
