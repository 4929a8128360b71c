using System.Globalization;
using RingFling.Data.Sections;
using RingFling.Data;

namespace LocalServer.Events;

/// <summary>
/// The perks the running events grant a player: a frenzy's and a ladder's basic perks to everyone, their premium
/// perks to those who have the event's premium tier. Subscriptions are the store's and grant nothing here yet.
/// </summary>
public sealed class ServerEventPerks(EventCalendar calendar, Func<long> clock, IReadOnlyDictionary<string, ServerEventPerks.Perk> table)
{
    public sealed record Perk(string id, string type, float amount);

    public static Dictionary<string, Perk> Table(MetaGameData tables)
    {
        var perks = new Dictionary<string, Perk>(StringComparer.Ordinal);
        foreach (var perk in tables.subscriptionPerks)
            perks[perk.id.Trim()] = new Perk(perk.id.Trim(), perk.perkType.ToString(), perk.amount);
        return perks;
    }

    public IEnumerable<Perk> Active(UserContext user)
    {
        long now = clock();
        foreach (var e in calendar.Published(now).Where(e => e.IsRunning(now) && e.type is ShippedCalendar.FRENZY or ShippedCalendar.REWARD_LADDER))
        {
            bool premium = e.type == ShippedCalendar.FRENZY
                ? user.GetIntList(ServerEventRules.FRENZY_SECTION, RewardLadderSection.PREMIUM).Contains(e.id)
                : user.GetInt(ServerEventRules.LadderSection(e.id), RewardLadderSection.PREMIUM) != 0;
            var ids = e.Text(LiveEventData.Perks.PERKS).Split(',').AsEnumerable();
            if (premium)
                ids = ids.Concat(e.Text(LiveEventData.Perks.PREMIUM_PERKS).Split(','));
            foreach (var id in ids.Select(i => i.Trim()))
            {
                if (table.TryGetValue(id, out var perk))
                    yield return perk;
            }
        }
    }

    public float Amount(UserContext user, string type) => Active(user).Where(p => p.type == type).Sum(p => p.amount);

    public Perk? ActivePerk(UserContext user, string id) => Active(user).FirstOrDefault(p => p.id == id);
}
