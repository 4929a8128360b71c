/*
 * Covers three things around the leaderboard: the squad tip of a pressed row, the fans widget on
 * the multiplayer tab, and the scroll to the player's own row. AtHome brings a headless client to
 * the home screen, and AwaitBoard holds a test until the wanted board has filled. The tip and
 * widget tests prepare data on the server first and then read what the client shows. The scroll
 * test instead feeds made-up entries straight into the panel and records its position at every
 * step.
 */
using Engine;
using Ko8;
using LocalServer.Leaderboards;
using LocalServer.Tests.Meta;
using RingFling.Data.Bout.Campaign;
using RingFling.Data;
using RingFling.Data.Meta.Leaderboards;
using RingFling.Data.Sections;
using RingFling.Meta;
using RingFling.Screens.Home.Leaderboards;
using RingFling.Screens.Pvp;
using RingFling.Screens.Tools;
using RingFling.UI.Navigation;
using LeaderboardType = RingFling.Meta.LeaderboardDataUtils.LeaderboardType;

namespace LocalServer.Tests.Screens.Home;

/// <summary>
/// A bout board's row pressed shows the squad that set its score, as the server keeps it; the multiplayer tab's fans
/// widget shows the player's fans and opens the live PvP board.
/// </summary>
public sealed class LeaderboardSquadTipTests : MetaGameTest
{
    ScreenRig AtHome(HeadlessHost host)
    {
        var rig = new ScreenRig(host, env, RoadClicker.Step.Home);
        Assert.True(rig.StepUntil(() => rig.clicker.isStopped, 3000));
        return rig;
    }

    LeaderboardTab AwaitBoard(ScreenRig rig, LeaderboardType type)
    {
        // The type is compared as well as the refresh flag, since after a toggle the old board can
        // still be showing with its refresh long finished.
        Assert.True(rig.StepUntil(() => rig.Current<LeaderboardTab>() is { refreshInProgress: false, shownType: var t } && t == type && !ScreenManager.blockAll, 600),
            $"the {type} board did not show: {string.Join(" | ", env.errors)}");
        return rig.Current<LeaderboardTab>()!;
    }

    [Fact]
    public void A_pressed_bout_row_shows_its_squad_and_hero_and_the_tip_goes_when_pressed_and_on_leaving()
    {
        using var host = new HeadlessHost();
        var rig = AtHome(host);
        var bout = BoutDef.Find(1, 1)!;
        // The middle slot is left empty with 0 in both wrestler lists, and only the first boost is
        // set. The tip must therefore show wrestlers one and three, two level texts (5 and 9)
        // instead of three, and a single boost image.
        var team = new BoutTeamPayload { wdefs = [120, 0, 110], wlevels = [5, 0, 9], boosts = [1, 0, 0], heroDef = "131", heroLevel = 4 };
        rig.server.features.boutBoards.Submit(bout.refId, "tip-a", BoutScoreBoards.Pack(1, 100, 0), team);
        // The scores are fetched before the tab is opened. The answer comes through a callback
        // while the rig is stepping, so a flag is raised there and waited for.
        bool fetched = false;
        MetaGame.serverLeaderboardHandler.FetchCombinedBoutScores([bout], _ => fetched = true);
        Assert.True(rig.StepUntil(() => fetched, 600));
        LeaderboardTab.Show(bout);
        var tab = AwaitBoard(rig, LeaderboardType.SingleBoutGlobal);
        var panel = tab.leaderboardPanel!;
        var tip = panel.leaderboardTip!;
        Assert.False(tip.gameObject.activeSelf);

        var first = panel.rows[0];
        // Confirms that the submitted score heads the board, so that the row pressed next is the
        // one that carries the squad.
        Assert.Equal("tip-a", first.entry!.uid);
        rig.Press(first);
        Assert.True(tip.gameObject.activeSelf);
        Assert.Equal([true, false, true], tip.teamWrestlers.Select(w => w!.gameObject.activeSelf));
        Assert.Equal(["Level 5", "Level 9"], tip.teamLevelTexts.Where(t => t!.gameObject.activeSelf).Select(t => t!.GetComponent<Engine.UI.Text>()!.text));
        Assert.Equal([true, false, false], tip.teamBoostImages.Select(b => b!.gameObject.activeSelf));
        Assert.True(tip.heroWrestler!.gameObject.activeSelf);
        Assert.Equal("Level 4", tip.heroLevelText!.GetComponent<Engine.UI.Text>()!.text);
        // The first row stands in the list's upper half: the tip opens under it, its arrow pointing up.
        Assert.True(tip.arrowTop!.activeSelf);
        Assert.False(tip.arrowBottom!.activeSelf);

        rig.Press(tip);
        Assert.False(tip.gameObject.activeSelf);

        // The tip was just closed by a press on itself, so it is opened again to see that changing
        // the tab closes it too.
        rig.Press(first);
        Assert.True(tip.gameObject.activeSelf);
        rig.Press(tab.friendsBoardToggle!);
        AwaitBoard(rig, LeaderboardType.SingleBoutFriends);
        Assert.False(tip.gameObject.activeSelf);
        rig.BackHome();
        Assert.Empty(env.errors);
    }

    [Fact]
    public void A_pvp_row_pressed_shows_no_tip()
    {
        using var host = new HeadlessHost();
        var rig = AtHome(host);
        LeaderboardTab.ShowPvPTrophiesBoard();
        var tab = AwaitBoard(rig, LeaderboardType.PvPTrophiesGlobal);
        // The list has scrolled to the player's own row: that one is on the screen to be pressed.
        var own = tab.leaderboardPanel!.rows.First(r => r.entry!.ours);
        rig.Press(own);
        Assert.False(tab.leaderboardPanel.leaderboardTip!.gameObject.activeSelf);
        Assert.Equal("leaderboardfans", own.scoreText!.key);
        rig.BackHome();
    }

    [Fact]
    public void The_fans_widget_shows_the_servers_fans_and_opens_the_live_board_and_back()
    {
        using var host = new HeadlessHost();
        var rig = AtHome(host);
        rig.server.ChangeUser(Dataset.userUniqueId, u => u.Set(ProfileSection.NAME, ProfileSection.MULTIPLAYER_POINTS, 1234, true));
        ScreenManager.instance!.ShowMetaGame(MultiplayerTab.ID);
        Assert.True(rig.StepUntil(() => rig.Current<MultiplayerTab>() != null && !ScreenManager.blockAll, 600));
        var widget = rig.Current<MultiplayerTab>()!.GetComponentInChildren<LeaderboardWidget>()!;
        // The widget can be on screen before its score has come back; reading the text earlier
        // could miss the 1234 set on the server.
        Assert.True(rig.StepUntil(() => !widget.fetchWorldPosition && widget.ownScore != null, 600), "the widget's fetch did not come back");
        Assert.Equal("1234", widget.totalFans!.GetComponent<Engine.UI.Text>()!.text);

        rig.Press(widget.gameObject.transform.Find("Board")!.gameObject.GetComponent<Engine.UI.Button>()!);
        AwaitBoard(rig, LeaderboardType.PvPTrophiesGlobal);
        rig.Back();
        Assert.True(rig.StepUntil(() => rig.Current<MultiplayerTab>() != null && !ScreenManager.blockAll, 600), "the multiplayer tab did not come back");
        Assert.Empty(env.errors);
    }
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_far_own_row_is_glided_to_over_the_snap_duration_or_jumped_to_without_a_curve(bool glide)
    {
        using var host = new HeadlessHost();
        var rig = AtHome(host);
        LeaderboardTab.ShowPvPTrophiesBoard();
        var panel = AwaitBoard(rig, LeaderboardType.PvPTrophiesGlobal).leaderboardPanel!;
        if (!glide)
            panel.snapToCurve = null;
        string me = MetaGameData.player!.signedInUserId;
        // The player is placed at rank 90 of 100, far below the first screen, so that reaching the
        // row needs a real scroll. The other ids are "other1", "other2" and so on, which keeps the
        // own row the only match.
        var entries = Enumerable.Range(1, 100).Select(r => (RankEntryBase)new PvPTrophiesRankEntry { rank = r, uid = r == 90 ? me : "other" + r, gymName = "P" + r }).ToList();
        // The board opened above is reused: the panel is prepared again before the new entries
        // replace the fetched ones.
        panel.PrepareForPopulation();
        panel.StartPopulation(LeaderboardType.PvPTrophiesGlobal, null, null, entries, null);
        var content = panel.scrollRect!.content!;
        var positions = new List<float>();
        Assert.True(rig.StepUntil(() =>
        {
            // Recorded before the flag is read, so the last position belongs to the step in which
            // the fill ended and can serve as the target.
            positions.Add(content.anchoredPosition.Y);
            return !panel.populating;
        }, 600), "the fill did not end");
        float target = positions[^1];
        Assert.True(target > panel.scrollRect.viewport!.rect.height, $"the own row's scroll {target} is within the first screen");
        // Positions at the top and at the target are dropped, leaving only those on the way. A
        // jump such as 0, 0, target, target leaves nothing; a glide must leave at least three,
        // none lower than the one before.
        var between = positions.Where(y => y > 0f && y < target).ToList();
        if (glide)
            // Frames on the way, rising (the rig's frames are long: the two seconds take a few of them).
            Assert.True(between.Count >= 3 && between.SequenceEqual(between.Order()), $"{between.Count} frames between the top and the row");
        else
            Assert.Empty(between);
        Assert.Contains(panel.rows, r => r.entry!.ours);
        rig.BackHome();
    }
}
