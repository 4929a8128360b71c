using Ko8;

namespace RingFling.Data.Sections;

/// <summary>
/// One real-money purchase of the player: a section of the user dataset named "iap_" and its number (from 0, in the
/// order of purchase), kept by the server, with the product and the game version it was bought in.
/// </summary>
public static class IapPurchaseSection
{
    public const string TYPE = "iap";
    public const string PREFIX = TYPE + "_";

    public const string SKU = "sku";
    public const string PRICE_SEK = "priceSEK";
    public const string GAME_VERSION = "gameVersion";

    /// <summary>The purchase payload's entry by which the client asks for a gold bar's double-gold bonus.</summary>
    public const string PURCHASE_INFO_DOUBLE_GOLD = "doubleGold";

    /// <summary>The products whose double-gold bonus a purchase can use up: the gold bars.</summary>
    public const string DOUBLE_GOLD_MARK = "goldbar";

    /// <summary>The first game version whose purchases of a gold bar used up its double-gold bonus.</summary>
    public const string DOUBLE_GOLD_SINCE = "1.10";

    /// <summary>Whether a product can carry the double-gold bonus at all: only one a purchase can mark as claimed.</summary>
    public static bool CarriesDoubleGold(string? sku) => !string.IsNullOrEmpty(sku) && sku.Contains(DOUBLE_GOLD_MARK, StringComparison.Ordinal);

    /// <summary>Whether a purchase of this product in this game version used up the product's double-gold bonus.</summary>
    public static bool ClaimsDoubleGold(string? sku, string? gameVersion)
        => CarriesDoubleGold(sku) && !string.IsNullOrEmpty(gameVersion) && BuildVersion.CompareVersions(gameVersion, DOUBLE_GOLD_SINCE, true) >= 0;
}
