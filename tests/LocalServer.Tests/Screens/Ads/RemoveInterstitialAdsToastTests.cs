using RingFling.Screens.Ads;
using RingFling.Screens.Frame;

namespace LocalServer.Tests.Screens.Ads;

/// <summary>The notice about removing adverts between bouts: it stays its seconds whatever is pressed on it, goes by itself, and comes once a run.</summary>
public sealed class RemoveInterstitialAdsToastTests : IDisposable
{
    readonly FrameRig rig = new();

    public RemoveInterstitialAdsToastTests() => rig.AwaitTab(NextBoutTab.ID);

    public void Dispose() => rig.Dispose();

    [Fact]
    public void The_notice_goes_by_itself_after_its_seconds_and_shows_once_a_run()
    {
        VideoAdDialogs.ShowRemoveInterstitialAdsInfoToast();
        var toast = rig.dialogs.GetLoadedDialog<RemoveInterstitialAdsInfoToast>(RemoveInterstitialAdsInfoToast.NAME)!;
        Assert.True(toast.gameObject.activeSelf);
        // Its store button only points the way: the notice stays.
        rig.Press(toast.gameObject, "Store");
        Assert.True(toast.gameObject.activeSelf && !toast.isClosing);
        Assert.True(rig.StepUntil(() => !toast.gameObject.activeSelf, 600), "the notice stayed up");
        Assert.True(toast.internalOnScreenTimer >= toast.stayOnScreenDurationSecs);

        VideoAdDialogs.ShowRemoveInterstitialAdsInfoToast();
        Assert.False(toast.gameObject.activeSelf);
    }
}
