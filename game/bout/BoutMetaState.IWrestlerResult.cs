using RingFling.Data.Bout.Cards;

namespace RingFling.Bout;

public partial class BoutMetaState
{
    /// <summary>One wrestler's part in the reported result.</summary>
    public interface IWrestlerResult
    {
        WrestlerCard? card { get; }

        int xpAcquired { get; }
    }
}
