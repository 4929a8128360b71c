using RingFling.Data.Meta;

namespace RingFling.Data;

public partial class MetaGameData
{
    /// <summary>The counts of content waiting for the player, which badges show; none before the meta-game runs.</summary>
    public virtual ContentUpdates? contentCounts => null;
}
