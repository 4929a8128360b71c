using RingFling.Bout;
using RingFling.Data.Meta.Store;

namespace RingFling.Screens.Store;

/// <summary>The store confirmation placed over the arena, as the bout asks for it.</summary>
public sealed class BoutStoreConfirmation(StoreConfirmationPopup popup) : IBoutStoreConfirmation
{
    public void Show(StoreItemDef def, Action? onClose, Action<StoreItemDef?>? onOk, Action? onUpdate)
        => popup.Show(def, null, onClose == null ? null : () => onClose(), onOk == null ? null : d => onOk(d), onUpdate == null ? null : () => onUpdate(), null, null);

    public void Hide()
    {
        if (popup.isShowing)
            popup.Hide();
    }
}
