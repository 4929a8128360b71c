using Ko8;
using RingFling.Data.Bout.Neighbours;
using RingFling.Data.Meta.Goods;
using RingFling.Data.Meta.Store;

namespace RingFling.Data.Meta.Gacha;

/// <summary>The pack's free single draw and its prices.</summary>
public sealed partial class GachaPackDef
{
    /// <summary>Where the player's data logs the last free draw of the pack.</summary>
    public string Timestamp30DaysKey => "gacha.free." + id.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public long LastLoggedPurchaseTimestampMs => (MetaGameData.player as IGachaHistory)?.GetTimestamp30Days(Timestamp30DaysKey) ?? 0;

    public DateTime LastLoggedPurchaseTime => TimeHelper.MillisecondsSinceEpochToUTCTime(LastLoggedPurchaseTimestampMs);

    public bool hasFreeSinglePull => freeSingleGachaScheduleDef != null;

    public bool HasUnlockedFreeScheduled
        => freeSingleGachaScheduleDef != null && (freeSingleLockRestrictions == null || freeSingleLockRestrictions.AreRestrictionsMet(true));

    /// <summary>
    /// Zero while this period's free draw is unused; else the time until the schedule's next period. A free draw of
    /// the starter pack counts as this pack's own when it is later.
    /// </summary>
    public TimeSpan TimeLeftBeforeFreeSinglePurchase
    {
        get
        {
            if (freeSingleGachaScheduleDef is not { } schedule)
                return TimeSpan.Zero;
            var periodStart = schedule.GetLastPeriodStart(TimeHelper.nowDT);
            var purchase = LastLoggedPurchaseTime;
            if (FindById(MetaGameData.meta?.stueFreeGachaPack ?? 0) is { } starter && starter.LastLoggedPurchaseTime > purchase)
                purchase = starter.LastLoggedPurchaseTime;
            // A draw at the period's very first moment is that period's own.
            return purchase >= periodStart ? schedule.GetNextStartTime() : TimeSpan.Zero;
        }
    }

    public bool MustWaitForFreeSingleSchedule => HasUnlockedFreeScheduled && TimeLeftBeforeFreeSinglePurchase > TimeSpan.Zero;

    public bool hasOneForFree => HasUnlockedFreeScheduled && TimeLeftBeforeFreeSinglePurchase <= TimeSpan.Zero;

    public StoreItemDef? GetSku(bool multi) => StoreItemDef.FindBySku(multi ? skuMulti : skuSingle);

    public string? CurrencyForSku(bool multi)
        => (multi ? skuMulti : skuSingle).Length > 0 && GetSku(multi) is { storeCategory: StoreCategory.Category.Gacha } item ? item.currency : null;

    public string? CurrencyForSingle => CurrencyForSku(false);
    public string? CurrencyForMulti => CurrencyForSku(true);

    public string[] GetCurrencies()
        => new[] { CurrencyForMulti, CurrencyForSingle }.Where(c => c != null).Select(c => c!).Distinct(StringComparer.Ordinal).ToArray();

    public string GetCurrencyId(bool multi) => GetSku(multi)?.currency ?? "";

    public int AmountCurrencyOwned(bool multi) => MetaGameData.player?.GetCurrency(GetCurrencyId(multi)) ?? 0;

    public bool RequiresExclusiveCurrency(bool multi) => CurrencyDef.FindById(GetCurrencyId(multi))?.exclusive ?? false;

    public bool CanAfford(bool multi)
    {
        if (GetSku(multi) is not { } item)
        {
            Debug.LogErrorf("Failed to find sku: {0} for {1} {2}", multi ? skuMulti : skuSingle, multi ? "multi" : "single", id);
            return false;
        }
        return (MetaGameData.player?.GetCurrency(item.currency) ?? 0) >= item.cost;
    }

    public bool HasEnoughCurrency(bool multi)
        => GetSku(multi) is { } item && (item.isIap || (MetaGameData.player?.GetCurrency(item.currency) ?? 0) >= item.cost);

    /// <summary>A free draw is due, a ticket draft can be paid and its pip is not acknowledged, or it is the starter free draft.</summary>
    public bool ShouldShowPip
    {
        get
        {
            if (HasUnlockedFreeScheduled && !MustWaitForFreeSingleSchedule)
                return true;
            var pips = MetaGameData.player as IGachaHistory;
            foreach (bool multi in new[] { true, false })
            {
                if (CurrencyForSku(multi) is { } currency && pips != null && pips.ShouldShowPipsForTicketDrafts(currency) && CanAfford(multi))
                    return true;
            }
            return IsSTUEFreeDraft;
        }
    }

    public bool ShowMultiWhenCannotAfford => CurrencyForMulti is not { } currency || !currency.StartsWith("ticket_", StringComparison.Ordinal);
}
