using Ko8;
using LocalServer.Bouts;
using LocalServer.Calendar;
using LocalServer.Events;
using RingFling.Data;
using RingFling.Data.Meta.Goods;
using RingFling.Data.Meta.Store;
using RingFling.Data.Sections;

namespace LocalServer.Economy;

/// <summary>
/// "buy sku": a consumable, a pack of a currency the store sells (refill contracts, quick-win tokens, arena tickets, gold), a vendor's item, a duffel bag or special offer
/// (its drops drawn here and listed in "dropped"), a calendar card (its key the card's id), a new draw of arena opponents or more lockers for its price in a game
/// currency, times the amount multiplier, or the premium tier of a running frenzy or reward ladder; a consumable's price is less the running members' discount.
/// Items paid in real money, and items whose goods this server does not grant here, are refused before anything is charged.
/// </summary>
public sealed class BuySkuHandler(EconomyData data, Func<long> clock, Func<UserContext, float> consumablesDiscountPercent, StoreBagDrops bags, CalendarCardRules cards,
    EventPremiumTiers premiumTiers) : EconomyHandler(data, clock)
{
    public const string IAP_CURRENCY = CurrencyIds.REAL_MONEY;

    public override IReadOnlyCollection<string> commands { get; } = [CommandNames.BUY_SKU];

    protected override string? Apply(EconomyPlayer p, string command)
    {
        var request = p.user.Read<BuySkuRequest>();
        if (!data.storeItems.TryGetValue(request.sku, out var item))
            return ErrorCodes.ERR_UNKNOWN_ITEM;
        bool consumable = IsConsumable(item), vendor = IsVendorItem(item), bag = StoreBagDrops.IsDuffelBag(item) || StoreBagDrops.IsSpecialOffer(item);
        bool card = IsCalendarCard(item), premium = EventPremiumTiers.IsPremiumTier(item);
        if (item.currency is "" or IAP_CURRENCY
            || !(consumable ? data.consumables.Contains(item.key) : vendor ? VendorPurchase.Grantable(data, item) : bag ? bags.Sells(item)
                : card || premium || IsCurrencyPack(item) || IsLockers(item) || IsFollowerReward(item) || IsOpponentRefresh(item)))
            return BadRequest;
        // A bag's drops are drawn one purchase at a time, and so is a new draw of arena opponents; a card and a premium tier are held once.
        if ((bag || card || premium || IsOpponentRefresh(item)) && request.amountMultiplier != 1)
            return BadRequest;
        // A card still running, or one that is not sold again, is not charged for twice.
        if (card && !cards.CanSell(p.user, item.key))
            return ErrorCodes.ERR_ALREADY_CLAIMED;
        var (premiumEvent, premiumRefusal) = premium ? premiumTiers.ToUnlock(p.user, item.sku, p.now) : (null, null);
        if (premiumRefusal != null)
            return premiumRefusal;
        var vendorItem = vendor ? VendorPurchase.Find(p, item, request.payload) : null;
        if (vendor && (vendorItem == null || request.amountMultiplier != 1))
            return BadRequest;
        if (IsLockers(item) && !LockerCanGrow(p, (long)item.amount * request.amountMultiplier))
            return BadRequest;
        long full = (long)item.cost * request.amountMultiplier;
        if (full > int.MaxValue)
            return ErrorCodes.ERR_NOT_ENOUGH_CURRENCY;
        int price = consumable ? StoreItemDef.TotalCost(item.cost, request.amountMultiplier, consumablesDiscountPercent(p.user)) : (int)full;
        if (!p.CanPay(item.currency, price))
            return ErrorCodes.ERR_NOT_ENOUGH_CURRENCY;
        p.Pay(item.currency, price);
        var dropped = new List<object>();
        if (bag)
            dropped = bags.Grant(p, item);
        else if (card)
            cards.Sell(p.user, item.key);
        else if (premiumEvent != null)
            EventPremiumTiers.Unlock(p.user, premiumEvent);
        else if (vendorItem != null)
            VendorPurchase.Grant(p, item, vendorItem);
        else if (consumable)
            p.AddToMap(ProfileSection.CONSUMABLES, item.key, item.amount * request.amountMultiplier);
        else if (IsOpponentRefresh(item))
            new Arena.ArenaStore(p.user.store).Offer(p.user.uid, []);
        else if (IsLockers(item))
            p.user.Set(ServerPlayer.PROFILE, LOCKER_SIZE, p.user.GetInt(ServerPlayer.PROFILE, LOCKER_SIZE) + item.amount * request.amountMultiplier, true);
        else
            p.Add(item.key, item.amount * request.amountMultiplier);
        p.user.Reply(new DroppedReply { dropped = dropped });
        return null;
    }

    static bool IsVendorItem(EconomyData.StoreItem item) => item.category.Equals("Vendors", StringComparison.OrdinalIgnoreCase);

    static bool IsCalendarCard(EconomyData.StoreItem item) => item.category.Equals("CalendarCards", StringComparison.OrdinalIgnoreCase);

    static bool IsConsumable(EconomyData.StoreItem item) => item.category.StartsWith("Consumables", StringComparison.OrdinalIgnoreCase);

    /// <summary>A new draw of arena opponents: the standing offer is let go, so the next fetch draws anew.</summary>
    static bool IsOpponentRefresh(EconomyData.StoreItem item)
        => item.key == RingFling.Data.Meta.Arena.ArenaSection.REFRESH_OPPONENTS_KEY && item.category.Equals("Contextual", StringComparison.OrdinalIgnoreCase);

    const string LOCKER_SIZE = ProfileSection.MAX_WRESTLERS;

    /// <summary>More lockers, which the store sells for a game currency.</summary>
    static bool IsLockers(EconomyData.StoreItem item) => item.category.Equals("ExpandGym", StringComparison.OrdinalIgnoreCase) && item.amount > 0;

    /// <summary>A limited locker grows up to the largest size; one without a limit has nothing to buy.</summary>
    static bool LockerCanGrow(EconomyPlayer p, long more)
    {
        int size = p.user.GetInt(ServerPlayer.PROFILE, LOCKER_SIZE);
        return size > 0 && size + more <= MetaGameData.DEFAULT_MAX_LOCKERS;
    }

    /// <summary>A step of the referral campaign's reward ladder: gold, cash or refill contracts for the campaign's points.</summary>
    static bool IsFollowerReward(EconomyData.StoreItem item)
        => item.currency.StartsWith(CurrencyIds.TICKET_PREFIX + "followers", StringComparison.Ordinal) && item.category.Equals("Currency", StringComparison.OrdinalIgnoreCase)
            && item.key is CurrencyIds.GOLD or CurrencyIds.CASH or CurrencyIds.REFILL_CONTRACT;

    /// <summary>A pack of a currency the store sells for a game currency, in the store category it is sold from.</summary>
    static bool IsCurrencyPack(EconomyData.StoreItem item) => item.key switch
    {
        CurrencyIds.REFILL_CONTRACT => item.category.Equals("RefillContracts", StringComparison.OrdinalIgnoreCase),
        CurrencyIds.QUICK_WIN_TOKEN or RingFling.Data.Meta.Goods.CurrencyDef.ASYNC_TICKET => item.category.Equals("Contextual", StringComparison.OrdinalIgnoreCase),
        CurrencyIds.GOLD => item.category.Equals("Gold", StringComparison.OrdinalIgnoreCase),
        _ => false,
    };
}
