using Ko8;

namespace RingFling.Data.Meta.Goods;

/// <summary>An amount of a currency-like drop named by a text: a currency id, "xp", "refillcontracts" or a consumable's reference id.</summary>
public sealed class CurrencyDrop(string currencyType, int dataAmount) : IOwnableGoods
{
    public readonly string currencyType = currencyType;
    public readonly int dataAmount = dataAmount;

    public string itemId => "none";

    public string? talent => null;

    public ITextCard name => StringEx.Card(currencyType);

    public ITextCard description => StringEx.Card(currencyType);

    public string itemType => currencyType is "gold" or "cash" or "xp" or "refillcontracts"
        || MetaGameData.meta?.consumables.Values.Any(c => c.referenceId == currencyType) == true
            ? currencyType
            : "ticket";

    public int dropAmount => dataAmount;

    public int amountOwned => CurrencyDef.FindById(currencyType)?.amountOwned ?? 0;

    public bool isUserVisible => true;

    public void Validate(string csvFile, int line) { }

    /// <summary>The atlas sprite that shows the drop, when no consumable gives its own.</summary>
    public string iconName => currencyType switch
    {
        "cash" => "icon_cash",
        "gold" => "icon_gold",
        "xp" => "icon_xp",
        "refillcontracts" => "icon_contract_1",
        _ => "icon_gachaticket_" + currencyType,
    };
}
