using RingFling.Data.Bout.Cards;

namespace RingFling.Meta;

public partial class MetaGame
{
    /// <summary>The card the info card shows: its openers set it first, and the card keeps it equal to the card it shows.</summary>
    public static WrestlerCard? inspectingWrestler;
}
