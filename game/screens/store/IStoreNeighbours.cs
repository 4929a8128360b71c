using Engine;
using RingFling.Data.Meta.Store;
using RingFling.Meta;

namespace RingFling.Screens.Store;

/// <summary>What the store leaves to the screens around it; the screens register it.</summary>
public interface IStoreNeighbours
{
    /// <summary>After a purchase: the loaded inventory shows what the player owns now.</summary>
    void ShowPurchased();

    /// <summary>The reveal of the wrestlers a pack gave, then the list of them; done and repeat are the list's buttons.</summary>
    void ShowGachaReveal(List<MetaGame.GachaWrestlerCard> pulled, StoreItemDef chosenSku, Action done, Action? repeat);

    /// <summary>The drafts screen with the pack highlighted.</summary>
    void ShowDrafts(int gachaPackId);

    /// <summary>A goods tile under the parent for a bundle entry, hidden; none where the screens have no tiles.</summary>
    IBundleGoodsView? NewBundleGoodsView(Transform parent);

    /// <summary>Lays a pack's tile over its store entry: the ticket panel, the free draft's time and the frenzy banner; a press on the tickets tells of them.</summary>
    void DressGachaEntry(Transform entry, Data.Meta.Gacha.GachaPackDef pack, Action<string> findCurrency);

    /// <summary>The boost list's tutorial step under the parent, standing until the gate is cleared, hidden; none without a tutorial.</summary>
    ITutorialPointer? NewBoostTutorial(Transform parent, Data.Meta.TutorialGate gate);
}
