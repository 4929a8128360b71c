using RingFling.Data.Meta.Arena;
using RingFling.Data.Meta.Goods;

namespace RingFling.Bout;

public partial class BoutMetaState
{
    /// <summary>The drops the server granted for the bout, as its result reply named them.</summary>
    public List<MetaDrop> dropped = [];

    /// <summary>The bout's end was handed in: the server answered "round end", with an error or not.</summary>
    public bool resultApplied;

    /// <summary>The server's error for "round end", or none when the result was granted.</summary>
    public string? resultError;

    /// <summary>The score of an asynchronous PvP bout, reckoned at its end.</summary>
    public AsyncPvpMatchScore? asyncPvpEndScore;
}
