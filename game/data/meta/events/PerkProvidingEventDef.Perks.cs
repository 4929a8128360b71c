using RingFling.Data.Meta.Store;
using PerkType = RingFling.Data.Meta.Store.SubscriptionPerkDef.PerkType;

namespace RingFling.Data.Meta.Events;

public abstract partial class PerkProvidingEventDef : IPerksProvider
{
    public SubscriptionPerkDef[] perks => SubscriptionPerkDef.GetPerksFromString(string.Join(",", perkIds));

    public SubscriptionPerkDef[] premiumPerks => SubscriptionPerkDef.GetPerksFromString(string.Join(",", premiumPerkIds));

    public bool ProvidesPerks() => perkIds.Count > 0 || premiumPerkIds.Count > 0;

    public bool ProvidesPremiumPerks() => premiumPerkIds.Count > 0;

    /// <summary>A suspended event enumerates nothing; premium perks are listed with whether the premium tier is unlocked.</summary>
    public virtual void EnumeratePerks(Action<SubscriptionPerkDef, bool, bool> handler)
    {
        if (suspended)
            return;
        foreach (var perk in perks)
            handler(perk, true, false);
        bool premium = HasUnlockedPremiumEvent();
        foreach (var perk in premiumPerks)
            handler(perk, premium, true);
    }

    /// <summary>The perks of the type, premium ones first when the tier is unlocked; suspension is not looked at here.</summary>
    public virtual IEnumerable<SubscriptionPerkDef> GetPerksOfType(PerkType perkType)
    {
        var basic = perks.Where(p => p.perkType == perkType);
        return HasUnlockedPremiumEvent() ? premiumPerks.Where(p => p.perkType == perkType).Concat(basic).ToList() : basic.ToList();
    }

    public virtual bool HasPerkOfType(PerkType perkType)
    {
        if (suspended)
            return false;
        if (perks.Any(p => p.perkType == perkType))
            return true;
        return HasUnlockedPremiumEvent() && premiumPerks.Any(p => p.perkType == perkType);
    }
}
