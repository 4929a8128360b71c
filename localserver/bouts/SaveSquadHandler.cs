using System.Globalization;
using Ko8;

namespace LocalServer.Bouts;

/// <summary>
/// "save squad": the seven numbered squads "t0" to "t6", or the infinite-event squad "tinf" alone. Each is at most
/// three card ids of the player's own cards, 0 for an empty slot, no card twice; one bad squad refuses them all.
/// </summary>
public sealed class SaveSquadHandler : ICommandHandler
{
    public IReadOnlyCollection<string> commands { get; } = [CommandNames.SAVE_SQUAD];

    public void Execute(UserContext user, string command)
    {
        var player = new ServerPlayer(user);
        var keys = user.request.ContainsKey("tinf")
            ? ["tinf"]
            : Enumerable.Range(0, ServerPlayer.MAX_TEAMS).Select(i => "t" + i.ToString(CultureInfo.InvariantCulture)).Where(user.request.ContainsKey).ToList();
        var squads = new List<(string key, List<int> ids)>();
        foreach (var key in keys)
        {
            var ids = RequestValues.IntList(user, key);
            var error = ids == null ? ErrorCodes.ERR_BAD_REQUEST : Check(player, ids);
            if (error != null)
            {
                user.replyError = error;
                return;
            }
            while (ids!.Count < ServerPlayer.TEAM_SIZE)
                ids.Add(0);
            squads.Add((key, ids));
        }
        foreach (var (key, ids) in squads)
            user.Set(ServerPlayer.PROFILE, key, ids, true);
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
