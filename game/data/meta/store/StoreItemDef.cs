using Ko8;
using RingFling.Data.Bout.Loader;
using RingFling.Data.Meta.Goods;

namespace RingFling.Data.Meta.Store;

/// <summary>
/// One product of the store (the sheet "skus"): what it costs in which currency or real money, what it grants,
/// where it is listed and how it is labelled. Everything that sells finds its goods here by sku.
/// </summary>
public sealed class StoreItemDef : MetaGameData.MetaDef
{
    public const string IAP_CURRENCY = "iap";

    /// <summary>
    /// A consumable's price bought <paramref name="multiplier"/> times over, less the whole part of the members'
    /// discount in percent; the store shows it and the server charges it.
    /// </summary>
    public static int TotalCost(int cost, int multiplier, float discountPercent)
    {
        float total = (float)multiplier * cost;
        return (int)(total - MathF.Floor(discountPercent / 100f * total));
    }

    [Column("sku")] public string sku = "";
    [Column("android", Optional = true)] public string storeSku = "";
    [Column("key")] public string key = "";
    [Column("amount", Default = "0")] public int amount;
    [Column("currency")] public string currency = "";
    [Column("cost", Default = "0")] public int cost;
    [Column("iapdevprice", Default = "0", Optional = true)] public float iapDevPrice;
    [Column("analyticsproducttype", Optional = true)] public string analyticsProductType = "";
    [Column("analyticsproductname", Optional = true)] public string analyticsProductName = "";
    [Column("confirmationconfig", Optional = true)] public string confirmationConfig = "";

    /// <summary>The confirmation config of an item bought without confirming.</summary>
    public const string CONFIRMATION_DISABLED = "disable";

    /// <summary>Whether the item is bought at once, with no confirmation shown.</summary>
    public bool skipsConfirmation => confirmationConfig == CONFIRMATION_DISABLED;
    [Column("promotionlabel", Optional = true)] public string promotionLabelStr = "";
    [Column("discountlabel", Optional = true)] public string discountLabelStr = "";
    [Column("storeicon", Optional = true)] public string storeIcon = "";
    [Column("background", Optional = true)] public string background = "";
    [Column("offermultiplepurchase", Kind = CellKind.Marked, Optional = true)] public bool offerMultiplePurchase;
    [Column("offerlayout", Optional = true)] public string offerLayout = "";
    public StoreCategory.Category storeCategory;
    public ITextCard name = StringEx.Card("");
    public ITextCard description = StringEx.Card("");
    public ITextCard promotionDescription = StringEx.Card("");
    public ITextCard offerDescription = StringEx.Card("");
    public bool hideFromMainStore;
    public LabelHeaderDef? promotionLabel;
    public LabelHeaderDef? discountLabel;

    public bool isIap => currency == IAP_CURRENCY;

    /// <summary>Paid in a game currency at no cost; an item without a currency is not free.</summary>
    public bool isFree => !isIap && cost == 0 && currency.Length > 0;

    public bool IsConsumable() => storeCategory is >= StoreCategory.Category.Consumables and <= StoreCategory.Category.Consumables_Luck;

    public bool HasBackground => background.Length > 0 && background != "none";

    public override bool Load(CSVReader csv, string file, int lineNumber)
    {
        base.Load(csv, file, lineNumber);
        if (cost != 0 && CurrencyDef.FindById(currency) == null)
            Debug.LogErrorf("Currency {0} not found for SKU {1} with associated cost", currency, sku);
        var category = csv.Get("storecategory", "").Trim();
        storeCategory = category.Length == 0 || category.Equals("disabled", StringComparison.OrdinalIgnoreCase) || category.Equals("archived", StringComparison.OrdinalIgnoreCase)
            ? StoreCategory.Category.None
            : EnumEx.Parse<StoreCategory.Category>(category, true);
        CheckKey();
        name = StringEx.Card(csv.Get("name", ""), "0", amount);
        description = StringEx.Card(csv.Get("description", ""), "0", amount);
        promotionDescription = StringEx.Card(csv.Get("promotiondescription", ""), "0", amount);
        offerDescription = StringEx.Card(csv.Get("offerdescription", ""));
        hideFromMainStore = csv.Get("hidefrommainstore", "") == "yes";
        promotionLabel = promotionLabelStr.Length > 0 ? LabelHeaderDef.Parse(promotionLabelStr) : null;
        discountLabel = discountLabelStr.Length > 0 ? LabelHeaderDef.Parse(discountLabelStr) : null;
        return true;
    }

    /// <summary>The key of a category that grants a loot table, a duffel bag or a currency must name one that exists.</summary>
    void CheckKey()
    {
        var data = MetaGameData.meta;
        if (data == null)
            return;
        switch (storeCategory)
        {
            case StoreCategory.Category.SpecialOffers or StoreCategory.Category.CustomLootPurchase or StoreCategory.Category.Vendors or StoreCategory.Category.Deals:
                if (!data.lootTableHeaders.ContainsKey(key))
                    Debug.LogErrorf("SKU {0} Category {1} couldn't find loottable with ID {2}", sku, storeCategory, key);
                break;
            case StoreCategory.Category.DuffelBags:
                int number = int.Parse(key, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture);
                if (data.duffelBags.All(d => d.id != number))
                    Debug.LogErrorf("SKU {0} Category {1} couldn't find duffelbag with ID {2}", sku, storeCategory, key);
                break;
            case StoreCategory.Category.Currency:
                if (CurrencyDef.FindById(key) == null)
                    Debug.LogErrorf("SKU {0} Category {1} couldn't find currency with ID {2}", sku, storeCategory, key);
                break;
        }
    }

    /// <summary>The first item of the sheet with that sku, or none.</summary>
    public static StoreItemDef? FindBySku(string? sku)
        => MetaGameData.meta?.FindStoreItem(sku);

    public override string ToString() => $"[StoreItemDef sku={sku}, key={key}, amount={amount}, currency={currency}, cost={cost}, category={storeCategory}]";
}
