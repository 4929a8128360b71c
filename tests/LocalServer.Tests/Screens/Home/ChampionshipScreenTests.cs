/*
 * Plays the championship screens on a headless host against a local server, pressing real buttons
 * and stepping the game until a condition holds or the step limit runs out. A test first calls
 * TrainedPlayer, which grants bout keys on the server and waits for the client to see them, then
 * reaches the championship through OpenFromHome, a screen context of its own, or the command
 * strings sent by RunCommands. Progress therefore changes on the server first and is asserted on
 * the client afterwards. The tests finish by checking that env.errors is empty, so an error logged
 * along the way fails them even if the screens looked right.
 */
using Engine;
using Ko8;
using LocalServer.Bouts;
using LocalServer.Tests.Meta;
using RingFling.Bout.Presentation.Eor;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Meta.Goods;
using RingFling.Meta;
using RingFling.Screens.Home.Levels;
using RingFling.Screens.Tools;
using RingFling.UI.Navigation;
using HomeTab = RingFling.Screens.Home.Hub.Home;

namespace LocalServer.Tests.Screens.Home;

/// <summary>The championship from home against the local server: its locations, a bout won from its list, the taunt it ends with, and the way back.</summary>
public sealed class ChampionshipScreenTests : HomeScreenTest
{
    /// <summary>A player who has won the training match and the championship's first <paramref name="championshipBouts"/>, stopped at home.</summary>
    ScreenRig TrainedPlayer(HeadlessHost host, int championshipBouts = 0)
    {
        var rig = StoppedAt(host, RoadClicker.Step.Home);
        // All bouts of match 1 come first, then the requested number from match 2. With 0 the
        // second part is empty and 2-1 is the next open bout; with 7 it is 2-8.
        var training = MatchDef.Find(1)!.bouts.Concat(MatchDef.Find(2)!.bouts.Take(championshipBouts)).ToList();
        // Progress is given as the key drops of the bouts, so no bout has to be fought. The client
        // learns of it only through the server, hence the wait below.
        rig.server.ChangeUser(Dataset.userUniqueId, u =>
        {
            var player = new ServerPlayer(u);
            foreach (var key in training.SelectMany(b => b.KeyDrops))
                player.GrantKey(KeyItemDef.FindByName(key)!.keySeq);
        });
        // The bout after the last one won must exist for this wait, so championshipBouts can be at
        // most 7 for a match of eight bouts.
        Assert.True(rig.StepUntil(() => training.All(b => b.IsCompleted) && BoutDef.Find(2, championshipBouts + 1)!.IsAccessible, 300));
        return rig;
    }

    static TabChampionshipSelection OpenFromHome(ScreenRig rig)
    {
        Press(rig, rig.Current<HomeTab>()!, "Championship");
        // The tab can already be current while the screen manager still blocks the screen, so both
        // conditions are awaited before the caller presses anything.
        Assert.True(rig.StepUntil(() => rig.Current<TabChampionshipSelection>() != null && !ScreenManager.blockAll, 300));
        return rig.Current<TabChampionshipSelection>()!;
    }

    [Fact]
    public void Opened_at_a_bout_it_stays_there_and_opened_to_greet_a_new_championship_it_swaps_to_the_newest_under_a_banner()
    {
        using var host = new HeadlessHost();
        var rig = TrainedPlayer(host, 7);
        var newest = MetaGame.playerProfile!.GetLatestAccessibleChampionshipBout()!;
        Assert.Equal("2-8", newest.ReadableString);
        // Goes past home's button because only a context can carry the unlock flag. Both openings
        // ask for 2-1, so any difference in the bout shown comes from that flag.
        TabChampionshipSelection Open(bool unlock)
        {
            new TabChampionshipSelection.Ctxt(BoutDef.Find(2, 1), unlock).Show();
            Assert.True(rig.StepUntil(() => rig.Current<TabChampionshipSelection>() != null && !ScreenManager.blockAll, 300));
            return rig.Current<TabChampionshipSelection>()!;
        }

        var tab = Open(false);
        // Taken from the first opening and watched again during the second, so the test relies on
        // the tab keeping the same component between visits.
        var unlock = tab.GetComponent<ChampionshipUnlockAnimation>()!;
        // The condition can't come true, so this simply runs 20 steps, time in which an unwanted
        // animation would have started.
        rig.StepUntil(() => false, 20);
        Assert.Equal("2-1", tab.championshipSelection!.bout!.ReadableString);
        Assert.False(unlock.isPlaying || unlock.banner!.activeSelf);
        Back(rig);
        Assert.True(rig.StepUntil(() => rig.Current<HomeTab>() != null && !ScreenManager.blockAll, 300));

        tab = Open(true);
        // The start is awaited before the end: waiting only for isPlaying to be false would
        // succeed at once if the animation had not begun yet.
        Assert.True(rig.StepUntil(() => unlock.isPlaying, 300));
        Assert.True(unlock.banner!.activeSelf);
        Assert.True(rig.StepUntil(() => !unlock.isPlaying, 300));
        Assert.False(unlock.banner.activeSelf);
        // After the swap the list must be fully opaque again and stand at 2-8, although the
        // context asked for 2-1.
        Assert.Equal(1f, unlock.list!.alpha);
        Assert.Same(newest, tab.championshipSelection!.bout);

        Back(rig);
        Assert.True(rig.StepUntil(() => rig.Current<HomeTab>() != null && !ScreenManager.blockAll, 300));
        Assert.Empty(env.errors);
    }

    [Fact]
    public void The_first_location_tells_the_tutorial_lists_its_bouts_final_first_and_pages_to_the_locked_next_one_which_tells_what_opens_it()
    {
        using var host = new HeadlessHost();
        var rig = TrainedPlayer(host);
        TabChampionshipSelection tab;
        // The probe has to exist before the tab opens, since the event is shown during the
        // opening. Disposing it at the end of the block keeps it out of the later steps.
        using (var tutorial = new TutorialEventProbe(RingFling.Data.Bout.Neighbours.TutorialEvent.CHAMPIONSHIP_LOADED))
        {
            tab = OpenFromHome(rig);
            Assert.Equal([RingFling.Data.Bout.Neighbours.TutorialEvent.CHAMPIONSHIP_LOADED], tutorial.shown);
        }
        var list = tab.championshipSelection!;
        Assert.Same(MatchDef.Find(2), list.match);
        Assert.Equal(["2-8", "2-7", "2-6", "2-5", "2-4", "2-3", "2-2", "2-1"], list.buttons.Select(b => b.bout!.ReadableString));
        // One comparison checks two things: a second pressable button would make the list longer
        // than one, and a wrong one would put false in it.
        Assert.Equal([true], list.buttons.Where(b => b.button.interactable).Select(b => ReferenceEquals(b.bout, BoutDef.Find(2, 1))));
        // The location was unlocked since the player last looked: it is greeted as new, once.
        Assert.True(tab.locationSelection!.newBanner!.activeSelf);

        Press(rig, tab, "Next");
        // The same selection object is reused for the next location, so list needs no new lookup
        // after paging.
        Assert.Same(MatchDef.Find(3), list.match);
        Assert.True(MatchDef.Find(3)!.locked);
        Assert.True(tab.locationSelection.lockedText!.gameObject.activeSelf);
        Assert.All(list.buttons, b => Assert.True(b.lockedOverlay.activeSelf));
        // Pressed, the locked location tells which bout of the one before opens it.
        Press(rig, tab.locationSelection.lockedText);
        var locked = ScreenManager.instance!.dialogManager!.FindDialog(RingFling.UI.Dialogs.LockedDialog.NAME, true)!.GetComponent<RingFling.UI.Dialogs.LockedDialog>()!;
        Assert.True(locked.gameObject.activeSelf);
        // The expected text is built from the last bout of match 2, which is 2-8, because that
        // bout opens match 3.
        Assert.Equal(RingFling.UI.Text.TextDef.Card("unlockrequirementchampionship", "0", 2, "1", MatchDef.Find(2)!.bouts[^1].boutId).Text, locked.message!.textComponent!.text);
        Back(rig);
        Assert.True(rig.StepUntil(() => !locked.gameObject.activeSelf, 120));
        Press(rig, tab, "Previous");
        Assert.Same(MatchDef.Find(2), list.match);
        Assert.False(tab.locationSelection.previousButton!.IsInteractable());

        Back(rig);
        Assert.True(rig.StepUntil(() => rig.Current<HomeTab>() != null && !ScreenManager.blockAll, 300));
        Assert.Empty(env.errors);
    }

    [Fact]
    public void A_bout_button_with_an_open_story_shows_its_story_mark_with_only_whether_the_bout_s_acts_are_done()
    {
        using var host = new HeadlessHost();
        var rig = TrainedPlayer(host);
        // Any row will do, since SetButton below gives it another bout and the test's own widget.
        var row = OpenFromHome(rig).championshipSelection!.buttons.First();
        var done = new GameObject("Done");
        var widget = new GameObject("Story").AddComponent<StoryRequirementWidget>();
        // A new object starts active, so finding it inactive at the end proves that SetButton
        // evaluated the check and found the acts not done.
        widget.actCompletedAlreadyCheck = [done];
        row.storyRequirementWidget = widget;
        var rival = BoutDef.FindByRef(103)!;

        row.SetButton(rival, false, null);

        Assert.True(widget.gameObject.activeSelf);
        Assert.Same(rival, widget.boutDef);
        Assert.Null(widget.act);
        Assert.False(done.activeSelf);
        Assert.Empty(env.errors);
    }

    [Fact]
    public void A_championship_bout_won_from_the_list_plays_its_taunt_and_returns_to_the_championship_at_the_next_bout()
    {
        using var host = new HeadlessHost();
        var rig = TrainedPlayer(host, 1);
        var first = BoutDef.Find(2, 2)!;
        var tab = OpenFromHome(rig);
        // From the overview on, the clicker plays the bout as the player would: fight, the squad's start, the end of the round; the taunt is the test's.
        rig.clicker.Resume(RoadClicker.Step.Taunt);
        // A lost bout leads back to the list without completing 2-2, so the loop presses it again.
        // The fifth pass fails the test instead of fighting on.
        for (int attempt = 0; !first.IsCompleted; attempt++)
        {
            Assert.True(attempt < 4, "2-2 not won in four tries");
            Press(rig, tab.championshipSelection!.buttons.Single(b => ReferenceEquals(b.bout, first)));
            Assert.True(rig.StepUntil(() => rig.Current<LevelOverview>() is { selectedBout: not null }, 300));
            // The list is still the previous screen when a bout is pressed, so seeing it counts as
            // a return only once boutsStarted has passed attempt. On the first pass attempt is 0,
            // and one started bout is needed. A taunt ends the wait without that condition.
            Assert.True(rig.StepUntil(() => !ScreenManager.blockAll && ScreenManager.instance!.currentLoadingTabId.Length == 0
                && (rig.Current<ChampionshipTaunt>() != null || (rig.Current<TabChampionshipSelection>() != null && rig.clicker.boutsStarted > attempt)), 60_000),
                $"on {ScreenManager.instance?.currentTabId}");
            // The next press must go to the tab that is current now, which need not be the object
            // held from before the bout.
            if (rig.Current<TabChampionshipSelection>() is { } back)
                tab = back;
        }
        Assert.True(rig.Player().HasKey(KeyItemDef.FindByName(first.KeyDrops[0])!.keySeq));

        var taunt = rig.Current<ChampionshipTaunt>()!;
        Assert.Equal("alley_boss_warning", taunt.activeTauntDef!.tauntId);
        // Comparing the whole list of active controllers shows that the right one is on and that
        // no other is left on beside it.
        Assert.Equal(["Taunt_alley_boss_warning"], taunt.tclist.Where(c => c.gameObject.activeSelf).Select(c => c.gameObject.name));
        // Taps before the speech box opens are ignored; then each tap shows the next line and the last one ends.
        Press(rig, taunt, "Tap");
        var controller = taunt.tclist.Single(c => c.gameObject.activeSelf);
        Assert.Equal(0, controller.keyIndex);
        Assert.True(rig.StepUntil(() => taunt.dialog!.activeSelf, 60));
        Assert.Equal("taunt_alley_1", taunt.dialogText!.key);
        Press(rig, taunt, "Tap");
        Assert.Equal("taunt_alley_2", taunt.dialogText.key);
        // The back key is a tap.
        Back(rig);
        Assert.Equal("taunt_alley_3", taunt.dialogText.key);
        Press(rig, taunt, "Tap");
        // The animation's own end after the last tap ends nothing more.
        taunt.OnAnimationTrigger("done");

        Assert.True(rig.StepUntil(() => rig.Current<TabChampionshipSelection>() != null && !ScreenManager.blockAll, 300));
        var list = rig.Current<TabChampionshipSelection>()!.championshipSelection!;
        // Winning 2-2 moves the selection on to 2-3, while the button of 2-2 carries the completed
        // flag.
        Assert.Same(BoutDef.Find(2, 3), list.bout);
        Assert.True(list.buttons.Single(b => ReferenceEquals(b.bout, first)).completedFlag!.activeSelf);
        // The way through overview, bout and taunt must not stack a second championship entry, or
        // going back would show the list twice before home.
        Assert.Equal(1, ScreenManager.instance!.backStack.Count(m => m.context.tabId == TabChampionshipSelection.ID));
        Assert.Equal("home", ScreenManager.instance.backStack.First().context.tabId);
        Assert.Empty(env.errors);
    }

    /// <summary>
    /// Runs a command string and steps until its callback arrives, at most 900 steps. The start
    /// value "running" tells a callback that has not come from one that came with null, which the
    /// callers take as success; any other result is returned as the error.
    /// </summary>
    static string? RunCommands(ScreenRig rig, string commands)
    {
        string? result = "running";
        RingFling.UI.Commands.UICommandExecuter.instance!.Execute(commands, e => result = e);
        Assert.True(rig.StepUntil(() => result != "running", 900), "the commands did not end: " + commands);
        return result;
    }

    [Fact]
    public void A_championship_redirect_presses_homes_button_shows_the_named_location_and_presses_the_named_bout()
    {
        using var host = new HeadlessHost();
        var rig = TrainedPlayer(host, 2);

        Assert.True(RunCommands(rig, "home,target:championshipbutton") == null, string.Join("\n", env.errors));
        Assert.True(rig.StepUntil(() => rig.Current<TabChampionshipSelection>() != null && !ScreenManager.blockAll, 300));
        Back(rig);
        Assert.True(rig.StepUntil(() => rig.Current<HomeTab>() != null && !ScreenManager.blockAll, 300));

        // The match is held statically and outlives the visit above. Clearing it makes the
        // redirect itself responsible for choosing the location.
        ButtonLocationSelection.currentMatch = null;
        var bout = BoutDef.Find(2, 3)!;
        Assert.Null(RunCommands(rig, ChallengeRedirectTo(bout)));
        Assert.True(rig.StepUntil(() => rig.Current<LevelOverview>() != null && !ScreenManager.blockAll, 300));
        Assert.Same(bout, rig.Current<LevelOverview>()!.selectedBout);
        // The redirect must leave the same trail as a player's own presses, so that going back
        // from the overview leads to the championship and then home.
        Assert.Equal(["home", TabChampionshipSelection.ID, LevelOverview.ID], ScreenManager.instance!.backStack.TakeLast(3).Select(m => m.context.tabId));
        Assert.Empty(env.errors);
    }

    /// <summary>
    /// Builds the command string for a bout. For 2-3 it gives
    /// "goto:home,target:championshipbutton|2,target:2-3": go home, press the button with match 2
    /// as its argument, then press the bout.
    /// </summary>
    static string ChallengeRedirectTo(BoutDef bout)
        => string.Format(System.Globalization.CultureInfo.InvariantCulture, "goto:home,target:championshipbutton|{0},target:{1}-{2}", bout.matchId, bout.matchId, bout.boutId);
}
