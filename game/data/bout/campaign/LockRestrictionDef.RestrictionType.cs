/*
 * Lists the condition kinds a lock row can hold; the row's loader matches its type cell to a
 * member here unless the cell names a currency.
 */
namespace RingFling.Data.Bout.Campaign;

public sealed partial class LockRestrictionDef
{
    /// <summary>The kinds of condition; the sheet writes the member name exactly.</summary>
    public enum RestrictionType
    {
        /// <summary>
        /// As the zero value, this is also what a currency row's type field holds, so check the
        /// row's currency first.
        /// </summary>
        Key = 0,
        Gear = 1,
        Belt = 2,
        WrestlerId = 3,
        Wrestler = 4,
        Player = 5,
        Consumable = 6,
        RefillContracts = 7,
        AccessPasses = 8,
        And = 9,
        Or = 10,
        SubscriptionPerk = 11,
        Platform = 12,
        BetaTester = 13,
        ClientVersionEqualOrGreater = 14,
        Schedule = 15,
        DateRange = 16,
        SubscriptionActive = 17,
        FrenzyEventActive = 18,
        FrenzyEventPremiumAccess = 19,
        FrenzyEventComingSoon = 20,
        FrenzyEventComplete = 21,
        FreeGachaAvailable = 22,
    }
}
