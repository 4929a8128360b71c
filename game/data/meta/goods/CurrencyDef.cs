using Ko8;
using RingFling.Data.Bout.Loader;
using RingFling.Data.Meta.Events;
using RingFling.Data.Meta.Store;

namespace RingFling.Data.Meta.Goods;

/// <summary>
/// A currency of the "gamecurrencies" sheet: its texts and icons, display flags and an optional regeneration
/// rule (one unit per period up to a limit, the server keeping the time of the next unit).
/// </summary>
public sealed class CurrencyDef : MetaGameData.MetaDef, IOwnableGoods
{
    const long MsPerMinute = 60_000L;

    [Column("currencyid")] public string currencyID = "";
    [Column("issystem")] public bool isSystem;
    [Column("currencyicon")] public string _currencyIcon = "";
    [Column("itemicon")] public string _itemIcon = "";
    [Column("namekey")] public string _nameKey = "";
    [Column("descriptionkey")] public string _descriptionKey = "";
    [Column("refillstorecategory")] public string _refillStoreCategory = "";

    /// <summary>The store category the currency panel's refill button opens; none when the sheet names none.</summary>
    public StoreCategory.Category? refillStoreCategory;
    [Column("earnable")] public bool earnable;
    [Column("exclusive")] public bool exclusive;
    [Column("showearnedinventorytext")] public bool showEarnedInventoryText;
    [Column("hidefrominventory")] public bool hideFromInventory;
    public int regenerateMax;
    public int regeneratePeriodMins;
    [Column("perkforbenefits")] public string _perkForBenefits = "";

    /// <summary>The subscription perk whose holders see the currency's panel in its subscriber look; none when the sheet names none.</summary>
    public SubscriptionPerkDef.PerkType? perkForBenefits;
    [Column("earnablekey")] public string earnableKey = "";

    public override bool Load(CSVReader csv, string file, int lineNumber)
    {
        base.Load(csv, file, lineNumber);
        // Empty or not a number both mean no regeneration.
        regenerateMax = csv.Get("regeneratemax", out int max, 0) ? max : 0;
        regeneratePeriodMins = csv.Get("regenerateperiodmins", out int period, 0) ? period : 0;
        // An unknown name fails the row, as every enumeration cell does.
        refillStoreCategory = _refillStoreCategory.Length == 0 ? null : EnumEx.Parse<StoreCategory.Category>(_refillStoreCategory, true);
        perkForBenefits = _perkForBenefits.Length == 0 ? null : EnumEx.Parse<SubscriptionPerkDef.PerkType>(_perkForBenefits, true);
        return true;
    }

    public static CurrencyDef? FindById(string? id) => MetaGameData.meta?.FindCurrency(id);

    public const string SEASONAL_TICKET = "ticket_seasonal";

    public string currencyIcon => CheckSeasonalTicketOverride(_currencyIcon, t => t.ticketIconSmall);

    public string itemIcon => CheckSeasonalTicketOverride(_itemIcon, t => t.ticketIcon);

    public string nameKey => CheckSeasonalTicketOverride(_nameKey, t => t.ticketNameKey);

    public string descriptionKey => CheckSeasonalTicketOverride(_descriptionKey, t => t.ticketUsageTextKey);

    /// <summary>
    /// The seasonal ticket wears the name and icons of the running or coming season; a season that leaves one of
    /// them empty keeps the sheet's.
    /// </summary>
    public string CheckSeasonalTicketOverride(string normalValue, Func<SeasonalEventDef.TicketData, string> ticketValue)
    {
        if (currencyID != SEASONAL_TICKET || SeasonalEventDef.GetActiveOrComingSoonSeasonalEvent()?.ticketData is not { } tickets)
            return normalValue;
        var seasonal = ticketValue(tickets);
        return string.IsNullOrEmpty(seasonal) ? normalValue : seasonal;
    }

    public string bundleItemIcon => currencyIcon;

    public ITextCard earnableText => StringEx.Card(earnableKey);

    public bool Regenerates() => regeneratePeriodMins >= 1 && regenerateMax > 0;

    public TimeSpan RegeneratePeriod() => TimeSpan.FromMinutes(regeneratePeriodMins);

    public const string ASYNC_TICKET = "ticket_async";

    /// <summary>The most units regeneration reaches; running perks may raise it for the asynchronous PvP tickets.</summary>
    public int GetCurrencyRegenerationLimit()
        => currencyID == ASYNC_TICKET && MetaGameData.player is Bout.Neighbours.IPlayerProgress player
            ? regenerateMax + player.ActivePerksBonus(SubscriptionPerkDef.PerkType.ExtraAsyncPvpFreeTickets)
            : regenerateMax;

    /// <summary>The server's time of the next unit, in milliseconds since the epoch; none when the profile has none.</summary>
    public long? StoredNextGenerateTime()
    {
        long next = MetaGameData.player?.GetNextTicketGeneration(currencyID) ?? 0;
        return next == 0 ? null : next;
    }

    /// <summary>What the server will report: the units regenerated since the stored time, and the wait for the next.</summary>
    public void GetProjectedAmountAndNextGeneration(out int amount, out long nextGenerationTimeDurationMs)
        => GetProjectedAmountAndNextGeneration(TimeHelper.now, out amount, out nextGenerationTimeDurationMs);

    /// <summary>The projection at the server time <paramref name="nowMs"/>.</summary>
    public void GetProjectedAmountAndNextGeneration(long nowMs, out int amount, out long nextGenerationTimeDurationMs)
    {
        int limit = GetCurrencyRegenerationLimit();
        amount = MetaGameData.player?.GetCurrency(currencyID) ?? 0;
        nextGenerationTimeDurationMs = 0;
        if (regeneratePeriodMins == 0 || regenerateMax == 0)
            return;
        if (StoredNextGenerateTime() is not { } next)
        {
            // A currency without a pending unit counts as full.
            amount = Math.Max(amount, limit);
            return;
        }
        long period = regeneratePeriodMins * MsPerMinute;
        while (amount < limit && next < nowMs)
        {
            amount++;
            next += period;
        }
        nextGenerationTimeDurationMs = Math.Max(0, next - nowMs);
    }

    public TimeSpan? TimeToNextGenerate()
    {
        GetProjectedAmountAndNextGeneration(out _, out long wait);
        return wait == 0 ? null : TimeSpan.FromMilliseconds(wait);
    }

    public DateTime? ActualNextGenerateTime()
        => TimeToNextGenerate() is { } wait ? TimeHelper.nowDT + wait : null;

    public TimeSpan TimeUntilFullyRegenerated() => TimeUntilFullyRegenerated(TimeHelper.now);

    public TimeSpan TimeUntilFullyRegenerated(long nowMs)
    {
        GetProjectedAmountAndNextGeneration(nowMs, out int amount, out long wait);
        int limit = GetCurrencyRegenerationLimit();
        if (amount >= limit)
            return TimeSpan.Zero;
        return TimeSpan.FromMilliseconds(wait) + RegeneratePeriod() * (limit - amount - 1);
    }

    public string itemId => currencyID;

    public string? talent => null;

    public ITextCard name => StringEx.Card(nameKey);

    public ITextCard description
    {
        get
        {
            var text = StringEx.Card(descriptionKey, "seasonalcurrency", StringEx.Card(nameKey).Text).Text;
            return new UntranslatedCard(isSystem ? text : text + "\n\n" + earnableText.Text);
        }
    }

    public string itemType => "currency";

    public int dropAmount => 1;

    public int amountOwned
    {
        get
        {
            switch (currencyID)
            {
                case "gold":
                    return MetaGameData.player?.gold ?? 0;
                case "cash":
                    return MetaGameData.player?.cash ?? 0;
                case "refillcontract":
                    return MetaGameData.player?.GetCurrency("refillcontract") ?? 0;
                default:
                    GetProjectedAmountAndNextGeneration(out int amount, out _);
                    return amount;
            }
        }
    }

    public bool isUserVisible => true;

    public void Validate(string csvFile, int line) { }
}
