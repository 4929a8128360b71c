namespace RingFling.Data.Sections;

/// <summary>
/// The currencies the rules name by id, on both sides of the link; the player's gold and cash are kept under these
/// ids in the profile section.
/// </summary>
public static class CurrencyIds
{
    public const string GOLD = "gold";
    public const string CASH = "cash";
    public const string REFILL_CONTRACT = "refillcontract";
    public const string QUICK_WIN_TOKEN = "token_quickwin";
    public const string GEAR_SWAPPERS = "gear_swappers";

    /// <summary>What every ticket's id starts with, the referral campaigns' points among them ("ticket_" and the campaign).</summary>
    public const string TICKET_PREFIX = "ticket_";

    /// <summary>The price currency of store items paid with real money.</summary>
    public const string REAL_MONEY = "iap";
}
