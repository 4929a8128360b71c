using Engine;
using RingFling.Data;
using RingFling.Data.Meta.Goods;
using RingFling.Data.Meta.Pictures;
using RingFling.Screens.Widgets;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;
using RingFling.UI.Text;

namespace RingFling.Screens.Wrestlers.Gear;

/// <summary>
/// What to do with the gear in a capstone slot: take it off, at the price it shows, or put another piece in its
/// place. The choice is reported; the caller hides the dialog.
/// </summary>
public sealed class GearRemoveOrReplaceDialog : Dialog, IInitialised<GearRemoveOrReplaceDialog.OnComplete>
{
    public const string NAME = "GearRemoveOrReplaceDialog";

    public delegate void OnComplete(bool cancel, bool remove);

    public Engine.UI.Image? currencyImage;

    /// <summary>The currency's name, for a currency the picture sheet has no picture of.</summary>
    public LocTextMPro? currencyName;
    public LocTextMPro? costAmount;
    OnComplete? onComplete;

    public override string AnalyticsName => "gearremoveorreplace";

    /// <summary>The currency and amount that taking capstone gear off costs.</summary>
    public static (string currency, int cost) RemovalPrice
        => (MetaGameData.GetDynamicConstant("gear", "remove currency", "gear_swappers"), MetaGameData.GetDynamicConstant("gear", "remove cost", 1));

    public void Initialise(OnComplete init)
    {
        onComplete = init;
        var (currency, cost) = RemovalPrice;
        bool pictured = PictureDef.Show(currencyImage, PictureKind.Currency, currency);
        currencyImage?.gameObject.SetActive(pictured);
        currencyName?.gameObject.SetActive(!pictured);
        currencyName?.Set(TextDef.Card(CurrencyDef.FindById(currency)?.nameKey ?? currency));
        // The player sees how many of the currency they hold, where the regular header was.
        ScreenManager.instance?.dialogManager?.ShowCustomCurrencyPanel([currency], true);
        costAmount?.Set(TextDef.NoTransCard(cost.ToString(System.Globalization.CultureInfo.InvariantCulture)));
    }

    protected override void OnDisable()
    {
        ScreenManager.instance?.dialogManager?.HideCustomCurrencyPanel();
        base.OnDisable();
    }

    /// <summary>The back key cancels, as the close button does.</summary>
    public override void Show(Callback? onBackButton, Callback? onHide) => base.Show(onBackButton ?? OnClose, onHide);

    public void OnClose() => onComplete?.Invoke(true, false);

    public void OnReplace() => onComplete?.Invoke(false, false);

    public void OnRemove() => onComplete?.Invoke(false, true);

    public static void Show(OnComplete onComplete)
        => ScreenManager.instance?.dialogManager?.ShowResourcesDialog<GearRemoveOrReplaceDialog, OnComplete>(NAME, onComplete);

    public static void HideShown() => ScreenManager.instance?.dialogManager?.HideDialog<GearRemoveOrReplaceDialog>(NAME);
}
