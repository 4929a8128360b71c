using Ko8;
using RingFling.Data.Meta;

namespace RingFling.Social;

/// <summary>The friends model: the public profiles of friends and stablemates as last fetched, by player id.</summary>
public sealed class Friends : SingletonClass<Friends>
{
    public Dictionary<int, PlayerPublicProfile> LocallyCachedProfiles { get; private set; } = [];

    protected override void Setup() => LocallyCachedProfiles = [];
}
