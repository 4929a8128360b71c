/*
 * Follows the "new" mark on home's challenges button through three states: off while the tab has
 * nothing to list, on when the server starts a career challenge, and off again once the tab has
 * shown it. OpenFromHome and BackHome make the visits, and the mark is read from home before and
 * after each.
 */
using Engine;
using Ko8;
using LocalServer.Challenges;
using LocalServer.Tests.Meta;
using RingFling.Meta;
using RingFling.Screens.Home.Challenges;
using RingFling.Screens.Tools;
using RingFling.UI.Navigation;
using HomeTab = RingFling.Screens.Home.Hub.Home;

namespace LocalServer.Tests.Screens.Home;

/// <summary>Home's "new" mark on its way to the challenges counts what the challenges tab shows, pressed through as a player would.</summary>
public sealed class HomeChallengesMarkTests : HomeScreenTest
{
    static TabChallenges OpenFromHome(ScreenRig rig)
    {
        rig.host.Press("Challenges", rig.Current<HomeTab>()!.gameObject, 30);
        Assert.True(rig.StepUntil(() => rig.Current<TabChallenges>() != null && !ScreenManager.blockAll, 300), $"on {ScreenManager.instance?.currentTabId}");
        // Ten more steps with the tab open give it time to fill its list before the caller reads
        // the rows or leaves again.
        rig.StepUntil(() => false, 10);
        return rig.Current<TabChallenges>()!;
    }

    [Fact]
    public void A_new_player_s_event_and_locked_daily_challenges_mark_nothing_and_a_career_challenge_is_new_until_the_tab_has_shown_it()
    {
        using var host = new HeadlessHost();
        var rig = StoppedAt(host, RoadClicker.Step.Home);
        var mark = rig.Current<HomeTab>()!.GetComponentInChildren<HomeButtonChallenges>()!;
        var model = MetaGame.playerProfile!.challenges;
        rig.StepUntil(() => false, 10);
        // Running event challenges and the daily ones, locked for a new player, are the tab's to show nowhere yet.
        Assert.NotEmpty(model.active.Keys);
        Assert.False(TabChallenges.DailyChallengesUnlocked());
        Assert.False(mark.newBanner!.activeSelf);
        var tab = OpenFromHome(rig);
        // Active challenges exist in the model, yet the tab shows its empty-list replacement,
        // which is why the mark must stay off.
        Assert.True(tab.challengeList!.emptyListReplacement!.activeSelf);
        BackHome(rig);
        Assert.False(mark.newBanner.activeSelf);

        rig.server.ChangeUser(Dataset.userUniqueId, u =>
        {
            var state = new ServerChallengeState(u);
            // Started on the server with progress 0, so the client has to receive it before the
            // mark can change.
            state.active["career_ko_25"] = 0;
            state.Save();
        });
        Assert.True(rig.StepUntil(() => model.IsActive("career_ko_25"), 300));
        // The mark is refreshed at intervals, so the limit is two intervals, turned from seconds
        // into steps by dividing by the length of a frame.
        Assert.True(rig.StepUntil(() => mark.newBanner.activeSelf, (int)(2f * mark.updateTime / RingFling.Bout.Tools.HeadlessBout.FRAME)), "the running career challenge is not marked new");

        tab = OpenFromHome(rig);
        Assert.Contains(tab.challengeList!.rows, r => r.challenge?.challengeId == "career_ko_25");
        BackHome(rig);
        Assert.False(mark.newBanner.activeSelf);
        Assert.Empty(env.errors);
    }
}
