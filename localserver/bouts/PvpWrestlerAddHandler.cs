using Ko8;

namespace LocalServer.Bouts;

/// <summary>"pvp wrestler add": a card the player owns joins the open PvP round, so it is rewarded at its end.</summary>
public sealed class PvpWrestlerAddHandler : ICommandHandler
{
    public IReadOnlyCollection<string> commands { get; } = [CommandNames.PVP_WRESTLER_ADD];

    public void Execute(UserContext user, string command)
    {
        var round = OpenRound.Find(user);
        if (round == null)
        {
            user.replyError = ErrorCodes.ERR_NO_ROUND;
            return;
        }
        if (!round.pvp)
        {
            user.replyError = ErrorCodes.ERR_NOT_PVP;
            return;
        }
        int card = user.Read<PvpWrestlerAddRequest>().wrestler.card;
        if (!new ServerPlayer(user).OwnsCard(card))
        {
            user.replyError = ErrorCodes.ERR_CARD_NOT_OWNED;
            return;
        }
        if (!round.squad.Contains(card))
            (round with { squad = [.. round.squad, card] }).Save(user);
    }
}
