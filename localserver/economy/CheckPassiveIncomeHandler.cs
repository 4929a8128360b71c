/*
 * Walks the list of start times, pays each income that PassiveIncomeRules.Finished accepts and
 * writes an inbox message for it. The list is saved once after the loop, and only if something was
 * paid.
 */
using System.Globalization;
using Ko8;
using LocalServer.Bouts;
using RingFling.Data.Sections;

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
            // Slot i belongs to income i + 1; a slot without a known income is skipped and keeps
            // its time.
            if (!data.passiveIncomes.TryGetValue(i + 1, out var income) || !PassiveIncomeRules.Finished(p, income, times[i]))
                continue;
            p.Add(income.earnType, income.earn);
            // Zero marks the income as not running, so it can be bought again.
            times[i] = 0;
            paid = true;
            // The message takes the sequence plus one, and the increment below stores that number,
            // so two incomes finishing together get separate messages: from 7, they become 8 and
            // 9.
            var message = MessageSection.PREFIX + (p.user.GetInt(ServerPlayer.PROFILE, ProfileSection.MESSAGE_SEQUENCE) + 1).ToString(CultureInfo.InvariantCulture);
            p.user.Inc(ServerPlayer.PROFILE, ProfileSection.MESSAGE_SEQUENCE, 1);
            p.user.Set(message, MessageSection.CATEGORY, MessageSection.PASSIVE_INCOME_CATEGORY, true);
            p.user.Set(message, MessageSection.TEXT, "pi_done" + income.id.ToString(CultureInfo.InvariantCulture), true);
            p.user.Set(message, MessageSection.TIME, p.now, true);
        }
        if (paid)
            p.user.Set(ServerPlayer.PROFILE, PassiveIncomeRules.KEY, times, true);
        return null;
    }
}
