using System.Globalization;
using RingFling.Data.Sections;
using RingFling.Data;

namespace LocalServer.Events;

/// <summary>
/// The perks a player holds: those of the player's subscriptions that have not expired, and those of the running
/// events: a frenzy's and a ladder's basic perks to everyone, their premium perks to those who have the event's premium tier.
/// </summary>
public sealed class ServerEventPerks(EventCalendar calendar, Func<long> clock, IReadOnlyDictionary<string, ServerEventPerks.Perk> table,
    IReadOnlyDictionary<string, string[]>? subscriptionPerks = null)
{
    public sealed record Perk(string id, string type, float amount);

    public static Dictionary<string, Perk> Table(MetaGameData tables)
    {
        var perks = new Dictionary<string, Perk>(StringComparer.Ordinal);
        foreach (var perk in tables.subscriptionPerks)
            perks[perk.id.Trim()] = new Perk(perk.id.Trim(), perk.perkType.ToString(), perk.amount);
        return perks;
    }

    /// <summary>The perk ids of each subscription product.</summary>
    public static Dictionary<string, string[]> SubscriptionPerks(MetaGameData tables)
        => tables.subscriptions.GroupBy(s => s.sku.Trim(), StringComparer.Ordinal).ToDictionary(g => g.Key, g => g.First().perks.Select(p => p.id.Trim()).ToArray(), StringComparer.Ordinal);

    public IEnumerable<Perk> Active(UserContext user)
    {
        foreach (var product in Economy.Iap.IapHandlers.ActiveProducts(user))
        {
            foreach (var id in subscriptionPerks?.GetValueOrDefault(product) ?? [])
            {
                if (table.TryGetValue(id, out var perk))
                    yield return perk;
            }
        }
        long now = clock();
        foreach (var e in EventPremiumTiers.RunningWithTiers(calendar, now))
        {
            var ids = e.Text(LiveEventData.Perks.PERKS).Split(',').AsEnumerable();
            if (EventPremiumTiers.IsUnlocked(user, e))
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
