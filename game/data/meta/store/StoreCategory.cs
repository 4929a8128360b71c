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

    /// <summary>
    /// The store items of a category the main store may list, in sheet order. With <paramref name="combine"/> one
    /// item stands for all of the same name, the first of the sheet.
    /// </summary>
    public static List<StoreItemDef> GetStoreItemsForCategory(Category category, bool combine = false)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        return MetaGameData.meta?.storeItems
            .Where(s => s.storeCategory == category && !s.hideFromMainStore && (!combine || names.Add(s.name.key)))
            .ToList() ?? [];
    }

    /// <summary>The boosts' category in which a consumable is sold, by its id; the general one for any other.</summary>
    public static Category GetStoreCategoryFromcDefId(string id)
        => int.TryParse(id, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int number)
            ? number switch
            {
                1 => Category.Consumables_Attack,
                2 => Category.Consumables_Speed,
                3 => Category.Consumables_Health,
                4 => Category.Consumables_Xp,
                5 => Category.Consumables_Luck,
                _ => Category.Consumables,
            }
            : Category.Consumables;
}
