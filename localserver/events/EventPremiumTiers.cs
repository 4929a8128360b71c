using Ko8;
using RingFling.Data.Sections;

namespace LocalServer.Events;

/// <summary>
/// The premium tier of a frenzy or a reward ladder, sold as the store item whose sku the event names: it opens the
/// tier of the running event of that sku, for the player's data to keep (the frenzy section's list of unlocked
/// events, or the ladder's own flag), and it is sold once per event.
/// </summary>
public sealed class EventPremiumTiers(EventCalendar calendar)
{
    /// <summary>The store category of premium tiers.</summary>
    public const string CATEGORY = "PremiumEvent";

    public static bool IsPremiumTier(Economy.EconomyData.StoreItem item) => item.category.Equals(CATEGORY, StringComparison.OrdinalIgnoreCase);

    /// <summary>The running event the sku opens; a refusal when none runs, when it is a ladder the player does not hold yet, or when its tier is open already.</summary>
    public (CalendarEvent? running, string? refusal) ToUnlock(UserContext user, string sku, long now)
    {
        var e = RunningWithTiers(calendar, now).FirstOrDefault(e => e.Text(LiveEventData.Perks.PREMIUM_REWARD_SKU) == sku);
        if (e == null)
            return (null, ErrorCodes.ERR_EVENT_NOT_RUNNING);
        // A ladder's section is made when the player first syncs it; the tier is kept there, so it waits for that.
        if (e.type == ShippedCalendar.REWARD_LADDER && !user.HasSection(ServerEventRules.LadderSection(e.id)))
            return (null, ErrorCodes.ERR_UNKNOWN_EVENT);
        return IsUnlocked(user, e) ? (null, ErrorCodes.ERR_ALREADY_CLAIMED) : (e, null);
    }

    /// <summary>The running events of the kinds that have a premium tier and perks: frenzies and reward ladders.</summary>
    public static IEnumerable<CalendarEvent> RunningWithTiers(EventCalendar calendar, long now)
        => calendar.Published(now).Where(e => e.IsRunning(now) && e.type is ShippedCalendar.FRENZY or ShippedCalendar.REWARD_LADDER);

    public static bool IsUnlocked(UserContext user, CalendarEvent e) => e.type == ShippedCalendar.FRENZY
        ? user.GetIntList(ServerEventRules.FRENZY_SECTION, FrenzySection.UNLOCKED_PREMIUM).Contains(e.id)
        : user.GetInt(ServerEventRules.LadderSection(e.id), RewardLadderSection.PREMIUM) != 0;

    /// <summary>Opens the tier; the changed value goes out with the reply, so the client's panel sees it at once.</summary>
    public static void Unlock(UserContext user, CalendarEvent e)
    {
        if (e.type == ShippedCalendar.FRENZY)
            user.Set(ServerEventRules.FRENZY_SECTION, FrenzySection.UNLOCKED_PREMIUM,
                user.GetIntList(ServerEventRules.FRENZY_SECTION, FrenzySection.UNLOCKED_PREMIUM).Append(e.id).ToList(), true);
        else
            user.Set(ServerEventRules.LadderSection(e.id), RewardLadderSection.PREMIUM, 1, true);
    }
}
