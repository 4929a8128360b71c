using Ko8;
using RingFling.Data.Sections;

namespace LocalServer.Economy;

/// <summary>
/// "refill ability points": fills the ability upgrade points to their maximum for "ability replenish cost" gold, the
/// price the client shows and checks before it asks.
/// </summary>
public sealed class RefillAbilityPointsHandler(EconomyData data, Func<long> clock) : EconomyHandler(data, clock)
{
    public const string CURRENCY = CurrencyIds.GOLD;

    public override IReadOnlyCollection<string> commands { get; } = [CommandNames.REFILL_ABILITY_POINTS];

    protected override string? Apply(EconomyPlayer p, string command)
    {
        int max = data.Constant("max ability points", 10);
        if (p.AbilityPoints() >= max)
            return ErrorCodes.ERR_ALREADY_FULL;
        int price = data.Constant("ability replenish cost", 5);
        if (!p.CanPay(CURRENCY, price))
            return ErrorCodes.ERR_NOT_ENOUGH_CURRENCY;
        p.Pay(CURRENCY, price);
        p.SetAbilityPoints(max);
        return null;
    }
}
