using RingFling.Data.Meta.Gacha;
using RingFling.Data.Meta.Store;

namespace RingFling.Screens.Store;

/// <summary>What the store leaves to the screens around it; the screens register it.</summary>
public interface IStoreNeighbours
{
    /// <summary>Buys the chosen pull of a draft pack, which the drafts run and reveal.</summary>
    void BuyDraft(GachaPackDef pack, StoreItemDef chosen);

    /// <summary>After a purchase: the loaded inventory shows what the player owns now.</summary>
    void ShowPurchased();
}
