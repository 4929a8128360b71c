using RingFling.Bout.GamesMasters;
using RingFling.Data.Bout.Cards;

namespace RingFling.Bout.Pvp;

/// <summary>How a PvP bot picks the wrestlers it adds during a bout.</summary>
public interface IPvPAddStrategy
{
    /// <summary>The card the bot adds next, or none.</summary>
    WrestlerCard? GetWrestlerCardToAdd(Match match, PvPGamesMaster pvpGamesMaster, int addsThisTurn);

    /// <summary>The card the bot starts the bout with.</summary>
    WrestlerCard GetStartWrestler(WrestlerCard[] botCards);
}
