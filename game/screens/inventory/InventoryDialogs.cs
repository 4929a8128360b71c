using Engine.UI;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Meta.Goods;
using RingFling.UI.Dialogs;

namespace RingFling.Screens.Inventory;

/// <summary>The dialog manager's way to the inventory's three popups, each made on first use.</summary>
public static class InventoryDialogs
{
    /// <summary>The view of the good's kind; nothing while the popup is open already or for none.</summary>
    public static void ShowInventoryInfoPopup(this DialogManager dialogs, IOwnableGoods? def, Dialog.Callback? onClose, Dialog.Callback? onSellSuccess, bool fromInfocard)
        => InventoryInfoPopup.ShowFor(def, onClose, onSellSuccess, fromInfocard);

    /// <summary>A belt's preview, or for gear the gear swap from <paramref name="originatingSlot"/> on.</summary>
    public static void ShowInventoryEquipPopup(this DialogManager dialogs, IOwnableGoods? def, WrestlerCard wrestler, Dialog.Callback? onClose, InventoryEquipPopup.EquipOnAccept onAccept, int originatingSlot)
        => InventoryEquipPopup.ShowFor(def, wrestler, onClose, onAccept, originatingSlot);

    /// <summary>One category to pick from for a wrestler; each show builds the list anew.</summary>
    public static void ShowInventoryPopup(this DialogManager dialogs, InventoryCategory.Category category, bool filterUnacquirable, WrestlerCard? selectWrestler, int selectedSlot, Dialog.Callback? onClose)
        => InventoryPopup.Loaded?.Show(category, filterUnacquirable, selectWrestler, selectedSlot, onClose);

    public static void HideInventoryPopup(this DialogManager dialogs) => InventoryPopup.instance?.Hide();
}
