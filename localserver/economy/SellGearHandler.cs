/*
 * Trades held gear for cash in one pass: both the piece's definition and the held count are
 * checked before the inventory or the cash changes, so a refused sale leaves the two untouched.
 */
using System.Globalization;
using Ko8;
using LocalServer.Bouts;
using RingFling.Data.Sections;

namespace LocalServer.Economy;

/// <summary>"sell gear": sells pieces of the inventory ("gearm") for the piece's sale price in cash each.</summary>
public sealed class SellGearHandler(EconomyData data, Func<long> clock) : EconomyHandler(data, clock)
{
    public override IReadOnlyCollection<string> commands { get; } = [CommandNames.SELL_GEAR];

    protected override string? Apply(EconomyPlayer p, string command)
    {
        var request = p.user.Read<SellGearRequest>();
        int gearId = request.gear, quantity = request.quantity;
        // An id with no definition gets the same error as holding too few.
        if (!data.gear.TryGetValue(gearId, out var piece)
            || p.MapCount(ProfileSection.GEAR, gearId.ToString(CultureInfo.InvariantCulture)) < quantity)
            return ErrorCodes.ERR_GEAR_NOT_OWNED;
        p.AddToMap(ProfileSection.GEAR, gearId.ToString(CultureInfo.InvariantCulture), -quantity);
        // With a sale price of 50, selling 3 adds 150.
        p.Add(CurrencyIds.CASH, piece.salePrice * quantity);
        return null;
    }
}
