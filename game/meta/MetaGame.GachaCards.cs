using RingFling.Data.Bout.Cards;

namespace RingFling.Meta;

public partial class MetaGame
{
    /// <summary>A wrestler a draft gave, and whether the player owned that wrestler before it.</summary>
    public sealed class GachaWrestlerCard(WrestlerCard wrestler, bool alreadyOwned)
    {
        public readonly WrestlerCard wrestler = wrestler;
        public readonly bool alreadyOwned = alreadyOwned;
    }
}
