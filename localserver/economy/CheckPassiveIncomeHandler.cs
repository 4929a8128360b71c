using System.Globalization;
using Ko8;
using LocalServer.Bouts;

namespace LocalServer.Economy;

/// <summary>
/// "check passive income": pays every finished income once, stops it, and tells the player with an inbox message of
/// the category "passive".
/// </summary>
public sealed class CheckPassiveIncomeHandler(EconomyData data, Func<long> clock) : EconomyHandler(data, clock)
{
    public override IReadOnlyCollection<string> commands { get; } = [CommandNames.CHECK_PASSIVE_INCOME];

    protected override string? Apply(EconomyPlayer p, string command)
    {
        var times = PassiveIncomeRules.StartTimes(p, 0);
        bool paid = false;
        for (int i = 0; i < times.Count; i++)
        {
            if (!data.passiveIncomes.TryGetValue(i + 1, out var income) || !PassiveIncomeRules.Finished(p, income, times[i]))
                continue;
            p.Add(income.earnType, income.earn);
            times[i] = 0;
            paid = true;
            var message = "message_" + (p.user.GetInt(ServerPlayer.PROFILE, "msgseq") + 1).ToString(CultureInfo.InvariantCulture);
            p.user.Inc(ServerPlayer.PROFILE, "msgseq", 1);
            p.user.Set(message, "ctg", "passive", true);
            p.user.Set(message, "text", "pi_done" + income.id.ToString(CultureInfo.InvariantCulture), true);
            p.user.Set(message, "time", p.now, true);
        }
        if (paid)
            p.user.Set(ServerPlayer.PROFILE, PassiveIncomeRules.KEY, times, true);
        return null;
    }
}
