using RingFling.UI.Dialogs;

namespace RingFling.Screens.Ads;

/// <summary>A short notice after an advert between bouts that points to taking such adverts away; it goes by itself.</summary>
public sealed class RemoveInterstitialAdsInfoToast : TimedToast
{
    public const string NAME = "RemoveInsterstitialAdsInfoToast";

    /// <summary>Shown once already since the dialogs were made, which is once a run of the app.</summary>
    public bool shownThisRun;

    public override string AnalyticsName => "removeinterstitialadstoast";

    /// <summary>The notice's store button: the notice only points the way.</summary>
    public void OnGoToStoreButtonPressed()
    {
    }
}
