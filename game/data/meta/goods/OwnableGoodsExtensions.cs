using System.Globalization;
using System.Text;
using Ko8;
using RingFling.Data.Bout.Wrestlers;
using Kind = RingFling.Data.Meta.Goods.OwnableGoods.InventoryContentType;

namespace RingFling.Data.Meta.Goods;

/// <summary>The presentation of any goods that every reward widget uses: background, amount, name with quantity and bundle picture.</summary>
public static class OwnableGoodsExtensions
{
    static readonly StringBuilder nameBuilder = new();

    static readonly Dictionary<string, string> currencyBackgrounds = new(StringComparer.Ordinal)
    {
        ["token_quickwin"] = "background_quickwin",
        ["gear_swappers"] = "background_gearswap",
        ["alignment_swappers"] = "background_gearswap",
        ["beefbucks"] = "background_beefbucks",
        ["cash"] = "background_vantlebucks",
        ["refillcontract"] = "background_contract",
        ["gold"] = "background_gold",
        ["coachtokens"] = "background_coach",
    };

    /// <summary>The kind whose name is the goods' item type, in any letter case; an item type that names no kind is logged and throws.</summary>
    public static Kind GetContentType(this IOwnableGoods goods) => EnumEx<Kind>.Parse(goods.itemType);

    public static string? GetBackgroundSpriteName(this IOwnableGoods goods) => goods.GetContentType() switch
    {
        Kind.Wrestler => null,
        Kind.Belt => "store_bg_green_whiterim",
        Kind.Consumable => "store_bg_blue_whiterim",
        Kind.Currency => currencyBackgrounds.GetValueOrDefault(goods.itemId, "background_tickets"),
        Kind.Shards or Kind.TalentShards => "background_shards",
        _ => "inventory_bg",
    };

    public static ITextCard GetAmountText(this IOwnableGoods goods) => AmountCard(goods.GetContentType() == Kind.Currency, goods.dropAmount);

    /// <summary>A currency's amount as a short number; other goods' as "x" and the short number, nothing for one unit.</summary>
    internal static ITextCard AmountCard(bool asCurrency, int amount)
    {
        if (!asCurrency && amount == 1)
            return new UntranslatedCard("");
        return new UntranslatedCard((asCurrency ? "" : "x") + StringEx.ReadableText(amount));
    }

    /// <summary>The name, a space and, for more than one unit, "x ", the amount and a space; one builder serves every call.</summary>
    public static ITextCard GetNameAndQuantity(this IOwnableGoods item)
    {
        nameBuilder.Clear();
        nameBuilder.Append(item.name?.Text).Append(' ');
        if (item.dropAmount > 1)
            nameBuilder.Append("x ").Append(item.dropAmount.ToString(CultureInfo.InvariantCulture)).Append(' ');
        return new UntranslatedCard(nameBuilder.ToString());
    }

    public static string GetBundleImage(this IOwnableGoods goods)
    {
        var part = goods.GetContentType() switch
        {
            Kind.Wrestler when goods is WrestlerDef { isCoach: true } coach
                => string.Format(CultureInfo.InvariantCulture, "coach_{0}_tier{1}", coach.role.ToString().ToLowerInvariant(), coach.tier),
            Kind.Gear when goods is Data.Bout.Neighbours.IGearDef gear => string.Format(CultureInfo.InvariantCulture, "gear_tier{0}", gear.tier),
            Kind.RefillContracts => "contracts",
            Kind.Currency when CurrencyDef.FindById(goods.itemId) is { } currency => currency.bundleItemIcon,
            _ => "notfound",
        };
        return "icon_bundle_" + part;
    }
}
