using Ko8;

namespace LocalServer.Bouts;

/// <summary>
/// "save squad": any of the seven numbered squads "t0" to "t6" and the infinite-event squad "tinf". Each is at most
/// three card ids of the player's own cards, 0 for an empty slot, no card twice; one bad squad refuses them all,
/// and every squad given is saved when none is bad.
/// </summary>
public sealed class SaveSquadHandler : ICommandHandler
{
    public IReadOnlyCollection<string> commands { get; } = [CommandNames.SAVE_SQUAD];

    public void Execute(UserContext user, string command)
    {
        var request = user.Read<SaveSquadRequest>();
        var player = new ServerPlayer(user);
        foreach (var (_, ids) in request.squads)
        {
            if (Check(player, ids) is { } error)
            {
                user.replyError = error;
                return;
            }
        }
        foreach (var (key, ids) in request.squads)
        {
            var padded = ids.Concat(Enumerable.Repeat(0, ServerPlayer.TEAM_SIZE - ids.Count)).ToList();
            user.Set(ServerPlayer.PROFILE, key, padded, true);
        }
    }

    static string? Check(ServerPlayer player, List<int> ids)
    {
        if (ids.Count > ServerPlayer.TEAM_SIZE)
            return ErrorCodes.ERR_SQUAD_TOO_LARGE;
        if (ids.Any(id => id != 0 && !player.OwnsCard(id)))
            return ErrorCodes.ERR_CARD_NOT_OWNED;
        if (ids.Where(id => id != 0).GroupBy(id => id).Any(g => g.Count() > 1))
            return ErrorCodes.ERR_DUPLICATE_CARD;
        return null;
    }
}
