using LocalServer.Bouts;
using RingFling.Data.Sections;

namespace LocalServer.Economy;

/// <summary>
/// The player's passive incomes: a start time in whole seconds per income in the profile's "passivets" list (by id − 1;
/// 0 when not running), unlocked by the player's wrestlers of the income's tier.
/// </summary>
public static class PassiveIncomeRules
{
    public const string KEY = ProfileSection.PASSIVE_INCOMES;

    public static List<int> StartTimes(EconomyPlayer p, int atLeast)
    {
        var times = p.user.GetIntList(ServerPlayer.PROFILE, KEY);
        while (times.Count < atLeast)
            times.Add(0);
        return times;
    }

    /// <summary>Enough wrestlers of the tier; with a second group, faces and heels count apart.</summary>
    public static bool Unlocked(EconomyPlayer p, EconomyData.PassiveIncome income)
    {
        if (income.wrestlers == 0)
            return true;
        var owned = p.player.cardIds.Select(p.CardDef).Where(d => d != null && d.tier >= income.tier).ToList();
        if (income.wrestlers2 == 0)
            return owned.Count >= income.wrestlers;
        return owned.Count(d => d!.alignment == "Face") >= income.wrestlers && owned.Count(d => d!.alignment == "Heel") >= income.wrestlers2;
    }

    public static bool Finished(EconomyPlayer p, EconomyData.PassiveIncome income, int startSeconds)
        => startSeconds > 0 && startSeconds * 1000L + income.durationMs <= p.now;
}
