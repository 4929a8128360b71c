using Ads;
using Engine;
using Ko8;
using RingFling.Meta;
using RingFling.UI.Dialogs;

namespace RingFling.Screens.Ads;

/// <summary>
/// Asks whether to watch the video of an offer. With the feature "monitorAdAvailability" it checks once a second
/// that the video is still there, and closes itself as a "no" when it is gone, so the offer ends for its screen.
/// </summary>
public sealed class VideoAdOfferDialog : Dialog
{
    public const string NAME = "VideoAdOfferDialog";
    public const string MonitorFlag = "monitorAdAvailability";

    public string placementId = "";
    public float showTime;
    float secondTimer;
    Callback? onViewOfferButton;

    public override string AnalyticsName => "videoadoffer";

    public void Show(string placementId, Callback? onBackButton, Callback? onViewOfferButton)
    {
        Show(onBackButton, null);
        (this.placementId, this.onViewOfferButton) = (placementId, onViewOfferButton);
        showTime = Time.realtimeSinceStartup;
        secondTimer = 0f;
    }

    public void OnViewOfferButton() => onViewOfferButton?.Invoke();

    protected override void Update()
    {
        if (gameObject.activeSelf && !isClosing && FeatureFlags.IsEnabled(MonitorFlag))
        {
            secondTimer += Time.unscaledDeltaTime;
            if (secondTimer >= 1f)
            {
                secondTimer = 0f;
                if (MetaGame.AdsService?.IsAdPlacementAvailable(AdType.RewardedVideo, placementId, true) != true)
                {
                    Ko8.Debug.LogWarningf("Ad no longer available! Closing ad dialog after {0} seconds", Time.realtimeSinceStartup - showTime);
                    CloseThroughBack();
                }
            }
        }
        base.Update();
    }
}
