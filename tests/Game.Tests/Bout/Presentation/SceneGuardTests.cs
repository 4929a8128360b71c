/*
 * The arena's set-up component is loaded in a bare scene to check its guard on the meta game's
 * readiness. When the data is not ready, it logs a warning and loads the start screen; otherwise
 * the scene stays active.
 */
using Engine;
using Game.Tests.Framework;
using RingFling.Bout.Presentation.Hud;
using RingFling.Data;
using RingFling.UI.Navigation;

namespace Game.Tests.Bout.Presentation;

public sealed class SceneGuardTests : HostedTest
{
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_arena_opened_before_the_meta_game_goes_back_to_the_start_screen(bool metaReady, bool redirected)
    {
        MetaGameData.ready = metaReady;
        try
        {
            SceneManager.Register(ScreenManager.START_SCENE, _ => new GameObject("StartScreen"));
            SceneManager.Register("guarded", _ => new GameObject("Guard").AddComponent<Setup>());
            SceneManager.LoadScene("guarded");
            // Several frames are run so that the guarded scene can start and a redirect can
            // complete.
            host.Step(3);

            Assert.Equal(redirected ? ScreenManager.START_SCENE : "guarded", SceneManager.GetActiveScene().name);
            Assert.Equal(redirected, log.Has(LogType.Warning, "Redirecting to start screen because MetaGame is not ready!"));
        }
        finally
        {
            // Readiness is static, so it is put back for later tests even when an assertion fails.
            MetaGameData.ready = false;
        }
    }
}
