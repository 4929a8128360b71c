using System.Globalization;
using Ko8;
using LocalServer.Bouts;
using LocalServer.Social;
using RingFling.Data.Sections;

namespace LocalServer.Leaderboards;

/// <summary>
/// "fetch combined scores": for each bout asked for, the head of its board, the members' board and the player's
/// own place; the same for the live PvP board, ranked by fans, and for an arena season's board, both asked for by
/// name. The members come as the numbers players know each other by and are turned into accounts here. Timed
/// boards are not kept by this server, so none is sent and timed rankings never count as paused.
/// </summary>
public sealed class FetchCombinedScoresHandler(BoutScoreBoards boards, ServerLeaderboards named, PlayerNumbers numbers) : ICommandHandler
{
    public const string PVP_BOARD = FetchCombinedScoresRequest.PVP_BOARD;
    const string ARENA_PREFIX = "arena_";

    public IReadOnlyCollection<string> commands { get; } = [CommandNames.FETCH_COMBINED_SCORES];

    public void Execute(UserContext user, string command)
    {
        var request = user.Read<FetchCombinedScoresRequest>();
        var members = Accounts(request.members);
        var reply = new FetchCombinedScoresReply();
        foreach (int refId in request.boards.Distinct())
            reply.boards[refId] = boards.Blocks(refId, user.uid, members, request.count);
        foreach (var name in request.boardNames.Distinct(StringComparer.Ordinal).Where(Serves))
        {
            Stand(user, name);
            reply.named[name] = RankedBlocks.Of(named.Ranked(name), user.uid, members, request.count);
        }
        user.Reply(reply);
    }

    /// <summary>The boards by name this server keeps: the live PvP board and the arena seasons'.</summary>
    public bool Serves(string name) => name == PVP_BOARD || name.StartsWith(ARENA_PREFIX, StringComparison.Ordinal);

    /// <summary>The live PvP board follows the fans the server holds of the player, whatever they were when last asked.</summary>
    public void Stand(UserContext user, string name)
    {
        if (name == PVP_BOARD)
            named.Put(PVP_BOARD, user.uid, user.GetInt(ServerPlayer.PROFILE, ProfileSection.MULTIPLAYER_POINTS));
    }

    public HashSet<string> Accounts(IEnumerable<int> members) => members.Select(Account).ToHashSet(StringComparer.Ordinal);

    /// <summary>An account's id for a player's number; a number no account has stays as it is, as the bots' do.</summary>
    string Account(int number) => numbers.Account(number) ?? number.ToString(CultureInfo.InvariantCulture);
}
