using System.Security.Cryptography;
using Ko8;

namespace LocalServer.Bouts;

/// <summary>
/// "round begin": opens a bout the game data knows, whose lock the player's keys open, for a card the player owns and answers with the cookie that
/// "round end" must bring back. The squad that entered is the active one when it holds the first card; a later
/// "round begin" replaces a round that was never ended.
/// </summary>
public sealed class RoundBeginHandler : ICommandHandler
{
    public RoundBeginHandler(ServerGameData data) => this.data = data;

    readonly ServerGameData data;

    public IReadOnlyCollection<string> commands { get; } = [CommandNames.ROUND_BEGIN];

    public void Execute(UserContext user, string command)
    {
        var request = user.Read<RoundBeginRequest>();
        if (!data.bouts.TryGetValue(request.refId, out var bout))
        {
            user.replyError = ErrorCodes.ERR_UNKNOWN_BOUT;
            return;
        }
        var player = new ServerPlayer(user);
        if (!data.IsAccessible(bout, key => data.HasKey(player, key)))
        {
            user.replyError = ErrorCodes.ERR_BOUT_LOCKED;
            return;
        }
        int first = request.first.card;
        if (first != -1 && !player.OwnsCard(first))
        {
            user.replyError = ErrorCodes.ERR_CARD_NOT_OWNED;
            return;
        }
        var active = player.Squad(player.activeSquadIndex).Where(player.OwnsCard).ToList();
        List<int> squad = first == -1 || active.Contains(first) ? active : [first];
        var cookie = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        new OpenRound(cookie, request.refId, bout.isPvp || request.isPvp, squad, DateTimeOffset.UtcNow.ToUnixTimeMilliseconds()).Save(user);
        user.Reply(new RoundBeginReply { cookie = cookie, oldMultiplayerPoints = user.GetInt(ServerPlayer.PROFILE, "mp") });
    }
}
