using RingFling.Data.Meta.Goods;
using RingFling.Screens.Widgets;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;
using RingFling.UI.Text;

namespace RingFling.Screens.Ads;

/// <summary>The dialog manager's video-ad dialogs: the offer, its error, its rewards and the notice about adverts between bouts, each built by name on first use.</summary>
public static class VideoAdDialogs
{
    public const string ERROR_NAME = "VideoAdOfferErrorDialog";

    static DialogManager? dialogs => ScreenManager.instance?.dialogManager;

    /// <summary>Back hides the offer and calls <paramref name="onDeny"/>; the view button calls <paramref name="onViewOffer"/>. False when no offer could be shown.</summary>
    public static bool ShowVideoOfferDialog(string placementId, Dialog.Callback onViewOffer, Dialog.Callback onDeny)
    {
        if (dialogs?.Loaded<VideoAdOfferDialog>(VideoAdOfferDialog.NAME) is not { } dialog)
            return false;
        dialog.Show(placementId, () =>
        {
            HideVideoOfferDialog();
            onDeny();
        }, onViewOffer);
        return true;
    }

    public static void HideVideoOfferDialog() => dialogs?.HideDialog(dialogs.GetLoadedDialog<VideoAdOfferDialog>(VideoAdOfferDialog.NAME), true);

    /// <summary>Says that no video could be shown; its close hides it and calls <paramref name="onDone"/>.</summary>
    public static void ShowVideoAdOfferErrorDialog(Dialog.Callback onDone)
    {
        if (dialogs?.Loaded<Dialog>(ERROR_NAME) is not { } dialog)
        {
            onDone();
            return;
        }
        dialog.Show(() =>
        {
            dialog.Hide();
            onDone();
        }, null);
    }

    /// <summary>Shows the rewards; its close hides it, then calls <paramref name="onDone"/>.</summary>
    public static void ShowVideoAdOfferRewardDialog(IReadOnlyList<MetaDrop> drops, Dialog.Callback? onDone)
    {
        if (dialogs?.Loaded<VideoAdOfferRewardDialog>(VideoAdOfferRewardDialog.NAME) is not { } dialog)
        {
            onDone?.Invoke();
            return;
        }
        dialog.Show(drops, () =>
        {
            HideVideoAdOfferRewardDialog();
            onDone?.Invoke();
        });
    }

    public static void HideVideoAdOfferRewardDialog() => dialogs?.HideDialog(dialogs.GetLoadedDialog<VideoAdOfferRewardDialog>(VideoAdOfferRewardDialog.NAME), true);

    /// <summary>The notice about removing adverts between bouts, once per run of the app: the manager keeps its one notice for the run.</summary>
    public static void ShowRemoveInterstitialAdsInfoToast()
    {
        if (dialogs?.Loaded<RemoveInterstitialAdsInfoToast>(RemoveInterstitialAdsInfoToast.NAME) is not { shownThisRun: false } toast || toast.gameObject.activeSelf)
            return;
        toast.Show();
        toast.shownThisRun = true;
    }
}
