using Ads;
using Engine;
using Engine.Ads;
using LocalServer.Tests.Meta;
using LocalServer.Tests.Screens.Home;
using RingFling.Data.Consent;
using RingFling.Meta;
using RingFling.Screens.Tools;

namespace LocalServer.Tests.Screens.Ads;

/// <summary>A screen test against this machine's ad network: an adult player on home, the network started, every video and offer a second long.</summary>
public abstract class AdScreenTest : HomeScreenTest
{
    private protected ScreenRig StartWithAds(HeadlessHost host, LocalAdOutcome outcome)
    {
        GDPRHelper.SetPlayerDateOfBirth(new DateOnly(1990, 1, 1));
        host.runtime.services.Set<IAdMediationSdk>(new LocalAdNetwork(() => outcome, 1f));
        var rig = StoppedAt(host, RoadClicker.Step.Home);
        Assert.True(rig.StepUntil(() => MetaGame.AdsService is AppLovinAdsService { initialised: true }, 600), "the ad network did not start");
        return rig;
    }
}
