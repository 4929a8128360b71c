using Ko8;
using LocalServer.Bouts;
using S = RingFling.Data.Meta.Arena.ArenaSection;

namespace LocalServer.Arena;

/// <summary>
/// "arenamode save squad": three positions of the player's own cards, 0 for an empty one, no card twice. A saved
/// defensive squad in the running season the player entered is published at once, for others to fight.
/// </summary>
public sealed class ArenaSaveSquadHandler(ArenaContext arena) : ICommandHandler
{
    public IReadOnlyCollection<string> commands { get; } = [ArenaCommands.SAVE_SQUAD];

    public void Execute(UserContext user, string command)
    {
        var request = user.Read<ArenaSaveSquadRequest>();
        var player = new ServerPlayer(user);
        if (request.squad.Any(id => id != 0 && !player.OwnsCard(id)))
        {
            user.replyError = ErrorCodes.ERR_CARD_NOT_OWNED;
            return;
        }
        if (request.squad.Where(id => id != 0).GroupBy(id => id).Any(g => g.Count() > 1))
        {
            user.replyError = ErrorCodes.ERR_DUPLICATE_CARD;
            return;
        }
        bool defensive = request.squadType == ArenaSaveSquadRequest.DEFENSIVE;
        user.Set(S.NAME, defensive ? S.DEFENSIVE_SQUAD : S.OFFENSIVE_SQUAD, request.squad, true);
        var arenaPlayer = arena.Player(user);
        if (defensive && arenaPlayer.entered)
            arena.Store(user).Publish(user, arenaPlayer.season.id, request.squad);
    }
}
