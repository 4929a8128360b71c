using Ko8;
using RingFling.Social;

namespace RingFling.Meta;

/// <summary>The stables service the meta-game's start routine makes, and what it asks of the meta-game.</summary>
public partial class MetaGame : IStablesHost
{
    public MetaStables? metaStables;

    Dataset? IStablesHost.userData => userData;

    /// <summary>Makes the service once and lets the player profile fetch its stable through it, starting with the one it names now.</summary>
    void CreateStables()
    {
        metaStables ??= new MetaStables(this);
        if (playerProfile is not { } profile)
            return;
        profile.fetchStableData = metaStables.FetchStableData;
        // The "clan" section came with the profile, before there was a service to fetch the stable it names.
        profile.SyncStables(false, null);
    }
}
