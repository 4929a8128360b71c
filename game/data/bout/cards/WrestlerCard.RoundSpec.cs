using RingFling.Data.Bout.Campaign;

namespace RingFling.Data.Bout.Cards;

public partial class WrestlerCard
{
    /// <summary>The round wrestler spec the card was made from, or none; the bout takes the spec's charge and health settings from it.</summary>
    public RoundDef.WrestlerSpec? introducedByRoundSpec;
}
