using RingFling.Data.Meta.Gacha;
using RingFling.Data.Meta.Store;
using RingFling.Screens.Home.Backstage;
using RingFling.Screens.Inventory;
using RingFling.Screens.Store;

namespace RingFling.Screens.Frame;

/// <summary>The drafts and the inventory as the store reaches them.</summary>
public sealed class StoreNeighbours : IStoreNeighbours
{
    public void BuyDraft(GachaPackDef pack, StoreItemDef chosen) => GachaPurchase.OnPurchaseGacha(pack, chosen);

    public void ShowPurchased() => TabInventory.instance?.Reload();
}
