/*
 * Starts a passive income by writing the current second into its slot of the profile's list of
 * start times, where zero means not running. Each refusal returns before the payment, so a refused
 * request costs nothing.
 */
using Ko8;
using LocalServer.Bouts;

namespace LocalServer.Economy;

/// <summary>"buy passive income": starts an unlocked income that is not running, for its price.</summary>
public sealed class BuyPassiveIncomeHandler(EconomyData data, Func<long> clock) : EconomyHandler(data, clock)
{
    public override IReadOnlyCollection<string> commands { get; } = [CommandNames.BUY_PASSIVE_INCOME];

    protected override string? Apply(EconomyPlayer p, string command)
    {
        int id = p.user.Read<BuyPassiveIncomeRequest>().income;
        if (!data.passiveIncomes.TryGetValue(id, out var income))
            return ErrorCodes.ERR_UNKNOWN_PASSIVE_INCOME;
        if (!PassiveIncomeRules.Unlocked(p, income))
            return ErrorCodes.ERR_LOCKED;
        // Ids count from 1 and slots from 0, so income 3 is kept in times[2]; the lookup above has
        // already refused unknown ids.
        var times = PassiveIncomeRules.StartTimes(p, id);
        if (times[id - 1] != 0)
            return ErrorCodes.ERR_ALREADY_RUNNING;
        if (!p.CanPay(income.costType, income.cost))
            return ErrorCodes.ERR_NOT_ENOUGH_CURRENCY;
        p.Pay(income.costType, income.cost);
        times[id - 1] = (int)p.SecondsNow;
        p.user.Set(ServerPlayer.PROFILE, PassiveIncomeRules.KEY, times, true);
        return null;
    }
}
