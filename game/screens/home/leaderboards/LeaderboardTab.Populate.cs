using System.Collections;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Meta.Events;
using RingFling.Data.Meta.Leaderboards;
using RingFling.Meta;
using LeaderboardType = RingFling.Meta.LeaderboardDataUtils.LeaderboardType;

namespace RingFling.Screens.Home.Leaderboards;

public sealed partial class LeaderboardTab
{
#if !DEBUG
    Ctxt? Shown => Context;
#endif

    /// <summary>The board of the context; a development build in its development mode fetches its own first.</summary>
    void FetchDataAndPopulateContents()
    {
#if DEBUG
        if (debugMode)
        {
            FetchDebugData();
            return;
        }
#endif
        PopulateContents();
    }

    void PopulateContents()
    {
        leaderboardPanel?.PrepareForPopulation();
        foreach (var label in tabLabels)
            label?.gameObject.SetActive(false);
        bool timed = selectedTab == Tabs.TimedBoard;
        source = timed ? DetermineSource() : null;
        if (timed && source != null)
            prizesWidget?.UpdateRewards(source);
        bool prizes = timed && source != null;
        prizesWidget?.gameObject.SetActive(prizes);
        // The prizes stand between the tabs and the list, never over the list's first rows.
        if (boardArea != null)
            boardArea.offsetMax = new System.Numerics.Vector2(boardArea.offsetMax.X, -(prizes ? boardTopUnderPrizes : boardTop));
        updateTimeOut = 0f;
        var type = BoardType(Shown, selectedTab);
        // The fill starts next frame, so a tab chosen in this one is not listed twice.
        routine = Next(PopulateLeaderboard(type, Shown?.boutDef));
    }

    static IEnumerator Next(IEnumerator then)
    {
        yield return null;
        while (then.MoveNext())
            yield return then.Current;
    }

    /// <summary>The kind of board a tab of the context shows.</summary>
    public static LeaderboardType BoardType(Ctxt? context, Tabs tab) => context switch
    {
        { leaderboardData: { } data } => data.BoardType,
        { isAsyncPvp: true } => tab == Tabs.TimedBoard ? LeaderboardType.AsyncPvpSeasonTimed : LeaderboardType.AsyncPvpSeasonFriends,
        { boutDef: not null } => tab switch
        {
            Tabs.GlobalBoard => LeaderboardType.SingleBoutGlobal,
            Tabs.TimedBoard => LeaderboardType.SingleBoutTimed,
            _ => LeaderboardType.SingleBoutFriends,
        },
        _ => tab switch
        {
            Tabs.GlobalBoard => LeaderboardType.PvPTrophiesGlobal,
            Tabs.TimedBoard => LeaderboardType.PvPTrophiesSeason,
            _ => LeaderboardType.PvPTrophiesFriends,
        },
    };

    /// <summary>Who pays the timed board's prizes; none, with a warning, when nothing does.</summary>
    ILeaderboardRewardSource? DetermineSource()
    {
        var context = Shown;
        if (context?.leaderboardData is { } data)
            return data.LeaderboardRewardSource;
        if (context is { isAsyncPvp: true })
        {
            var arena = MetaGame.playerProfile?.arenaMode;
            if (arena is { currentSeason.id: > 0 } && arena.currentSeason.GetLeaderboardRewardSource(arena.leagueId) is { } source)
                return source;
            Ko8.Debug.LogWarningf("[LeaderboardTab] No reward definitions found (Async Pvp SeasonId={0})", arena?.currentSeason.id ?? 0);
            return null;
        }
        if (context?.boutDef is not { } bout)
        {
            if (PvPSeasonEventDef.GetCurrentActivePvPSeason(true) is { } season)
                return season.GetLeaderboardRewardSource();
            Ko8.Debug.LogWarning("[LeaderboardTab] No active season found");
            return null;
        }
        if (LeaderboardDef.FindByBoutRefId(bout.refId) is { } board)
            return new LeaderboardDef.LeaderboardDefRewardSource(board);
        Ko8.Debug.LogWarningf("[LeaderboardTab] No reward definitions found (BoutId={0})", bout.boutId);
        return null;
    }

    IEnumerator PopulateLeaderboard(LeaderboardType type, BoutDef? bout)
    {
        if (leaderboardPanel is not { } panel)
        {
            EndRefresh();
            yield break;
        }
        noScoresGo?.SetActive(false);
        if (Shown?.leaderboardData is { } data)
        {
            var own = data.PopulateLeaderboard(panel, type, ok => noScoresGo?.SetActive(!ok));
            while (own.MoveNext())
                yield return own.Current;
            shownType = type;
            EndRefresh();
            yield break;
        }
        LeaderboardDataUtils.Rankings rankings;
        if (LeaderboardDataUtils.IsAsyncPvpLeaderboard(type) || LeaderboardDataUtils.IsPvpLeaderboard(type))
        {
            bool async = LeaderboardDataUtils.IsAsyncPvpLeaderboard(type);
            rankings = async ? asyncPvpRankings : pvpRankings;
            if (!rankings.IsValid)
            {
                bool? fetched = null;
                MetaGame.serverLeaderboardHandler.FetchCombinedPvPScores((success, global, friends, season, own, ownSeason) =>
                {
                    fetched = success;
                    if (!success)
                        return;
                    if (async)
                        rankings.FillAsyncPvpRankings([.. global], [.. friends], [.. global], own, own);
                    else
                        rankings.FillPvPRankings([.. global], [.. friends], [.. season], own, ownSeason);
                }, async);
                while (fetched == null)
                    yield return null;
                if (fetched == false)
                {
                    // A failed fetch ends this refresh: the next tab or visit asks again rather than waiting on it forever.
                    Ko8.Debug.LogError(async ? "Error fetching Async PvP combined scores" : "Error fetching PvP combined scores");
                    noScoresGo?.SetActive(true);
                    EndRefresh();
                    yield break;
                }
            }
        }
        else
        {
            rankings = boutRankings;
            if (!rankings.IsValid && bout != null)
                rankings.FillBoutRankings(bout);
        }
        PopulateTabLabels(rankings);
        var (entries, bottom, player) = rankings.GetRankingEntries(type, Shown?.previousScore, Shown?.previousScoreFriends, LeaderboardPanel.ShownEntries);
        panel.StartPopulation(type, bottom, player, entries, bout);
        while (panel.populating)
            yield return null;
        shownType = type;
        EndRefresh();
    }

    void EndRefresh()
    {
        refreshInProgress = false;
        if (!refreshPending)
            return;
        refreshPending = false;
        Refresh();
    }

    /// <summary>The player's place on each tab: the rank or percentile globally, the place among friends, the timed rank.</summary>
    void PopulateTabLabels(LeaderboardDataUtils.Rankings rankings)
    {
        foreach (var label in tabLabels)
            label?.gameObject.SetActive(false);
        if (rankings.Own is { } own)
        {
            var global = rankings.Global?.FirstOrDefault(e => e.ours) ?? own;
            Show(tabPercentileText, global.RankText(true));
            if (rankings.Friends is { } friends && friends.FirstOrDefault(e => e.ours) is { } friendRow)
                Show(tabFriendRankText, friendRow.FriendRankText(friends.Count));
        }
        else
        {
            Show(tabPercentileText, Ko8.StringEx.Card("titleglobal"));
            Show(tabFriendRankText, Ko8.StringEx.Card("titlefriends"));
        }
        if (rankings.Timed != null && rankings.OwnTimed is { } ownTimed)
            Show(tabTimedRankText, (rankings.Timed.FirstOrDefault(e => e.ours) ?? ownTimed).RankText(true));
    }

    static void Show(UI.Text.LocTextMPro? label, Ko8.ITextCard card)
    {
        if (label == null)
            return;
        label.gameObject.SetActive(true);
        label.Set(card as UI.Text.TextCard);
    }
}
