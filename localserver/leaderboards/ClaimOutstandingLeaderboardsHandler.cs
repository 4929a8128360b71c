using System.Globalization;
using Ko8;
using LocalServer.Bouts;
using LocalServer.Events;
using LocalServer.Rewards;
using RingFling.Data.Meta.Events;
using RingFling.Data.Sections;

namespace LocalServer.Leaderboards;

/// <summary>
/// "claim outstanding leaderboards": every board the player scored on that has closed pays the best tier the
/// player's final place reaches, once: the board leaves the player's list when it is claimed. The reply names the
/// claimed boards ("claimed") and, per board, the place ("rank_") and the drops ("lbrws_").
/// </summary>
public sealed class ClaimOutstandingLeaderboardsHandler(EventCalendar calendar, ServerLeaderboards boards, ServerLoot loot, Func<long> clock, Random random)
    : ICommandHandler
{
    public IReadOnlyCollection<string> commands { get; } = [CommandNames.CLAIM_OUTSTANDING_LEADERBOARDS];

    public void Execute(UserContext user, string command)
    {
        var listed = user.GetLongDict(ServerPlayer.PROFILE, ProfileSection.TIMED_LEADERBOARDS);
        long now = clock();
        var reply = new ClaimLeaderboardsReply();
        foreach (var (board, closeSeconds) in listed.ToList())
        {
            if (closeSeconds * 1000 >= now)
                continue;
            listed.Remove(board);
            var (rank, total) = boards.RankOf(board, user.uid);
            var dropped = new List<object>();
            if (rank > 0 && TierFor(board, rank, total) is { } table)
                loot.Grant(new ServerPlayer(user), table, random, dropped);
            reply.boards.Add(new ClaimLeaderboardsReply.Board(board, rank, dropped));
        }
        if (reply.boards.Count > 0)
            user.Set(ServerPlayer.PROFILE, ProfileSection.TIMED_LEADERBOARDS, listed, true);
        user.Reply(reply);
    }

    /// <summary>The boards the server pays, by name prefix, with the event data entry that holds their reward rows.</summary>
    static readonly (string prefix, string rows)[] PaidBoards = [(InfiniteEventDef.BOARD_PREFIX, LiveEventData.BoardReward.REWARDS), (ChampionshipClearRule.CLEAR_PREFIX, LiveEventData.Championship.CLEAR_BOARD_REWARDS)];

    /// <summary>The loot table of the best tier (lowest tier rank) of the board's event that the place reaches.</summary>
    string? TierFor(string board, int rank, int total)
    {
        var (prefix, key) = PaidBoards.FirstOrDefault(p => board.StartsWith(p.prefix, StringComparison.Ordinal));
        if (prefix == null
            || !int.TryParse(board.AsSpan(prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out int eventId)
            || calendar.Find(eventId) is not { } e || e.data.GetValueOrDefault(key) is not List<object?> rows)
            return null;
        foreach (var row in rows.OfType<Dictionary<string, object?>>().OrderBy(r => Convert.ToInt32(r[LiveEventData.BoardReward.RANK], CultureInfo.InvariantCulture)))
        {
            int minPlace = Convert.ToInt32(row["minplace"], CultureInfo.InvariantCulture), minPercent = Convert.ToInt32(row["minpercent"], CultureInfo.InvariantCulture);
            float percentile = total == 0 ? 100f : (rank - 1) * 100f / total;
            if ((minPlace < 0 || rank - 1 < minPlace) && (minPercent < 0 || percentile < minPercent))
                return (string?)row[LiveEventData.BoardReward.LOOT_TABLE];
        }
        return null;
    }
}
