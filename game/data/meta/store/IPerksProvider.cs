namespace RingFling.Data.Meta.Store;

/// <summary>Something that grants perks: a subscription, or a live event that gives perks while it runs.</summary>
public interface IPerksProvider
{
    /// <summary>Calls the handler for each perk in order, with whether it is in force and whether it is a premium-event perk.</summary>
    void EnumeratePerks(Action<SubscriptionPerkDef, bool, bool> handler);

    IEnumerable<SubscriptionPerkDef> GetPerksOfType(SubscriptionPerkDef.PerkType type);

    bool HasPerkOfType(SubscriptionPerkDef.PerkType type);
}
