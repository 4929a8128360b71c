using Ko8;

namespace LocalServer.Economy;

/// <summary>"refill ability points": fills the ability upgrade points to their maximum for the refill item's price.</summary>
public sealed class RefillAbilityPointsHandler(EconomyData data, Func<long> clock) : EconomyHandler(data, clock)
{
    public const string SKU = "se.tarvo.qrw.ability.pointsrefill";

    public override IReadOnlyCollection<string> commands { get; } = [CommandNames.REFILL_ABILITY_POINTS];

    protected override string? Apply(EconomyPlayer p, string command)
    {
        int max = data.Constant("max ability points", 10);
        if (p.AbilityPoints() >= max)
            return ErrorCodes.ERR_ALREADY_FULL;
        var price = data.storeItems.GetValueOrDefault(SKU) ?? new EconomyData.StoreItem(SKU, "", max, "cash", 0, "");
        if (!p.CanPay(price.currency, price.cost))
            return ErrorCodes.ERR_NOT_ENOUGH_CURRENCY;
        p.Pay(price.currency, price.cost);
        p.SetAbilityPoints(max);
        return null;
    }
}
