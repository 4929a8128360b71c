using System.Globalization;
using Ko8;
using LocalServer.Bouts;

namespace LocalServer.Economy;

/// <summary>"sell gear": sells pieces of the inventory ("gearm") for the piece's sale price in cash each.</summary>
public sealed class SellGearHandler(EconomyData data, Func<long> clock) : EconomyHandler(data, clock)
{
    public override IReadOnlyCollection<string> commands { get; } = [CommandNames.SELL_GEAR];

    protected override string? Apply(EconomyPlayer p, string command)
    {
        if (!RequestValues.TryInt(p.user, "quantity", out int quantity) || quantity < 1)
            return BadRequest;
        if (!RequestValues.TryInt(p.user, "gid", out int gearId) || !data.gear.TryGetValue(gearId, out var piece)
            || p.MapCount("gearm", gearId.ToString(CultureInfo.InvariantCulture)) < quantity)
            return ErrorCodes.ERR_GEAR_NOT_OWNED;
        p.AddToMap("gearm", gearId.ToString(CultureInfo.InvariantCulture), -quantity);
        p.Add("cash", piece.salePrice * quantity);
        return null;
    }
}
