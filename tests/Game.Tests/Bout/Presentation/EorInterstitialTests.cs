/*
 * Plays the end-of-round screen against a fake advert service and checks how the player gets from
 * it to the next screen. Played registers the fake, sets a won bout as the static MetaGame state,
 * builds the screen and runs it until its aftermath is shown. Pressing Continue then either opens
 * the advert or leaves directly, and the test itself sends the signal that ends the advert. The
 * second test follows the screen's subscription through hiding and showing.
 */
using Engine;
using Engine.UI;
using RingFling.Bout;
using RingFling.Bout.Presentation.Eor;
using RingFling.Data.Bout.Campaign;
using RingFling.Meta;
using RingFling.UI.Navigation;
using R = RingFling.Bout.ArenaMetaState.ResultType;

namespace Game.Tests.Bout.Presentation;

/// <summary>The post-match advert: a loaded one shows when the player continues; its close brings the notice and the next screen, a failure the next screen alone.</summary>
public sealed class EorInterstitialTests : IDisposable
{
    /// <summary>
    /// Stands in for the advert service. The loads flag decides whether Load answers with Ready and
    /// whether an advert counts as available; Show reports only Open, so the advert stays up until
    /// a test signals its end.
    /// </summary>
    sealed class Adverts(bool loads) : IEorInterstitial
    {
        public readonly List<Action<EorAdSignal>> listeners = [];
        public int shown, notices;

        public bool WantsLoad => true;

        public void Signal(EorAdSignal signal)
        {
            // Goes over a copy, because a listener may unfollow while it handles the signal, and
            // changing the list during the loop would throw.
            foreach (var l in listeners.ToList())
                l(signal);
        }

        public void Load()
        {
            if (loads)
                Signal(EorAdSignal.Ready);
        }

        public bool IsAvailable => loads;

        public void Show()
        {
            shown++;
            Signal(EorAdSignal.Open);
        }

        public void Follow(Action<EorAdSignal> l) => listeners.Add(l);

        public void Unfollow(Action<EorAdSignal> l) => listeners.Remove(l);

        public void ShowRemoveAdsNotice() => notices++;
    }

    readonly BoutFixture f = new();

    public void Dispose()
    {
        // Time scale and bout state are static and would otherwise carry over into the next test.
        Time.timeScale = 1f;
        MetaGame.boutMetaState = null;
        f.Dispose();
    }

    EorSequence Played(Adverts ads)
    {
        // The service and the bout state are both set before the screen is built, so that it finds
        // them from its first frame.
        f.host.runtime.services.Set<IEorInterstitial>(ads);
        MetaGame.boutMetaState = new BoutMetaState(BoutDef.Find(2, 1)!, BoutFixture.Squad(), "test", null) { result = R.Win };
        var eor = EorLayout.Build();
        f.StepUntil(() => eor.aftermathShown, 60f);
        return eor;
    }

    /// <summary>
    /// Closed brings the notice, Failed does not. Without a loaded advert, or with a tutorial step
    /// on screen, nothing is shown and the end signal is never sent; the next screen is the same in
    /// all four cases.
    /// </summary>
    [Theory]
    [InlineData(true, EorAdSignal.Closed, 1, 1)]
    [InlineData(true, EorAdSignal.Failed, 1, 0)]
    [InlineData(false, EorAdSignal.Closed, 0, 0)]
    [InlineData(true, EorAdSignal.Closed, 0, 0, true)]
    public void Continuing_shows_a_loaded_advert_unless_a_tutorial_holds_the_screen_and_its_end_leads_on(bool loads, EorAdSignal end, int shown, int notices, bool tutorial = false)
    {
        var ads = new Adverts(loads);
        var eor = Played(ads);
        var overlay = new GameObject("Tutorial").AddComponent<TutorialScreen>();
        overlay.overlay = tutorial ? new GameObject("Step") : null;
        f.host.RunFrame(0.02f);
        var screens = new GameObject("Screens").AddComponent<ScreenManager>();
        var left = new List<string>();
        screens.onShowMetaGame += left.Add;

        f.host.Press("Continue", eor.gameObject, 0, 0.02f);
        Assert.Equal(shown, ads.shown);
        if (shown > 0)
        {
            // The advert is up: the screen waits for it.
            Assert.Equal(EorSequence.EorAdState.Watching, eor.eorAdState);
            // Half a second passes without an end signal, and the screen must not have left by
            // itself.
            f.host.RunFrame(0.5f);
            Assert.Empty(left);
            ads.Signal(end);
            Assert.Equal(EorSequence.EorAdState.None, eor.eorAdState);
        }
        f.StepUntil(() => left.Count > 0, 5f);
        Assert.Equal(["championshipselection"], left);
        Assert.Equal(notices, ads.notices);
        EngineObject.Destroy(screens.gameObject);
        EngineObject.DestroyImmediate(overlay.gameObject);
    }

    [Fact]
    public void The_screen_hears_the_advert_once_while_shown_and_not_at_all_while_hidden()
    {
        var ads = new Adverts(true);
        var eor = Played(ads);
        // Exactly one listener: with two, each signal would be handled twice.
        Assert.Single(ads.listeners);
        eor.gameObject.SetActive(false);
        Assert.Empty(ads.listeners);

        // Hidden while the game data reloads, it could not let go of the advert: shown again, it still hears it once.
        eor.gameObject.SetActive(true);
        RingFling.Data.MetaGameData.ready = false;
        eor.gameObject.SetActive(false);
        RingFling.Data.MetaGameData.ready = true;
        eor.gameObject.SetActive(true);
        Assert.Single(ads.listeners);
    }
}
