/*
 * Compares the rows that the leaderboard screen lists with the ranking held by the server, after
 * stepping a headless client to home. Scores are put straight into the server's boards, the screen
 * is opened as a player would or by its static entry point, and AwaitBoard then holds the test
 * until the wanted board has filled. Listed and AssertOwnRowLit read the finished rows. Scores
 * have to be in place before the board is opened, because the expected order is the server's own
 * ranking.
 */
using Engine;
using Ko8;
using LocalServer.Leaderboards;
using LocalServer.Tests.Meta;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Sections;
using RingFling.Meta;
using RingFling.Screens.Home.Leaderboards;
using RingFling.Screens.Home.Levels;
using RingFling.Screens.Tools;
using RingFling.UI.Navigation;
using LeaderboardType = RingFling.Meta.LeaderboardDataUtils.LeaderboardType;

namespace LocalServer.Tests.Screens.Home;

/// <summary>The leaderboard screen against the local server: a bout's board and the PvP board, their ties, the player's own row and the tabs.</summary>
public sealed class LeaderboardScreenTests : MetaGameTest
{
    static ScreenRig AtHome(HeadlessHost host, TestEnvironment env)
    {
        var rig = new ScreenRig(host, env, RoadClicker.Step.Home);
        Assert.True(rig.StepUntil(() => rig.clicker.isStopped, 3000));
        return rig;
    }

    /// <summary>
    /// Waits until the tab has finished refreshing, shows the wanted type and no longer blocks
    /// input. The type is part of the condition because just after a toggle is pressed the previous
    /// board may still be showing with no refresh running. On failure the message gives the current
    /// tab and its state.
    /// </summary>
    LeaderboardTab AwaitBoard(ScreenRig rig, LeaderboardType type)
    {
        Assert.True(rig.StepUntil(() => rig.Current<LeaderboardTab>() is { refreshInProgress: false, shownType: var t } && t == type && !ScreenManager.blockAll, 600),
            $"the {type} board did not show: {rig.Current<TabBase>()?.GetType().Name} {rig.Current<LeaderboardTab>()?.refreshInProgress} {rig.Current<LeaderboardTab>()?.shownType} {string.Join(" | ", env.errors)}");
        return rig.Current<LeaderboardTab>()!;
    }

    static List<string> Listed(LeaderboardTab tab) => [.. tab.leaderboardPanel!.rows.Where(r => r.gameObject.activeSelf).Select(r => r.entry!.uid)];

    static void AssertOwnRowLit(LeaderboardTab tab)
    {
        // Assert.Single fails on no own row as well as on two, so a board without the player
        // cannot pass the colour checks.
        var own = Assert.Single(tab.leaderboardPanel!.rows, r => r.entry!.ours);
        Assert.Equal(LeaderboardItem.Own, own.background!.color);
        Assert.All(tab.leaderboardPanel.rows.Where(r => !r.entry!.ours), r => Assert.NotEqual(LeaderboardItem.Own, r.background!.color));
    }

    [Fact]
    public void The_rank_opens_the_bouts_board_where_ties_keep_the_servers_order_and_the_tabs_switch_and_go_back()
    {
        using var host = new HeadlessHost();
        var rig = AtHome(host, env);
        var bout = BoutDef.Find(1, 1)!;
        MetaGame.meta!.unlockReqBouts["leaderboards"] = bout;
        var boards = rig.server.features.boutBoards;
        // All three submissions carry the same packed score, so only the server's tie rule can
        // order them. They go in as tie-b, the player, tie-a, while tie-a is expected above tie-b,
        // so the order of arrival cannot produce the right answer.
        long tie = BoutScoreBoards.Pack(4, 300, 0);
        foreach (var uid in new[] { "tie-b", Dataset.userUniqueId, "tie-a" })
            boards.Submit(bout.refId, uid, tie);
        var expected = boards.Ranked(bout.refId).Select(r => r.uid).ToList();

        ScreenManager.instance!.ShowTab(new LevelOverview.Ctxt(bout.match!), null, false, true, false);
        Assert.True(rig.StepUntil(() => rig.Current<LevelOverview>() is { leaderboardPositionButton.interactable: true } && !ScreenManager.blockAll, 600));
        rig.Press(rig.Current<LevelOverview>()!.leaderboardPositionButton!);
        var tab = AwaitBoard(rig, LeaderboardType.SingleBoutGlobal);

        var listed = Listed(tab);
        // The screen may list fewer rows than the server ranks, so the server's list is cut to the
        // length shown; a row out of place within that length still fails.
        Assert.Equal(expected.Take(listed.Count), listed);
        Assert.Equal(["tie-a", "tie-b"], listed.Where(u => u.StartsWith("tie-", StringComparison.Ordinal)));
        Assert.True(listed.Count >= 10, "a lone player's board has the bots on it");
        AssertOwnRowLit(tab);
        Assert.True(tab.tabPercentileText!.gameObject.activeSelf);

        rig.Press(tab.friendsBoardToggle!);
        tab = AwaitBoard(rig, LeaderboardType.SingleBoutFriends);
        Assert.Equal([Dataset.userUniqueId], Listed(tab));
        Assert.Equal("1 of 1", tab.tabFriendRankText!.GetComponent<Engine.UI.Text>()!.text);

        rig.Press(tab.globalBoardToggle!);
        tab = AwaitBoard(rig, LeaderboardType.SingleBoutGlobal);
        Assert.Equal(listed, Listed(tab));

        rig.Back();
        Assert.True(rig.StepUntil(() => rig.Current<LevelOverview>() != null && !ScreenManager.blockAll, 600), "the level overview did not come back");
        Assert.Empty(env.errors);
    }

    [Fact]
    public void The_pvp_board_ranks_the_players_fans_among_the_bots_with_ties_in_the_servers_order_and_a_tab_chosen_during_a_fill_follows_it()
    {
        using var host = new HeadlessHost();
        var rig = AtHome(host, env);
        // The player's fans are set in the profile, while the two rivals are put on the named
        // board; all hold 25,000, so the PvP ranking must merge both sources into one tie.
        rig.server.ChangeUser(Dataset.userUniqueId, u => u.Set(ProfileSection.NAME, ProfileSection.MULTIPLAYER_POINTS, 25_000, true));
        var named = rig.server.features.boards;
        named.Put(FetchCombinedScoresHandler.PVP_BOARD, "tie-b", 25_000);
        named.Put(FetchCombinedScoresHandler.PVP_BOARD, "tie-a", 25_000);

        LeaderboardTab.ShowPvPTrophiesBoard();
        var tab = AwaitBoard(rig, LeaderboardType.PvPTrophiesGlobal);
        var listed = Listed(tab);
        var expected = named.Ranked(FetchCombinedScoresHandler.PVP_BOARD).Select(r => r.uid).Take(listed.Count).ToList();
        Assert.Equal(expected, listed);
        // More fans than any bot: the player and the two of the same fans head the board, equal fans by id.
        Assert.Equal(new[] { Dataset.userUniqueId, "tie-a", "tie-b" }.Order(StringComparer.Ordinal), listed.Take(3));
        // Tied players do not share a rank: the three on 25,000 fans are numbered 1, 2 and 3. The
        // rows are not filtered by activity here, so a leftover inactive row would make this list
        // longer than the one shown and fail.
        Assert.Equal(Enumerable.Range(1, listed.Count), tab.leaderboardPanel!.rows.Select(r => r.entry!.rank));
        AssertOwnRowLit(tab);
        Assert.False(tab.timedBoardToggle!.gameObject.activeSelf);

        // The friends' tab, then the global one before the first has shown: the later tab is the one left showing.
        rig.Press(tab.friendsBoardToggle!, settleFrames: 0);
        rig.Press(tab.globalBoardToggle!, settleFrames: 0);
        tab = AwaitBoard(rig, LeaderboardType.PvPTrophiesGlobal);
        // AwaitBoard vouches for the board that was filled; this checks that the selected tab
        // agrees with it.
        Assert.Equal(LeaderboardTab.Tabs.GlobalBoard, tab.selectedTab);
        Assert.Equal(listed, Listed(tab));

        rig.BackHome();
        Assert.Empty(env.errors);
    }

    [Fact]
    public void A_failed_fetch_ends_its_refresh_so_the_next_tab_fetches_again_and_shows_the_board()
    {
        using var host = new HeadlessHost();
        var rig = AtHome(host, env);
        // Armed only after home is reached and right before the board is opened, so that the
        // board's own fetch is the one to fail. It covers one command, which lets the friends'
        // fetch further down succeed.
        rig.server.FailNext(CommandNames.FETCH_COMBINED_SCORES, "ERR_BUSY");
        LeaderboardTab.ShowPvPTrophiesBoard();
        Assert.True(rig.StepUntil(() => rig.Current<LeaderboardTab>() is { refreshInProgress: false, noScoresGo.activeSelf: true } && !ScreenManager.blockAll, 600),
            "the failed fetch left the refresh running");
        var tab = rig.Current<LeaderboardTab>()!;
        // The failure is expected to be logged, which is why this test does not end by requiring
        // an empty error list.
        Assert.Contains(env.errors, e => e.Contains("Error fetching PvP combined scores", StringComparison.Ordinal));
        Assert.Empty(Listed(tab));

        rig.Press(tab.friendsBoardToggle!);
        tab = AwaitBoard(rig, LeaderboardType.PvPTrophiesFriends);
        Assert.False(tab.noScoresGo!.activeSelf);
        Assert.Contains(Dataset.userUniqueId, Listed(tab));
    }
}
