using RingFling.Screens.Inventory;
using RingFling.Screens.Store;

namespace RingFling.Screens.Frame;

/// <summary>The inventory as the store reaches it.</summary>
public sealed class StoreNeighbours : IStoreNeighbours
{
    public void ShowPurchased() => TabInventory.instance?.Reload();
}
