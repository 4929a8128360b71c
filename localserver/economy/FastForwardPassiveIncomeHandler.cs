using Ko8;
using LocalServer.Bouts;
using RingFling.Data.Sections;

namespace LocalServer.Economy;

/// <summary>
/// "fast forward passive income": moves a running income's start back by whole hours, at most to its finish, for
/// "passive income fast forward cost" cash per hour it still had to run.
/// </summary>
public sealed class FastForwardPassiveIncomeHandler(EconomyData data, Func<long> clock) : EconomyHandler(data, clock)
{
    public override IReadOnlyCollection<string> commands { get; } = [CommandNames.FAST_FORWARD_PASSIVE_INCOME];

    protected override string? Apply(EconomyPlayer p, string command)
    {
        var request = p.user.Read<FastForwardPassiveIncomeRequest>();
        int id = request.income, hours = request.hours;
        if (!data.passiveIncomes.TryGetValue(id, out var income))
            return ErrorCodes.ERR_UNKNOWN_PASSIVE_INCOME;
        if (hours > 24 * 365)
            return BadRequest;
        var times = PassiveIncomeRules.StartTimes(p, id);
        if (times[id - 1] == 0 || PassiveIncomeRules.Finished(p, income, times[id - 1]))
            return ErrorCodes.ERR_NOT_RUNNING;
        // Hours past the finish buy nothing: only the hours still to run (the last one begun) are charged.
        long leftSeconds = (times[id - 1] * 1000L + income.durationMs - p.now + 999) / 1000;
        int charged = (int)Math.Min(hours, (leftSeconds + 3599) / 3600);
        int price = charged * data.Constant("passive income fast forward cost", 2);
        if (!p.CanPay(CurrencyIds.CASH, price))
            return ErrorCodes.ERR_NOT_ENOUGH_CURRENCY;
        p.Pay(CurrencyIds.CASH, price);
        times[id - 1] -= (int)Math.Min(hours * 3600L, leftSeconds);
        p.user.Set(ServerPlayer.PROFILE, PassiveIncomeRules.KEY, times, true);
        return null;
    }
}
