using RingFling.Data.Meta.Store;

namespace RingFling.Data;

/// <summary>The perk table that subscriptions and perk-providing events grant from.</summary>
public partial class MetaGameData
{
    public List<SubscriptionPerkDef> subscriptionPerks = [];

    void LoadSubscriptionPerks() => subscriptionPerks = LoadDefs<SubscriptionPerkDef>("subscriptionperks");
}
