using Ko8;
using RingFling.Data.Meta.Goods;
using RingFling.Screens.Inventory;
using RingFling.UI.Dialogs;

namespace RingFling.Screens.Dialogs;

/// <summary>A currency's own information: what it is and where it is earned.</summary>
public static class CurrencyInfoDialog
{
    public static void ShowCurrencyInfoDialog(this DialogManager dialogs, string currency)
    {
        if (CurrencyDef.FindById(currency) is not { } def)
        {
            Debug.LogError("Currency not found: " + currency);
            return;
        }
        dialogs.dialogsUI?.SetActive(true);
        dialogs.ShowInventoryInfoPopup(def, null, null, false);
    }
}
