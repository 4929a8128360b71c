using Engine;
using Ko8;
using RingFling.Data.Analytics;
using RingFling.Data.Analytics.DeepLinks;
using RingFling.Meta;
using RingFling.Screens.Widgets;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;
using RingFling.UI.Text;

namespace RingFling.Screens.Inventory.Settings;

/// <summary>
/// A promotion code that came with a link, ready to claim. The code is sent as it came; whatever the answer, the
/// stored link's promotion is forgotten, so the same link is not offered again.
/// </summary>
public sealed class PromoRedeemDialog : Dialog
{
    public const string NAME = "PromoRedeemDialog";

    /// <summary>The promotion a link left on this device, kept until it has been claimed.</summary>
    public const string PROMO_KEY = AppsFlyerDeepLinkHandler.PPREF_AF_PROMO;

    public LocTextMPro? codeText;

    public string code { get; private set; } = "";

    public bool waitingServerResponse { get; private set; }

    /// <summary>The code a link left here, or empty.</summary>
    public static string PendingPromo => MetaAnalytics.DeepLinkHandler.GetPromoData()?.code ?? "";

    public static void ResetPromoData() => MetaAnalytics.DeepLinkHandler.ResetPromoData();

    /// <summary>The link's category travels with the code; nothing here reads it.</summary>
    public void Show(string promoCode, string category)
    {
        code = promoCode;
        waitingServerResponse = false;
        codeText?.Set(TextDef.NoTransCard(promoCode));
        Show(Hide, null);
    }

    public void OnClaimRewards()
    {
        if (waitingServerResponse || MetaGame.meta?.metaServer is not { } server)
            return;
        waitingServerResponse = true;
        server.RedeemPromocodes(code, (success, answer) =>
        {
            waitingServerResponse = false;
            Hide();
            if (success)
                server.RefreshQueue();
            PromoCodes.ReportAnswer(code, answer);
            var dialogs = ScreenManager.instance?.dialogManager;
            dialogs?.ShowDefaultDialog1Button(null, TextDef.Card(PromoCodes.RedeemResponseToLoctextKey(answer)), dialogs.HideDefaultDialog);
            ResetPromoData();
        });
    }

    /// <summary>Offers a link's code from home once the player is past the tutorial's end and no popup is in the way.</summary>
    public static void OfferPending(DialogManager dialogs)
    {
        var promo = MetaAnalytics.DeepLinkHandler.GetPromoData();
        if (promo == null || MetaGame.tutorial?.IsGateCleared("PartingWords") != true || dialogs.AreDialogsActive())
            return;
        dialogs.ShowPromoRedeemDialog(promo.code, promo.extraData);
    }
}

/// <summary>The dialog manager's way to the link's promotion dialog, made on first use.</summary>
public static class PromoRedeemDialogs
{
    public static void ShowPromoRedeemDialog(this DialogManager dialogs, string code, string category)
        => dialogs.Loaded<PromoRedeemDialog>(PromoRedeemDialog.NAME)?.Show(code, category);
}

/// <summary>The start screen's way to the link's promotion dialog.</summary>
public sealed class PendingPromoDialog : UI.Startup.IPendingPromoDialog
{
    public void Show(string code, string category) => ScreenManager.instance?.dialogManager?.ShowPromoRedeemDialog(code, category);
}
