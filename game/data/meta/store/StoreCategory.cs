namespace RingFling.Data.Meta.Store;

/// <summary>The store's categories, by which store items are listed and their keys read.</summary>
public static class StoreCategory
{
    public enum Category
    {
        None = 0,
        SpecialOffers = 1,
        Gacha = 2,
        ExpandGym = 3,
        RefillContracts = 4,
        Gold = 5,
        Cash = 6,
        Consumables = 7,
        Consumables_Attack = 8,
        Consumables_Speed = 9,
        Consumables_Health = 10,
        Consumables_Xp = 11,
        Consumables_Luck = 12,
        DuffelBags = 13,
        Tokens = 14,
        Subscriptions = 15,
        Contextual = 16,
        Currency = 17,
        Offerwall = 18,
        SponsorReward = 19,
        CustomLootPurchase = 20,
        PremiumEvent = 21,
        Vendors = 22,
        Deals = 23,
        StableCreate = 24,
        CalendarCards = 25,
        InfiniteTickets = 26,
    }

    /// <summary>The store items of a category, in sheet order.</summary>
    public static List<StoreItemDef> GetStoreItemsForCategory(Category category)
        => MetaGameData.meta?.storeItems.Where(s => s.storeCategory == category).ToList() ?? [];
}
