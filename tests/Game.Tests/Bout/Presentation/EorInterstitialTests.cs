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
    sealed class Adverts(bool loads) : IEorInterstitial
    {
        public Action<EorAdSignal>? listener;
        public int shown, notices;

        public bool WantsLoad => true;

        public void Load()
        {
            if (loads)
                listener?.Invoke(EorAdSignal.Ready);
        }

        public bool IsAvailable => loads;

        public void Show()
        {
            shown++;
            listener?.Invoke(EorAdSignal.Open);
        }

        public void Follow(Action<EorAdSignal> l) => listener = l;

        public void Unfollow(Action<EorAdSignal> l) => listener = null;

        public void ShowRemoveAdsNotice() => notices++;
    }

    readonly BoutFixture f = new();

    public void Dispose()
    {
        Time.timeScale = 1f;
        MetaGame.boutMetaState = null;
        f.Dispose();
    }

    [Theory]
    [InlineData(true, EorAdSignal.Closed, 1, 1)]
    [InlineData(true, EorAdSignal.Failed, 1, 0)]
    [InlineData(false, EorAdSignal.Closed, 0, 0)]
    public void Continuing_shows_a_loaded_advert_and_its_end_leads_on(bool loads, EorAdSignal end, int shown, int notices)
    {
        var ads = new Adverts(loads);
        f.host.runtime.services.Set<IEorInterstitial>(ads);
        MetaGame.boutMetaState = new BoutMetaState(BoutDef.Find(2, 1)!, BoutFixture.Squad(), "test", null) { result = R.Win };
        var eor = EorLayout.Build();
        f.StepUntil(() => eor.aftermathShown, 60f);
        f.host.RunFrame(0.02f);
        var screens = new GameObject("Screens").AddComponent<ScreenManager>();
        var left = new List<string>();
        screens.onShowMetaGame += left.Add;

        f.host.Press("Continue", eor.gameObject, 0, 0.02f);
        Assert.Equal(shown, ads.shown);
        if (loads)
        {
            // The advert is up: the screen waits for it.
            Assert.Equal(EorSequence.EorAdState.Watching, eor.eorAdState);
            f.host.RunFrame(0.5f);
            Assert.Empty(left);
            ads.listener!(end);
            Assert.Equal(EorSequence.EorAdState.None, eor.eorAdState);
        }
        f.StepUntil(() => left.Count > 0, 5f);
        Assert.Equal(["championshipselection"], left);
        Assert.Equal(notices, ads.notices);
        EngineObject.Destroy(screens.gameObject);
    }
}
