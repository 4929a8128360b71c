namespace RingFling.Data.Sections;

/// <summary>
/// The daily reward board the profile section holds: each tile's code says what it pays, and what the board still
/// hides is counted by kind.
/// </summary>
public static class DailyRewardBoard
{
    // Tile codes; a wrestler's code is WRESTLER_CODE and the definition's id, a loot table's LOOT_PREFIX and its id.
    public const string GOLD_CODE = "g";
    public const string CASH_CODE = "c";
    public const char WRESTLER_CODE = 'w';
    public const string LOOT_PREFIX = "tablid_";

    // The kinds the hidden tiles are counted by.
    public const string GOLD = CurrencyIds.GOLD;
    public const string CASH = CurrencyIds.CASH;
    public const string LOOT_TABLES = "loottabledrops";
    public const string WRESTLER = "wrestler";
    public const string CONSUMABLE = "consumable";
    public const string COACHES = "coaches";

    /// <summary>The kind a tile's code is counted as.</summary>
    public static string KindOf(string code) => code switch
    {
        CASH_CODE => CASH,
        GOLD_CODE => GOLD,
        _ when code.StartsWith(LOOT_PREFIX, StringComparison.Ordinal) => LOOT_TABLES,
        _ when code.StartsWith(WRESTLER_CODE) => WRESTLER,
        _ => CONSUMABLE,
    };
}
