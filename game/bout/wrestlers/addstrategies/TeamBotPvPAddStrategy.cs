using RingFling.Bout.GamesMasters;
using RingFling.Data.Bout.Cards;

namespace RingFling.Bout.Wrestlers.AddStrategies;

/// <summary>A bot playing a whole team: starts with its first card and adds the first admissible one whenever asked.</summary>
public sealed class TeamBotPvPAddStrategy : PvPAddStrategy
{
    public override WrestlerCard GetStartWrestler(WrestlerCard[] botCards) => botCards[0];

    public override WrestlerCard? GetWrestlerCardToAdd(Match match, PvPGamesMaster pvpGamesMaster, int addsThisTurn)
        => match.replayController?.botCards.FirstOrDefault(c => pvpGamesMaster.CanAdd(c, false, true));
}
