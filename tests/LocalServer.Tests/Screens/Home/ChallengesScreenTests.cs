/*
 * Follows challenges from an empty list to a collected reward, checking the screen, the client's
 * profile and the server's state against each other. The first test looks at a new player's
 * sub-tabs. The second is one long story whose steps build on each other: bouts are played until a
 * challenge is offered, it is accepted, its progress is set on the server and reset, more bouts
 * complete another challenge, and that one's reward is collected. Each bout starts from the level
 * overview, so every visit to the challenges ends by going back there.
 */
using Engine;
using Ko8;
using LocalServer.Challenges;
using LocalServer.Tests.Meta;
using RingFling.Data.Meta;
using RingFling.Meta;
using RingFling.Screens.Home.Challenges;
using RingFling.Screens.Home.Levels;
using RingFling.Screens.Tools;
using RingFling.UI.Navigation;
using HomeTab = RingFling.Screens.Home.Hub.Home;

namespace LocalServer.Tests.Screens.Home;

/// <summary>The challenges screen from home against the local server: its sub-tabs, a challenge a bout moved on, and its reward collected.</summary>
public sealed class ChallengesScreenTests : HomeScreenTest
{
    /// <summary>
    /// Shows the tab directly, without a button on the current screen, so it works from the
    /// overview as well as home. It waits until the tab is current and input is no longer blocked,
    /// then runs ten more frames for what opens on top of it.
    /// </summary>
    static TabChallenges Open(ScreenRig rig)
    {
        new TabChallenges.Ctxt().Show();
        Assert.True(rig.StepUntil(() => rig.Current<TabChallenges>() != null && !ScreenManager.blockAll, 300), $"on {ScreenManager.instance?.currentTabId}");
        rig.StepUntil(() => false, 10);
        return rig.Current<TabChallenges>()!;
    }

    /// <summary>
    /// Looks the row up anew on each call, so a check after a refresh does not hold on to an old
    /// row. Single throws if the challenge is missing or listed twice.
    /// </summary>
    static ChallengeListItem Row(TabChallenges tab, string id) => tab.challengeList!.rows.Single(r => r.challenge?.challengeId == id);

    [Fact]
    public void A_new_player_opens_the_career_sub_tab_empty_told_to_the_tutorial_and_the_daily_one_without_its_bar_until_dailies_open()
    {
        using var host = new HeadlessHost();
        var rig = StoppedAt(host, RoadClicker.Step.Home);
        var home = rig.Current<HomeTab>()!;
        // The probe is in place before the press, so that it sees the event raised while the tab
        // loads.
        using (var tutorial = new TutorialEventProbe(RingFling.Data.Bout.Neighbours.TutorialEvent.CHALLENGE_LOADED))
        {
            Press(rig, home, "Challenges");
            Assert.True(rig.StepUntil(() => rig.Current<TabChallenges>() != null && !ScreenManager.blockAll, 300));
            // The tab tells the tutorial it has loaded, for a step that explains the challenges.
            Assert.Equal([RingFling.Data.Bout.Neighbours.TutorialEvent.CHALLENGE_LOADED], tutorial.shown);
        }
        var tab = rig.Current<TabChallenges>()!;
        Assert.Equal(TabChallenges.tabNameProgression, tab.CurrentType);
        Assert.True(tab.challengeList!.emptyListReplacement!.activeSelf);
        Assert.False(tab.challengeCollectionPanel!.gameObject.activeSelf);

        Press(rig, tab.toggleDaily!);
        // The chosen sub-tab is remembered in the stored settings, not only on the screen.
        Assert.Equal("daily", StoredSettings.GetString(TabChallenges.LAST_TAB_SETTING));
        Assert.False(tab.challengeCollectionPanel.gameObject.activeSelf);
        Back(rig);
        Assert.True(rig.StepUntil(() => rig.Current<HomeTab>() != null && !ScreenManager.blockAll, 300));
        Assert.Empty(env.errors);
    }

    /// <summary>The clicker plays the overview's next bout to win and stops on the overview again.</summary>
    static void PlayNextBout(ScreenRig rig)
    {
        // The count is taken before resuming, so a stop on the overview counts only after a new
        // bout was started. The bout may still be lost; callers loop until the profile shows what
        // they need.
        int started = rig.clicker.boutsStarted;
        rig.clicker.Resume(RoadClicker.Step.Overview);
        Assert.True(rig.StepUntil(() => rig.clicker is { isStopped: true } c && c.boutsStarted > started && rig.Current<LevelOverview>() != null && !ScreenManager.blockAll, 60_000),
            $"on {ScreenManager.instance?.currentTabId}");
    }

    [Fact]
    public void The_first_win_offers_a_career_challenge_accepted_in_its_dialog_the_next_bouts_move_it_on_and_the_won_one_is_collected()
    {
        using var host = new HeadlessHost();
        var rig = StoppedAt(host, RoadClicker.Step.Overview);
        var profile = MetaGame.playerProfile!;
        while (!profile.challenges.IsTriggered("career_ko_25"))
        {
            // boutsStarted is the clicker's running total. Checking it before each bout ends the
            // test at 4 instead of looping for ever on losses.
            Assert.True(rig.clicker.boutsStarted < 4, "no win in four bouts");
            PlayNextBout(rig);
        }

        // While the tutorial holds the choice back, the tab offers nothing and opens at the career challenges.
        var tutorial = RingFling.UI.Navigation.TutorialScreen.instance ?? RingFling.UI.Navigation.TutorialScreenLayout.Build();
        tutorial.SetFlag(AcceptChallengeDialog.CHALLENGE_SELECT_FLAG, true);
        Assert.Equal(TabChallenges.tabNameProgression, TabChallenges.GetInitialTab());
        Open(rig);
        // The pattern passes both when the dialog was never loaded and when it is loaded but
        // inactive.
        Assert.False(ScreenManager.instance!.dialogManager!.GetLoadedDialog<AcceptChallengeDialog>(AcceptChallengeDialog.NAME) is { gameObject.activeSelf: true });
        tutorial.SetFlag(AcceptChallengeDialog.CHALLENGE_SELECT_FLAG, false);
        Back(rig);
        Assert.True(rig.StepUntil(() => rig.Current<TabChallenges>() == null && !ScreenManager.blockAll, 300));

        // Opened a second time because the flag is now clear: the same offer that was held back
        // must bring up the accept dialog.
        var tab = Open(rig);
        var accept = ScreenManager.instance!.dialogManager!.GetLoadedDialog<AcceptChallengeDialog>(AcceptChallengeDialog.NAME)!;
        Assert.True(accept.gameObject.activeSelf);
        Assert.Equal("career_ko_25", accept.challenge!.challengeId);
        // Going back from the accept dialog does not decline the offer: the challenge becomes
        // active and the tab stays open.
        Back(rig);
        Assert.True(rig.StepUntil(() => profile.challenges.IsActive("career_ko_25") && !accept.gameObject.activeSelf, 300));
        rig.StepUntil(() => false, 5);
        Assert.Equal(TabChallenges.tabNameProgression, tab.CurrentType);
        var ko = Row(tab, "career_ko_25");
        Assert.Equal("0/25", ko.completionText!.textComponent!.text);

        // Progress that reaches the profile while the screens are up is toasted, and the toast goes by itself.
        rig.server.ChangeUser(Dataset.userUniqueId, u =>
        {
            // Writes the progress straight into the server's user, so the toast can be checked
            // without playing a bout: 3 of 25 must read as 3/25.
            var state = new ServerChallengeState(u);
            state.active["career_ko_25"] = 3;
            state.Save();
        });
        var dialogs = ScreenManager.instance!.dialogManager!;
        Assert.True(rig.StepUntil(() => dialogs.GetLoadedDialog<ChallengeProgressDialog>(ChallengeProgressDialog.NAME) is { gameObject.activeSelf: true }, 300));
        var toast = dialogs.GetLoadedDialog<ChallengeProgressDialog>(ChallengeProgressDialog.NAME)!;
        Assert.Equal("3/25", toast.completionText!.textComponent!.text);
        // The default of -1 comes back, so showing the toast has stored nothing under this
        // challenge's key.
        Assert.Equal(-1, StoredSettings.GetInt("challenge.career_ko_25", -1));
        Assert.True(rig.StepUntil(() => !toast.gameObject.activeSelf, 200));
        // Progress goes back to 0, so that the number read after the next bouts comes from those
        // bouts alone. The wait below makes sure that the profile has taken the reset before play
        // goes on.
        rig.server.ChangeUser(Dataset.userUniqueId, u =>
        {
            var state = new ServerChallengeState(u);
            state.active["career_ko_25"] = 0;
            state.Save();
        });
        Assert.True(rig.StepUntil(() => profile.challenges.GetProgress("career_ko_25") == 0, 300));
        Back(rig);
        Assert.True(rig.StepUntil(() => rig.Current<LevelOverview>() != null && !ScreenManager.blockAll, 300));

        const string first = "career_first_win";
        while (!profile.challenges.IsCompleted(first))
        {
            // The limit of 8 is on the same running total, so it includes the bouts already spent
            // in the first loop.
            Assert.True(rig.clicker.boutsStarted < 8, "1-2 not won in four tries");
            PlayNextBout(rig);
        }
        int knockedOut = profile.challenges.GetProgress("career_ko_25");
        // At least 1 shows that the bouts moved the challenge on; at most 24 keeps it short of its
        // goal of 25, so its row still shows a count.
        Assert.InRange(knockedOut, 1, 24);

        tab = Open(rig);
        Assert.Equal($"{knockedOut}/25", Row(tab, "career_ko_25").completionText!.textComponent!.text);
        Assert.False(Row(tab, "career_ko_25").newIndicator!.activeSelf);
        var won = Row(tab, first);
        Assert.True(won.completedIndicator!.activeSelf && won.button!.IsInteractable());
        // The completed challenge is listed first.
        Assert.Same(won, tab.challengeList!.rows.First());
        // Read before the press, as the reward is only checked as an increase over this amount.
        int gold = profile.gold;
        Press(rig, won.button!);
        // A second tap on the same button follows the first; gold on the client and on the server
        // must still agree afterwards.
        Tap(rig, won.button!);
        Assert.True(rig.StepUntil(() => profile.challenges.IsCollected(first), 300));
        // The reward flies from the row to its counter.
        Assert.True(rig.StepUntil(() => ScreenRig.Flights(tab.transform.root) > 0, 5));
        rig.StepUntil(() => false, 5);
        Assert.True(profile.gold > gold);
        // Client and server are compared on both the gold and the collected mark, so a reward
        // shown only on the screen would fail here.
        Assert.Equal(profile.gold, rig.Player().Currency("gold"));
        Assert.True(new ServerChallengeState(rig.Player().user).collected.ContainsKey(first));
        Assert.True(Row(tab, first).collectedIndicator!.activeSelf);
        // A collected row stays in the list, but its button can no longer be pressed.
        Assert.False(Row(tab, first).button!.IsInteractable());

        Back(rig);
        Assert.True(rig.StepUntil(() => rig.Current<LevelOverview>() != null && !ScreenManager.blockAll, 300));
        Assert.Empty(env.errors);
    }
}
