using RingFling.Data.Bout.Neighbours;
using RingFling.Data.Meta.Events;
using RingFling.Data.Meta.Store;
using PerkSource = RingFling.Data.Meta.Store.SubscriptionPerkDef.PerkSource;
using PerkType = RingFling.Data.Meta.Store.SubscriptionPerkDef.PerkType;

namespace RingFling.Meta.Profile;

/// <summary>
/// The perks in force: those of the player's active subscriptions, of the running perk-providing events and of the
/// perk table's rows switched on for everybody by their flag "perk_" + id. The store's subscription service comes
/// with the store; until then no subscription is active and its perks are none.
/// </summary>
public sealed partial class PlayerProfile
{
    public const string PERK_FLAG_PREFIX = "perk_";

    /// <summary>One active subscription: its store product and its perks.</summary>
    public sealed record ActiveSubscription(string sku, IPerksProvider perks);

    /// <summary>The player's active subscriptions, in the service's order; the store fills it.</summary>
    public IReadOnlyList<ActiveSubscription> activeSubscriptions { get; set; } = [];

    public bool IsSubscriptionActive(string subscriptionSku) => activeSubscriptions.Any(s => s.sku == subscriptionSku);

    /// <summary>The running frenzy events, then the running reward ladders, suspended ones left out.</summary>
    public IEnumerable<PerkProvidingEventDef> GetPerkProvidingEvents()
        => FrenzyEventDef.GetCurrentActiveFrenzyEvents(true).Cast<PerkProvidingEventDef>().Concat(RewardLadderEventDef.GetCurrentActiveEvents(true));

    IEnumerable<IPerkProvidingEvent> IPlayerProgress.GetPerkProvidingEvents() => GetPerkProvidingEvents();

    /// <summary>Subscriptions and events count; flagged perks do not.</summary>
    public bool HasPerkActive(PerkType perkType, PerkSource perkSource)
    {
        if (perkSource is PerkSource.Any or PerkSource.Subscription && activeSubscriptions.Any(s => s.perks.HasPerkOfType(perkType)))
            return true;
        if (perkSource == PerkSource.Subscription)
            return false;
        return GetPerkProvidingEvents().Any(e => e.HasPerkOfType(perkType));
    }

    public bool HasPerkActiveWithId(PerkType perkType, string id, PerkSource perkSource)
        => GetActivePerks(perkType, perkSource).Any(p => string.Equals(p.id, id, StringComparison.OrdinalIgnoreCase));

    /// <summary>Subscription perks, then event perks, then flagged perks of the type; duplicates stay.</summary>
    public SubscriptionPerkDef[] GetActivePerks(PerkType perkType, PerkSource perkSource)
    {
        var perks = new List<SubscriptionPerkDef>();
        if (perkSource is PerkSource.Any or PerkSource.Subscription)
            perks.AddRange(activeSubscriptions.SelectMany(s => s.perks.GetPerksOfType(perkType)));
        if (perkSource is PerkSource.Any or PerkSource.Event)
            perks.AddRange(GetPerkProvidingEvents().SelectMany(e => e.GetPerksOfType(perkType)));
        var meta = MetaGame.meta;
        perks.AddRange((meta?.subscriptionPerks ?? []).Where(p => p.perkType == perkType && meta!.IsFeatureEnabled(PERK_FLAG_PREFIX + p.id)));
        return [.. perks];
    }

    /// <summary>Stacking perks add up.</summary>
    public float GetCumulativeActivePerksEffectAmount(PerkType perkType, PerkSource perkSource) => GetActivePerks(perkType, perkSource).Sum(p => p.amount);

    /// <summary>
    /// What the perks of the type in force add, truncated; a perk only switched on by a feature flag adds its amount
    /// once a subscription or an event grants the type too.
    /// </summary>
    public int GetActivePerksBonus(PerkType perkType)
        => HasPerkActive(perkType, PerkSource.Any) ? (int)GetCumulativeActivePerksEffectAmount(perkType, PerkSource.Any) : 0;

    int IPlayerProgress.ActivePerksBonus(PerkType perkType) => GetActivePerksBonus(perkType);

    /// <summary>The ascension price's discount in percent: every running perk of that kind, from any source.</summary>
    public float ascensionCostDiscountPercent => GetCumulativeActivePerksEffectAmount(PerkType.AscensionCostDiscountPerc, PerkSource.Any);

    /// <summary>Non-stacking perks: the largest, 0 when none is active.</summary>
    public float GetMaxActiveNonStackingPerksEffectAmount(PerkType perkType, PerkSource perkSource)
        => GetActivePerks(perkType, perkSource) is { Length: > 0 } perks ? perks.Max(p => p.amount) : 0f;

    float IPlayerProfile.MaxActiveNonStackingPerksEffect(PerkType perkType) => GetMaxActiveNonStackingPerksEffectAmount(perkType, PerkSource.Any);

    /// <summary>The last active subscription with perks of the type gives its first; else the first running event's.</summary>
    public SubscriptionPerkDef? GetFirstActiveSubscriptionPerk(PerkType perkType)
    {
        SubscriptionPerkDef? found = null;
        foreach (var s in activeSubscriptions)
        {
            if (s.perks.GetPerksOfType(perkType).FirstOrDefault() is { } perk)
                found = perk;
        }
        return found ?? GetPerkProvidingEvents().Where(e => e.HasPerkOfType(perkType)).Select(e => e.GetPerksOfType(perkType).FirstOrDefault()).FirstOrDefault(p => p != null);
    }

    /// <summary>1, plus the summed extra sponsor gifts in force.</summary>
    public int GetMaxDailyRewardsAmount()
        => 1 + GetActivePerksBonus(PerkType.ExtraSponsorGift);
}
