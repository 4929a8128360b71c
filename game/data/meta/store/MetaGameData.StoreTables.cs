using Ko8;
using RingFling.Data.Meta.Gacha;
using RingFling.Data.Meta.HouseAds;
using RingFling.Data.Meta.Inbox;
using RingFling.Data.Meta.Store;
using RingFling.Data.Meta.Vendors;

namespace RingFling.Data;

/// <summary>The store-side tables: store items, subscriptions, vendors, gacha packs, deal boards, house ads, passive income.</summary>
public partial class MetaGameData
{
    /// <summary>The player's "user" dataset, whose sections hold the profile and the house ads' statistics.</summary>
    public Dataset? userData;

    public List<StoreItemDef> storeItems = [];
    public List<SubscriptionPerkDef> subscriptionPerks = [];
    public List<SubscriptionDef> subscriptions = [];
    public Dictionary<string, VendorStoreDef> vendorStores = new(StringComparer.Ordinal);
    public Dictionary<string, VendorStoreSetDef> vendorStoreSets = new(StringComparer.Ordinal);
    public Dictionary<string, VendorStoreSetItemDef> vendorStoreSetItems = new(StringComparer.Ordinal);
    public Dictionary<string, DealBoardDef> dealBoards = new(StringComparer.Ordinal);
    public Dictionary<int, PassiveIncomeDef> passiveIncome = [];

    /// <summary>The house ads by id: the server's (positive ids) and those made on the device (negative ids).</summary>
    public Dictionary<int, HouseAdDef> houseAds = [];

    public SurveyDef surveyDef = new();

    /// <summary>Whether the store sells the consumable: some consumable store item has it as its key.</summary>
    public bool CanBuyConsumable(Meta.Goods.ConsumableDef consumable) => storeItems.Any(s => s.IsConsumable() && s.key == consumable.id);

    /// <summary>The player's vendor data: the profile's, once there is one.</summary>
    public IVendorState? vendorState => player as IVendorState;

    void LoadStoreTables()
    {
        storeItems = LoadDefs<StoreItemDef>("skus");
        subscriptionPerks = LoadDefs<SubscriptionPerkDef>("subscriptionperks");
        subscriptions = LoadDefs<SubscriptionDef>("subscriptions");
        vendorStores = LoadDefs<VendorStoreDef>("vendorstores", "id");
        vendorStoreSets = LoadDefs<VendorStoreSetDef>("vendorstoresets", "id");
        vendorStoreSetItems = LoadDefs<VendorStoreSetItemDef>("vendorstoresetitems", "id");
        gachaPacks = [.. LoadDefs<GachaPackDef>("gachapacks")];
        dealBoards = LoadDefs<DealBoardDef>("dealboards", "id");
        passiveIncome = LoadDefsByIntKey<PassiveIncomeDef>("passiveincome", "id");
        surveyDef = SurveyDef.FromConstants(name => constants.GetValueOrDefault(name)?.val);
        // The server's house ads live on; the device makes its own again from the tables just read.
        houseAds = houseAds.Where(h => h.Key > 0).ToDictionary(h => h.Key, h => h.Value);
    }
}
