/*
 * Carries the store's requests to the inventory, draft and tutorial screens, so that store code
 * depends only on IStoreNeighbours. It holds no state: live screens are looked up at each call,
 * and a request to one that is absent does nothing.
 */
using Engine;
using RingFling.Data.Meta.Store;
using RingFling.Meta;
using RingFling.Screens.Home.Backstage;
using RingFling.Screens.Inventory;
using RingFling.Screens.Inventory.Rewards;
using RingFling.Screens.Store;
using RingFling.UI.Navigation;

namespace RingFling.Screens.Frame;

/// <summary>The inventory, the draft's reveal and the drafts as the store reaches them.</summary>
public sealed class StoreNeighbours : IStoreNeighbours
{
    public void ShowPurchased() => TabInventory.instance?.Reload();

    /// <summary>
    /// Setup waits for the callback that receives the tab's root. If the root or its GachaStinger
    /// is missing, setup is skipped and neither done nor repeat is passed on.
    /// </summary>
    public void ShowGachaReveal(List<MetaGame.GachaWrestlerCard> pulled, StoreItemDef chosenSku, Action done, Action? repeat) =>
        ScreenManager.instance?.ShowTab(new GachaStinger.Ctxt(), root => root?.GetComponentInChildren<GachaStinger>(true)?.SetupStinger(pulled,
            () => GachaStinger.OpenMyWrestlers(pulled, chosenSku, done, repeat)), false, false, false);

    public void ShowDrafts(int gachaPackId) => TabDrafts.ShowDrafts(gachaPackId);

    public IBundleGoodsView? NewBundleGoodsView(Transform parent)
    {
        var tile = InventoryItemLayout.Build(parent);
        // The tile starts hidden, so it stays unseen until something activates it.
        tile.gameObject.SetActive(false);
        return new BundleGoodsView(tile);
    }

    public void DressGachaEntry(Transform entry, Data.Meta.Gacha.GachaPackDef pack, Action<string> findCurrency)
    {
        // An entry already carrying a GachaItem keeps it and only receives the new pack; Dress
        // runs just for a bare one.
        var tile = entry.GetComponent<GachaItem>() ?? GachaItemLayout.Dress(entry);
        tile.SetItem(pack, null, currency => findCurrency(currency));
    }

    public ITutorialPointer? NewBoostTutorial(Transform parent, Data.Meta.TutorialGate gate) => Tutorial.FirstRun.BoostSelectionStep.Place(parent, gate);
}
