using System.Collections;
using System.Globalization;
using Ko8;
using RingFling.Data.Analytics;
using RingFling.Data.Meta.Events;
using RingFling.Data.Meta.Goods;
using RingFling.Data.Meta.Leaderboards;
using RingFling.Meta.Server;
using RingFling.UI.Navigation;

namespace RingFling.Meta;

/// <summary>
/// The rewards of closed leaderboards: one "claim outstanding leaderboards" claims every closed board of the player,
/// and each board's result is shown in turn, the next only once the one before it has been dismissed and its
/// rewards have landed. The currency header holds still for the whole claim, so the amounts the reply brings are
/// not shown before the rewards fly to them.
/// </summary>
public partial class MetaGame
{
    /// <summary>The one way to the server's leaderboards, for the life of the app.</summary>
    public static readonly ServerLeaderboardHandler serverLeaderboardHandler = new();

    /// <summary>Shows one claimed board's rewards and calls back when the player has closed it; none shows nothing.</summary>
    public Action<LeaderboardDef.ClaimResult, Action>? showLeaderboardReward;

    /// <summary>The profile holds a timed board whose close lies before now.</summary>
    public bool HaveAnyClosedEntries
        => playerProfile?.timedLeaderboards.Values.Any(close => close * 1000 < TimeHelper.now) == true;

    /// <summary>The open timed boards: name and close time in seconds.</summary>
    public IEnumerable<(string name, long close)> OpenEntries
        => (playerProfile?.timedLeaderboards ?? []).Where(p => TimeHelper.now < p.Value * 1000).Select(p => (p.Key, p.Value));

    /// <summary>With no closed board it calls back at once; otherwise it claims them all and shows each result in turn.</summary>
    public void ClaimAnyOutstandingRewards(Action? onComplete)
    {
        if (!HaveAnyClosedEntries)
        {
            onComplete?.Invoke();
            return;
        }
        Ko8.Debug.Log("ClaimAnyOutstandingRewards");
        rewardHeader?.PreventProfileUpdates(true);
        // A duel season that ended is closed by its sync, and its board with it: the claim then finds it.
        SyncAsyncPvpSeason(_ => RunPlayerAction<ClaimLeaderboardsReply>(new BareRequest(CommandNames.CLAIM_OUTSTANDING_LEADERBOARDS), true, false,
            "claim outstanding leaderboards failed, err={0}",
            (error, reply) =>
            {
                var results = error == null ? ReadClaimResults(reply) : [];
                EventUtils.Run(ClaimAllRewards(results, onComplete), "Leaderboard-ClaimRewards");
            }));
    }

    /// <summary>One result per claimed board whose reward source resolves, with the player's place and the drops.</summary>
    public static List<LeaderboardDef.ClaimResult> ReadClaimResults(ClaimLeaderboardsReply reply)
    {
        var results = new List<LeaderboardDef.ClaimResult>();
        foreach (var board in reply.boards)
        {
            if (RewardSourceFor(board.name) is not { } source)
            {
                Ko8.Debug.LogWarningf("ClaimAnyOutstandingRewards: no reward source for board {0}", board.name);
                continue;
            }
            var drops = MetaCommands.LootTableDrops(board.dropped);
            MetaAnalytics.OnGetRewards(drops, "leaderboard", board.name, "");
            results.Add(new LeaderboardDef.ClaimResult(source, drops, board.rank, 0));
        }
        return results;
    }

    /// <summary>The reward source a board's name stands for, by its kind prefix.</summary>
    public static ILeaderboardRewardSource? RewardSourceFor(string name)
    {
        if (name.StartsWith(LeaderboardDef.TIMED_PREFIX, StringComparison.Ordinal))
            return LeaderboardDef.FindByLeaderboardName(name) is { } board ? new LeaderboardDef.LeaderboardDefRewardSource(board, name) : null;
        if (name.StartsWith(InfiniteEventDef.BOARD_PREFIX, StringComparison.Ordinal))
            return InfiniteEventDef.FindByLeaderboardId(name);
        if (name.StartsWith(StableArenaEventDef.BOARD_PREFIX, StringComparison.Ordinal))
            return StableArenaEventDef.FindByLeaderboardId(name);
        if (name.StartsWith(PvPSeasonEventDef.BOARD_PREFIX, StringComparison.Ordinal))
            return PvPSeasonEventDef.FindByLeaderboardId(name)?.GetLeaderboardRewardSource();
        if (ChampionshipLeaderboardEventDef.FindByLeaderboardId(name) is { } championship)
            return new ChampionshipLeaderboardEventDef.ChampionshipLeaderboardRewardSource(championship,
                name.StartsWith(ChampionshipLeaderboardEventDef.CLEAR_PREFIX, StringComparison.Ordinal));
        return null;
    }

    /// <summary>Shows the results one by one, each after the one before it was closed; bad results are logged and skipped.</summary>
    public IEnumerator ClaimAllRewards(List<LeaderboardDef.ClaimResult>? results, Action? onComplete)
    {
        var header = rewardHeader;
        foreach (var result in results ?? [])
        {
            if (result == null)
            {
                Ko8.Debug.LogError("Null result found in ClaimAllRewards");
                continue;
            }
            if (result.drops == null)
            {
                Ko8.Debug.LogErrorf("Null drops found in ClaimAllRewards for season result.rewardSource={0}", result.rewardSource);
                continue;
            }
            Ko8.Debug.Logf("LeaderboardDef: result.rewardSource={0}, result={1}", result.rewardSource, string.Join(",", result.drops));
            if (showLeaderboardReward is not { } show)
                continue;
            bool closed = false;
            show(result, () => closed = true);
            // Closing flies the rewards to the header, each flight holding it once more than this claim does.
            while (!closed || (Exists(header) && header!.UpdatesPreventedCount > 1))
                yield return null;
        }
        if (Exists(header))
            header!.PreventProfileUpdates(false);
        else
            Ko8.Debug.LogError("LeaderboardDef: header was unexpectedly null");
        onComplete?.Invoke();
    }

    static IRewardHeader? rewardHeader => ScreenManager.instance?.rewardHeader;

    /// <summary>A header on a destroyed object is gone, though the reference to it remains.</summary>
    static bool Exists(IRewardHeader? header) => header is Engine.Component component ? component : header != null;
}
