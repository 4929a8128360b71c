using RingFling.Data.Meta;

namespace RingFling.Data;

public partial class MetaGameData
{
    /// <summary>The counts of content waiting for the player, which badges show.</summary>
    public readonly ContentUpdateHandler contentUpdates = new();
}
