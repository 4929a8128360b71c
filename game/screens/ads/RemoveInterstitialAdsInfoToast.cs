using Engine;
using RingFling.UI.Dialogs;

namespace RingFling.Screens.Ads;

/// <summary>A short notice after an advert between bouts that points to taking such adverts away; it goes by itself.</summary>
public sealed class RemoveInterstitialAdsInfoToast : Dialog
{
    public const string NAME = "RemoveInsterstitialAdsInfoToast";

    public float stayOnScreenDurationSecs = 3f;
    public float internalOnScreenTimer;

    public override string AnalyticsName => "removeinterstitialadstoast";

    public void Show()
    {
        Show(Hide, null);
        internalOnScreenTimer = 0f;
    }

    /// <summary>The notice's store button: the notice only points the way.</summary>
    public void OnGoToStoreButtonPressed()
    {
    }

    protected override void Update()
    {
        base.Update();
        if (!gameObject.activeSelf || isClosing)
            return;
        internalOnScreenTimer += Time.deltaTime;
        if (internalOnScreenTimer >= stayOnScreenDurationSecs)
            Hide();
    }
}
