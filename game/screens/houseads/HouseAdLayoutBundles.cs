using Engine;
using RingFling.Bout.Presentation.Menus;
using RingFling.Data.Meta.Goods;
using RingFling.Data.Meta.HouseAds;
using RingFling.Data.Meta.Store;
using RingFling.Meta;
using RingFling.Screens.Store;

namespace RingFling.Screens.HouseAds;

/// <summary>
/// A bundle's popup: what the bundle holds, in a column for a few items or a grid for more, its name and
/// description from the ad or else from the bundle's loot table, and the featured wrestler when the ad has one.
/// It fetches its own picture, after the texts.
/// </summary>
public sealed class HouseAdLayoutBundles : HouseAdLayout
{
    public int minimumItemsForGrid = 4;
    public BundleContainer? bundleContainerGrid, bundleContainerVertical;
    public WrestlerContainer? wrestlerContainer;

    public override void Configure(HouseAdDialog dialog, HouseAdDef houseAdDef, Sprite? image, string?[]? textLineKeys)
    {
        wrestlerContainer?.gameObject.SetActive(houseAdDef.wrestlerDef != null);
        if (houseAdDef.wrestlerDef != null)
            wrestlerContainer?.SetWrestler(houseAdDef.wrestlerDef);
        if (houseAdDef.storeDef is not { storeCategory: StoreCategory.Category.SpecialOffers or StoreCategory.Category.Deals } item)
        {
            Ko8.Debug.LogErrorf("HouseAdLayout bundles doesn't support other SKU {0} ", string.Join(",", houseAdDef.actions.Select(a => a.Key + "=" + a.Value)));
            return;
        }
        var lootTableId = houseAdDef.lootTableId ?? "";
        var keys = Keys(houseAdDef, item, lootTableId);
        base.Configure(dialog, houseAdDef, null, keys);
        storeDiscountLabel?.gameObject.SetActive(false);
        if (bundleContainerGrid != null && bundleContainerVertical != null)
        {
            bundleContainerGrid.gameObject.SetActive(false);
            bundleContainerVertical.gameObject.SetActive(false);
            SetBundleContainer(GetBundleItemCount(lootTableId) < minimumItemsForGrid ? bundleContainerVertical : bundleContainerGrid, item, lootTableId);
        }
        SetLoadingState(true);
        HouseAdPictures.LoadAdPicture(this, houseAdDef, sprite =>
        {
            SetLoadingState(false);
            if (!this)
                return;
            base.Configure(dialog, houseAdDef, sprite, keys);
            if (houseAdDef.discountLabel is { } label)
                SetDiscount(label);
        });
    }

    /// <summary>
    /// The ad's first two keys, each else the loot table's name and description. Without the table's header the
    /// lines stay empty rather than get entries the configuration would fault on.
    /// </summary>
    static string?[]? Keys(HouseAdDef ad, StoreItemDef item, string lootTableId)
    {
        var own = ad.GetTextLineKeys();
        if (LootTableHeaderDef.FindByLootTableId(lootTableId) is not { } header)
        {
            Ko8.Debug.LogErrorf("Couldn't find LootTableHeaderDef for {0} with HAID {1}", item.key, ad.id);
            return null;
        }
        return [Pick(own, 0, header.nameKey), Pick(own, 1, header.descriptionKey)];
    }

    static string Pick(string[] own, int i, string fallback) => i < own.Length && !string.IsNullOrEmpty(own[i]) ? own[i] : fallback;

    public static int GetBundleItemCount(string lootTableId)
        => lootTableId.Length == 0 ? 0 : ItemSetDef.GetFeaturedItems(MetaGame.meta?.lootTableContents ?? [], lootTableId, -1, false).Count;

    public static void SetBundleContainer(BundleContainer container, StoreItemDef storeItemDef, string lootTableId)
    {
        container.Configure(storeItemDef, lootTableId);
        container.gameObject.SetActive(true);
    }
}
