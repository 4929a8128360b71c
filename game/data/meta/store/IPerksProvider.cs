namespace RingFling.Data.Meta.Store;

/// <summary>Anything that grants perks: subscriptions and perk-providing live events.</summary>
public interface IPerksProvider
{
    /// <summary>Calls the handler with each perk, whether it is granted now and whether it is a premium one.</summary>
    void EnumeratePerks(Action<SubscriptionPerkDef, bool, bool> handler);

    IEnumerable<SubscriptionPerkDef> GetPerksOfType(SubscriptionPerkDef.PerkType perkType);

    bool HasPerkOfType(SubscriptionPerkDef.PerkType perkType);
}
