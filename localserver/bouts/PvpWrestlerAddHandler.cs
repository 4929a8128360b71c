using Ko8;

namespace LocalServer.Bouts;

/// <summary>
/// "pvp wrestler add": a card the player owns joins the open real-time PvP round, so it is rewarded at its end. The
/// round's squad never grows past a team: a side fields no more wrestlers in the ring than that.
/// </summary>
public sealed class PvpWrestlerAddHandler : ICommandHandler
{
    public PvpWrestlerAddHandler(GameRules rules) => this.rules = rules;

    readonly GameRules rules;

    public IReadOnlyCollection<string> commands { get; } = [CommandNames.PVP_WRESTLER_ADD];

    public void Execute(UserContext user, string command)
    {
        int card = user.Read<PvpWrestlerAddRequest>().wrestler.card;
        var round = OpenRound.Find(user);
        if (round == null)
        {
            user.replyError = ErrorCodes.ERR_NO_ROUND;
            return;
        }
        if (!rules.data.bouts.TryGetValue(round.refId, out var bout) || !bout.isRealTimePvp)
        {
            user.replyError = ErrorCodes.ERR_NOT_PVP;
            return;
        }
        if (!new ServerPlayer(user).OwnsCard(card))
        {
            user.replyError = ErrorCodes.ERR_CARD_NOT_OWNED;
            return;
        }
        if (round.squad.Contains(card))
            return;
        if (round.squad.Count >= ServerPlayer.TEAM_SIZE)
        {
            user.replyError = ErrorCodes.ERR_SQUAD_TOO_LARGE;
            return;
        }
        (round with { squad = [.. round.squad, card] }).Save(user);
    }
}
