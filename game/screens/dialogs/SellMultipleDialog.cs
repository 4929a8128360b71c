using System.Globalization;
using Engine.UI;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Meta.Goods;
using RingFling.Data.Meta.Pictures;
using RingFling.Screens.Widgets;
using RingFling.UI.Dialogs;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Dialogs;

/// <summary>
/// Asks how many of a stack of equal cards to sell (or, in the select mode, to pick), by a slider from none
/// up to a most, with the price of the amount chosen.
/// </summary>
public sealed class SellMultipleDialog : Dialog
{
    public const string NAME = "SellMultipleDialog";

    public enum DialogMode
    {
        Sell = 0,
        Select = 1,
    }

    public LocTextMPro? title, amount, sellPrice, sellButtonText;
    public Slider? slider;
    public Button? sellButton, backButton;
    public Image? currencyImage;
    public int maxAmount = 99;
    public int pricePerUnit;
    public int sellingAmount { get; private set; }
    public DialogMode dialogMode { get; private set; }
    Callback? onClose;
    Action<int>? onSellConfirmation;

    public override string AnalyticsName => "sellmultiple";

    public void Show(TextCard title, CurrencyDef? currency, int pricePerUnit, int maxToSell, Callback? onClose, Action<int>? onSellConfirmation, DialogMode dialogMode)
    {
        this.dialogMode = dialogMode;
        ClearCallback();
        (this.pricePerUnit, this.onSellConfirmation, maxAmount, this.onClose) = (pricePerUnit, onSellConfirmation, maxToSell, onClose);
        // The back key hides the dialog itself; the dialog's own back button goes through the caller's close.
        Show(null, null);
        this.title?.Set(title);
        sellButtonText?.Set(dialogMode == DialogMode.Select ? "select" : "sell");
        slider?.onValueChanged.AddListener(OnValueChanged);
        backButton?.onClick.AddListener(() => this.onClose?.Invoke());
        sellButton?.onClick.AddListener(OnSellButtonPress);
        currencyImage?.gameObject.SetActive(PictureDef.Show(currencyImage, PictureKind.Currency, currency?.currencyID ?? ""));
        ResetSlider();
    }

    /// <summary>Forgets the listeners and the close action of the last showing, so a second showing never answers the first caller.</summary>
    public void ClearCallback()
    {
        sellButton?.onClick.RemoveAllListeners();
        backButton?.onClick.RemoveAllListeners();
        slider?.onValueChanged.RemoveAllListeners();
        onClose = null;
        backCallback = null;
    }

    public void ResetSlider()
    {
        if (slider != null)
        {
            slider.wholeNumbers = true;
            slider.SetValueWithoutNotify(1f);
            (slider.minValue, slider.maxValue) = (0f, maxAmount);
            slider.SetValueWithoutNotify(1f);
        }
        sellingAmount = 0;
        OnValueChanged(1f);
    }

    public void OnValueChanged(float value)
    {
        int chosen = (int)MathF.Floor(value);
        if (chosen != sellingAmount)
            UIAudio.instance?.sliderValueChanged?.Play();
        sellingAmount = chosen;
        if (sellButton != null)
            sellButton.interactable = dialogMode == DialogMode.Select || chosen > 0;
        amount?.Set(TextDef.NoTransCard(chosen.ToString(CultureInfo.InvariantCulture)));
        sellPrice?.Set(TextDef.NoTransCard(((long)pricePerUnit * chosen).ToString(CultureInfo.InvariantCulture)));
    }

    public void OnSellButtonPress() => onSellConfirmation?.Invoke(slider != null ? (int)slider.value : sellingAmount);
}

/// <summary>The dialog manager's show and hide of the amount chooser, made on first use.</summary>
public static class SellMultipleDialogs
{
    /// <summary>For a card: its name as the title, its sale currency and its price for each one.</summary>
    public static void ShowSellMultipleDialog(this DialogManager dialogs, WrestlerCard w, int maxToSell, SellMultipleDialog.DialogMode dialogMode, Action<int>? onSellConfirmation)
        => dialogs.ShowSellMultipleDialog(TextDef.Card(w.def.nameKey), w.def.GetSaleCurrency(), w.salePrice, maxToSell, dialogMode, onSellConfirmation);

    public static void ShowSellMultipleDialog(this DialogManager dialogs, TextCard title, CurrencyDef? currency, int pricePerUnit, int maxToSell,
        SellMultipleDialog.DialogMode dialogMode, Action<int>? onSellConfirmation)
    {
        if (dialogs.Loaded<SellMultipleDialog>(SellMultipleDialog.NAME) is not { } dialog)
            return;
        if (dialog.gameObject.activeSelf)
        {
            Ko8.Debug.LogWarning("Sell multiple dialog was already active");
            return;
        }
        dialog.Show(title, currency, pricePerUnit, maxToSell, dialogs.HideSellMultipleDialog, onSellConfirmation, dialogMode);
    }

    public static void HideSellMultipleDialog(this DialogManager dialogs)
        => dialogs.HideDialog(dialogs.GetLoadedDialog<SellMultipleDialog>(SellMultipleDialog.NAME), true);
}
