using RingFling.Data.Meta.Store;

namespace RingFling.Bout;

/// <summary>
/// The bout's own store confirmation over the ring: the screens that dress the arena hand it in, as the bout cannot
/// build the store's dialogs itself.
/// </summary>
public interface IBoutStoreConfirmation
{
    /// <summary>The item's confirmation with no title override and no callbacks beyond these three.</summary>
    void Show(StoreItemDef def, Action? onClose, Action<StoreItemDef?>? onOk, Action? onUpdate);

    void Hide();
}
