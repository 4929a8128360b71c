using RingFling.Meta;
using RingFling.UI.Dialogs;

namespace RingFling.Screens.Ads;

/// <summary>The rewarded-video dialogs and the local network's clip, built by name, the clip following the network, and the end of the round's advert.</summary>
public static class VideoAdScreens
{
    public static void Register()
    {
        DialogBuilders.Register(VideoAdOfferDialog.NAME, VideoAdDialogsLayout.BuildOffer);
        DialogBuilders.Register(VideoAdDialogs.ERROR_NAME, VideoAdDialogsLayout.BuildError);
        DialogBuilders.Register(VideoAdOfferRewardDialog.NAME, VideoAdDialogsLayout.BuildReward);
        DialogBuilders.Register(AdClipDialog.NAME, AdClipLayout.Build);
        DialogBuilders.Register(RemoveInterstitialAdsInfoToast.NAME, VideoAdDialogsLayout.BuildRemoveInterstitialAdsToast);
        AdClipDialog.Follow(MetaGame.AdNetwork);
        Engine.EngineRuntime.current.services.Set<Bout.Presentation.Eor.IEorInterstitial>(new EorInterstitialLink());
    }
}
