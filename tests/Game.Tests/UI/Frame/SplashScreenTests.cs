/*
 * Loads a splash scene with a half-second delay and checks that it stays up at first, then gives
 * way to its next scene.
 */
using Engine;
using Game.Tests.Framework;
using RingFling.UI.Startup;

namespace Game.Tests.UI.Frame;

public sealed class SplashScreenTests : HostedTest
{
    [Fact]
    public void A_splash_loads_its_next_scene_alone_once_its_delay_has_passed()
    {
        SceneManager.Register("splash", _ =>
        {
            var splash = new GameObject("Splash").AddComponent<SplashScreen>();
            (splash.nextScene, splash.delay) = ("afterSplash", 0.5f);
        });
        SceneManager.Register("afterSplash", _ => new GameObject("Loaded"));
        SceneManager.LoadScene("splash");
        // Five frames must fall short of the delay.
        host.Step(5);
        Assert.Equal("splash", SceneManager.GetActiveScene().name);

        // The limit of 600 frames makes a splash that never moves on fail the assertion instead of
        // hanging the run.
        for (int i = 0; i < 600 && SceneManager.GetActiveScene().name != "afterSplash"; i++)
            host.Step();
        Assert.Equal("afterSplash", SceneManager.GetActiveScene().name);
        // The splash object is gone, so the next scene replaced it and was not added beside it.
        Assert.Null(GameObject.Find("Splash"));
    }
}
