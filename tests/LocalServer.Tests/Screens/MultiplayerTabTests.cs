/*
 * Exercises the multiplayer tab through simulated presses, against a server the tests can inspect
 * and alter. The constructor brings a new FrameRig to the tab, and each test first calls
 * AwaitArena, because the static MultiplayerTab.currentBout stays null until an arena is shown.
 * ChooseStarter sets a starter in the server's profile, which the search tests need before
 * Matchmake will begin a search. Outcomes are read from the tab and its dialogs, the server's list
 * of seekers, and the analytics records written to the test folder.
 */
using LocalServer.Tests.Analytics;
using RingFling.Data.Analytics;
using RingFling.Meta;
using RingFling.Screens.Pvp;
using RingFling.Screens.Wrestlers.List;
using RingFling.UI.Navigation;

namespace LocalServer.Tests.Screens;

/// <summary>The multiplayer tab: its arena, the starter it asks for, the search it starts and its cancel, and the way back.</summary>
public sealed class MultiplayerTabTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each gets its own rig, which
    /// Dispose ends; only static state such as currentBout can carry over between cases.
    /// </summary>
    readonly FrameRig rig = new();

    public MultiplayerTabTests()
    {
        // The arena shown last is class-wide; each case waits for its own tab to show one.
        MultiplayerTab.currentBout = null;
        // The rig must have reached its first tab before another is asked for, so the two waits
        // bracket the request.
        rig.AwaitTab(RingFling.Screens.Frame.NextBoutTab.ID);
        rig.screens.ShowMetaGame(MultiplayerTab.ID);
        rig.AwaitTab(MultiplayerTab.ID);
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Steps with game time running no faster than real time: the arena's pictures come over the network, and fail
    /// so, and the server answers a search on its own clock. A faster game clock would have the messenger take a
    /// reply that is only slow on a busy machine for a stalled one, and reconnect.
    /// </summary>
    bool StepReal(Func<bool> condition, double seconds = 15)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        for (int frame = 1; clock.Elapsed.TotalSeconds < seconds; frame++)
        {
            // Each pass steps at most one frame, so the condition and the real-time limit are both
            // looked at again between frames.
            if (rig.StepUntil(condition, 1))
                return true;
            // After n passes game time has advanced n times FRAME seconds, and the sleep covers
            // whatever part of that real time has not yet used up. When stepping is slower than
            // real time the difference is negative; the clamp to zero matters, since Thread.Sleep
            // throws on most negative values and waits forever on -1.
            Thread.Sleep((int)Math.Max(0, frame * FrameRig.FRAME * 1000 - clock.Elapsed.TotalMilliseconds));
        }
        return false;
    }

    /// <summary>The arena is shown once its pictures are in, or have failed to come.</summary>
    void AwaitArena() => Assert.True(StepReal(() => MultiplayerTab.currentBout is not null), "the arena did not show");

    /// <summary>
    /// Looked up on each use, so after a visit to another tab it gives the instance that is current
    /// then; it is of use only while the multiplayer tab is showing.
    /// </summary>
    MultiplayerTab tab => rig.screens.GetCurrentTab<MultiplayerTab>()!;

    /// <summary>The player's first wrestler becomes the starter, at the server, and the tab lets the search begin.</summary>
    void ChooseStarter()
    {
        var starter = MetaGame.playerProfile!.wrestlers[0];
        // The change is made at the server, not on the client's profile, so the wait that follows
        // also covers its arrival at the client. CanFight returns null when nothing stands in the
        // way of a search.
        rig.server.ChangeUser(Ko8.Dataset.userUniqueId, u => u.Set("profile", "mpsw", starter.id, true));
        Assert.True(rig.StepUntil(() => tab.CanFight() is null));
    }

    [Fact]
    public void Without_a_downloaded_picture_the_arena_shows_its_drawn_ring_and_the_empty_starter_slot_asks_for_a_wrestler()
    {
        AwaitArena();
        var art = tab.arenaImage!.transform.parent!.Find("ArenaArt")!.gameObject;
        Assert.True(art.activeInHierarchy);
        // Only an enabled image with no sprite fails: a disabled image, or one whose picture did
        // arrive, both pass.
        Assert.False(tab.arenaImage.enabled && tab.arenaImage.sprite is null, "a blank picture lies over the arena");
        Assert.True(art.GetComponentsInChildren<Engine.UI.Image>().Length > 3);
        Assert.Null(MetaGame.playerProfile!.GetMpStartingWrestler());
        Assert.Same(RingFling.Bout.Wrestlers.Pucks.PuckArt.ChooseMug, tab.startingWrestler!.avatar!.sprite);
        Assert.NotSame(RingFling.Bout.Wrestlers.Pucks.PuckArt.BlankMug, tab.startingWrestler.avatar.sprite);
        rig.Press(rig.screens.titleObject!, "Back");
        Assert.True(rig.StepUntil(() => rig.screens.currentTabId != MultiplayerTab.ID));
    }

    [Fact]
    public void Without_a_starter_it_asks_for_one_and_matchmaking_does_not_start()
    {
        AwaitArena();
        Assert.Equal("boutname_601", tab.arenaName!.key);
        Assert.Equal("choosestarterwrestler", tab.wrestlername!.key);
        // The button looks disabled but still takes the press below, which has to answer with the
        // popup and leave the search dialog closed.
        Assert.Same(tab.matchmakeButtonDisabled, tab.matchmakeButtonImage!.sprite);

        rig.Press(rig.Tab(MultiplayerTab.ID), "Matchmake");

        Assert.True(rig.dialogs.popupDialog!.gameObject.activeSelf);
        Assert.Equal("pvpnoselectedwrestler", rig.dialogs.popupDialog.message!.key);
        Assert.False(tab.mpHelper!.findingMatchDialog!.gameObject.activeSelf);
        rig.Back();
        Assert.False(rig.dialogs.popupDialog.gameObject.activeSelf);

        rig.Press(rig.screens.titleObject!, "Back");
        Assert.True(rig.StepUntil(() => rig.screens.currentTabId != MultiplayerTab.ID));
        Assert.True(rig.env.errors.Count == 0, string.Join("\n", rig.env.errors));
    }

    [Fact]
    public void How_to_play_pages_through_the_instructions_and_closes()
    {
        AwaitArena();
        var dialog = tab.instructionDialog!;
        Assert.Same(tab.anonymousAvatar, tab.fbAvatar!.sprite);
        // Assert.Same also passes when both sides are null, so this line rules out two missing
        // sprites.
        Assert.NotNull(tab.anonymousAvatar);

        rig.Press(rig.Tab(MultiplayerTab.ID), "HowTo");

        Assert.True(dialog.gameObject.activeSelf);
        // The pages are named from Page1 upwards, so the range starts at 1, and the keys come out
        // in page order for the comparison below.
        var pages = Enumerable.Range(1, PvpInstructionsLayout.Pages).Select(i => dialog.transform.Find("popup/Viewport/Pages/Page" + i + "/Text")!.GetComponent<RingFling.UI.Text.LocTextMPro>()!.key).ToList();
        Assert.Equal(["pvpinstruction1", "pvpinstruction2", "pvpinstruction3"], pages);
        // A lookup that gives back the key itself would fail here, so each page must have text
        // defined for its key.
        Assert.All(pages, k => Assert.NotEqual(k, RingFling.UI.Text.TextDef.Get(k)));
        Assert.False(dialog.leftArrow!.activeSelf);
        rig.Press(dialog.gameObject, "Right");
        // The screen index counts from zero, so 1 is the second of the three pages, the one place
        // where both arrows have somewhere to go.
        Assert.True(rig.StepUntil(() => dialog.scrollSnap!.currentScreenIndex == 1));
        Assert.True(dialog.leftArrow.activeSelf && dialog.rightArrow!.activeSelf);
        rig.Press(dialog.gameObject, "Close");
        Assert.True(rig.StepUntil(() => !dialog.gameObject.activeSelf));
        Assert.Equal(MultiplayerTab.ID, rig.screens.currentTabId);

        // The dialog is opened a second time because the Back key is another way to close it, and
        // that too must close only the dialog and leave the tab in place.
        rig.Press(rig.Tab(MultiplayerTab.ID), "HowTo");
        rig.Back();
        Assert.True(rig.StepUntil(() => !dialog.gameObject.activeSelf));
        Assert.Equal(MultiplayerTab.ID, rig.screens.currentTabId);
        Assert.True(rig.env.errors.Count == 0, string.Join("\n", rig.env.errors));
    }

    [Fact]
    public void The_starters_info_opens_its_card_and_back_returns_to_the_tab()
    {
        AwaitArena();
        // No starter is chosen yet, so this press must not lead to a card; the same press is
        // repeated below once there is one.
        rig.Press(rig.Tab(MultiplayerTab.ID), "StartingWrestler");
        Assert.Equal(MultiplayerTab.ID, rig.screens.currentTabId);

        var starter = MetaGame.playerProfile!.wrestlers[0];
        rig.server.ChangeUser(Ko8.Dataset.userUniqueId, u => u.Set("profile", "mpsw", starter.id, true));
        // The slot has to have taken up the new starter's card before the second press, or the
        // press would meet the empty slot again.
        Assert.True(rig.StepUntil(() => tab.startingWrestler!.selectedCard is not null));
        rig.Press(rig.Tab(MultiplayerTab.ID), "StartingWrestler");

        Assert.True(rig.StepUntil(() => rig.screens.currentTabId == RingFling.Screens.Wrestlers.InfoCard.InfoCardTabController.ID));
        Assert.Equal(starter.id, MetaGame.inspectingWrestler!.id);
        rig.Back();
        Assert.True(rig.StepUntil(() => rig.screens.currentTabId == MultiplayerTab.ID));
        Assert.True(rig.env.errors.Count == 0, string.Join("\n", rig.env.errors));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_a_beta_tester_s_starter_choice_offers_the_wrestlers_on_test_maxed_and_one_chosen_becomes_the_starter(bool betaTester)
    {
        AwaitArena();
        var onTest = RingFling.Data.Bout.Wrestlers.WrestlerDef.FindById("150", true)!;
        // The wrestler on test is named in both cases, so membership of the beta group is the only
        // difference between them.
        MetaGame.AddDynamicConstant("testing", "autoMaxPvP", onTest.id);
        if (betaTester)
            rig.server.ChangeUser(Ko8.Dataset.userUniqueId, u => u.Set("profile", "betaTestGroup", "beta", true));
        Assert.True(rig.StepUntil(() => MetaGame.playerProfile!.IsBetaTesting == betaTester));

        rig.Press(rig.Tab(MultiplayerTab.ID), "Starter");
        rig.AwaitTab(PickWrestler.ID);
        Assert.True(rig.StepUntil(() => rig.screens.GetCurrentTab<PickWrestler>() is { IsUpdatingList: false, layoutType: PickWrestler.LayoutType.SingleSelection }));
        var list = rig.screens.GetCurrentTab<PickWrestler>()!;
        // A wrestler offered for testing carries the negated intId of its definition as its id,
        // which sets it apart from one the player owns. SingleOrDefault gives null when it is
        // absent and throws if it is listed twice.
        var button = list.allButtons.Values.SingleOrDefault(b => b.wrestler?.id == -onTest.intId);
        Assert.Equal(betaTester, button != null);
        // For a player who is not a beta tester the absence was the whole check, so the case only
        // returns to the tab and ends.
        if (button == null)
        {
            rig.Back();
            rig.AwaitTab(MultiplayerTab.ID);
            return;
        }
        Assert.Equal(onTest.maxLevel, button.wrestler!.level);
        rig.Press(button);
        rig.AwaitTab(MultiplayerTab.ID);
        // Both halves are compared because the definition's id alone would also match an owned
        // wrestler of the same kind; the negative id shows that the one on test was taken.
        Assert.Equal((onTest.id, -onTest.intId), (MetaGame.playerProfile!.GetMpStartingWrestler()?.def.id, MetaGame.playerProfile.GetMpStartingWrestler()?.id));
        Assert.True(rig.env.errors.Count == 0, string.Join("\n", rig.env.errors));
    }

    [Fact]
    public void The_leaderboard_and_the_running_alliances_open_from_the_tab_and_a_missing_reward_dims_its_rim()
    {
        AwaitArena();
        var bout = MultiplayerTab.currentBout!;
        int xp = bout._xpReward;
        try
        {
            // The reward is zeroed before leaving for the leaderboard, so that the "+0" awaited
            // after the return comes from the tab drawing its rewards again.
            bout._xpReward = 0;
            rig.Press(rig.Tab(MultiplayerTab.ID), "Leaderboard");
            Assert.True(rig.StepUntil(() => rig.screens.currentTabId == RingFling.Screens.Home.Leaderboards.LeaderboardTab.ID));
            rig.Back();
            Assert.True(rig.StepUntil(() => rig.screens.currentTabId == MultiplayerTab.ID && tab.xpReward!.textComponent!.text == "+0"));
        }
        finally
        {
            // The bout object is reached through a static field and may outlive this test, so its
            // reward is put back even when an assertion throws.
            bout._xpReward = xp;
        }
        var (none, some) = (tab.xpReward!.textComponent!, tab.cashReward!.textComponent!);
        Assert.True(none.outlineWidth > 0 && some.outlineWidth > 0);
        Assert.True(tab.noRewardColor.a < 1f);
        // The zero xp reward's outline takes the alpha of noRewardColor, which is below 1, while
        // the cash reward's outline stays fully opaque at 1.
        Assert.Equal(tab.noRewardColor.a, none.outlineColor.a);
        Assert.Equal(1f, some.outlineColor.a);

        Assert.True(rig.StepUntil(() => tab.alliancesPanel!.activeSelf), "no alliance event runs");
        Assert.Equal("alliancsesandgrudgesheading", tab.alliancesLabel!.key);
        rig.Press(rig.Tab(MultiplayerTab.ID), "Alliances");
        var dialog = rig.dialogs.GetLoadedDialog<RingFling.Screens.Home.Events.LiveEventDialog>(RingFling.Screens.Home.Events.LiveEventDialog.NAME);
        // The dialog may not be loaded when first looked up, so the condition tries the lookup
        // again on each check and keeps the result in the local for the assertions that follow.
        Assert.True(rig.StepUntil(() => dialog is { gameObject.activeSelf: true } || (dialog = rig.dialogs.GetLoadedDialog<RingFling.Screens.Home.Events.LiveEventDialog>(RingFling.Screens.Home.Events.LiveEventDialog.NAME)) is { gameObject.activeSelf: true }));
        Assert.IsType<RingFling.Data.Meta.Events.AllianceLiveEventDef>(Assert.Single(dialog!.blocks).QrwEventDef);
        rig.Back();
        Assert.True(rig.StepUntil(() => !dialog.gameObject.activeSelf));
        Assert.Equal(MultiplayerTab.ID, rig.screens.currentTabId);
        Assert.True(rig.env.errors.Count == 0, string.Join("\n", rig.env.errors));
    }

    [Fact]
    public void A_knocked_out_starter_offers_its_revive_whose_info_button_opens_the_starters_card()
    {
        AwaitArena();
        ChooseStarter();
        var starter = MetaGame.playerProfile!.GetMpStartingWrestler()!;
        Assert.True(rig.StepUntil(() => tab.startingWrestler!.selectedCard is not null));
        // TimeHelper.now counts in milliseconds, so this puts the knock-out one minute in the
        // past. It is set on the client's own wrestler object, after the slot has its card.
        starter.knockOutTime = Ko8.TimeHelper.now - 60_000L;

        rig.Press(rig.Tab(MultiplayerTab.ID), "StartingWrestler");

        var confirmation = RingFling.Screens.Store.StoreConfirmationPopup.instance;
        Assert.NotNull(confirmation);
        rig.Press(confirmation.gameObject, "Other");
        Assert.True(rig.StepUntil(() => rig.screens.currentTabId == RingFling.Screens.Wrestlers.InfoCard.InfoCardTabController.ID));
        Assert.False(confirmation.isShowing);
        Assert.Equal(starter.id, MetaGame.inspectingWrestler!.id);
        rig.Back();
        Assert.True(rig.StepUntil(() => rig.screens.currentTabId == MultiplayerTab.ID));
        Assert.True(rig.env.errors.Count == 0, string.Join("\n", rig.env.errors));
    }

    [Fact]
    public void Edit_squad_opens_the_squad_editor_and_back_returns_to_the_tab()
    {
        AwaitArena();

        rig.Press(rig.Tab(MultiplayerTab.ID), "Edit");

        Assert.True(rig.StepUntil(() => rig.screens.currentTabId == RingFling.Screens.Wrestlers.List.PickWrestler.ID));
        var editor = rig.screens.GetCurrentTab<RingFling.Screens.Wrestlers.List.PickWrestler>()!;
        // PickWrestler also serves the starter choice, so the tab's id alone does not tell which
        // use was opened; the filter callback in its context is waited for as well.
        Assert.True(rig.StepUntil(() => editor.Context?.disabledFilterCallback is not null));
        rig.Back();
        Assert.True(rig.StepUntil(() => rig.screens.currentTabId == MultiplayerTab.ID));
        Assert.True(rig.env.errors.Count == 0, string.Join("\n", rig.env.errors));
    }

    [Fact]
    public void With_a_starter_the_search_shows_its_wait_and_a_confirmed_cancel_ends_it()
    {
        AwaitArena();
        ChooseStarter();

        rig.Press(rig.Tab(MultiplayerTab.ID), "Matchmake");

        var seeking = tab.mpHelper!.findingMatchDialog!;
        Assert.True(seeking.gameObject.activeSelf);
        Assert.Equal("lookingformatch", seeking.titleText!.key);
        // The search must have reached the server before it is cancelled, so that the empty list
        // asserted later shows a withdrawal and not a search that never arrived.
        Assert.True(rig.StepUntil(() => rig.server.matchmaker.seekers.Count == 1));
        Assert.True(rig.StepUntil(() => seeking.seekingAnimController!.GetCurrentStateInfo(0).IsName("Seeking")));
        rig.Press(seeking.gameObject, "Continue");
        Assert.Equal("cancelwaittitle", rig.dialogs.popupDialog!.titleText!.key);
        rig.Press(rig.dialogs.popupDialog.gameObject, "Accept");

        // The same popup object showed the cancel question a moment ago, so being active is not
        // enough: its message key has to have changed to the failure text.
        Assert.True(rig.StepUntil(() => rig.dialogs.popupDialog.gameObject.activeSelf && rig.dialogs.popupDialog.message!.key == "couldntfindmatch"));
        Assert.Empty(rig.server.matchmaker.seekers);
        Assert.False(seeking.gameObject.activeSelf);
        Assert.True(tab.mpHelper.matchmakeCanceled);
        Assert.Empty(rig.env.errors);
        // The withdrawal is the search's one failure: the server's late answer to it is not another.
        var failed = Assert.Single(Written(MetaAnalytics.PVP_MATCH_FAILED));
        Assert.Equal("cancel", failed.properties["match_result_cause"].GetString());
        Assert.Empty(Written(MetaAnalytics.PVP_MATCH_MADE));
        // Both animators know the triggers the tab and the dialog pull.
        Assert.DoesNotContain(rig.env.allLines, l => l.Contains("parameter '", StringComparison.Ordinal));
    }

    [Fact]
    public void A_lone_search_that_finds_nobody_may_become_a_bout_against_a_bot_instead_of_a_failure()
    {
        AwaitArena();
        // The wait is set before the search starts, so that the server can turn to a bot after 200
        // ms.
        rig.server.settings.matchmakeBotWaitMs = 200;
        ChooseStarter();
        var helper = tab.mpHelper!;
        // With the random source fixed at 0, the choice between a bot and a failure comes out the
        // same on each run.
        helper.random = static () => 0;

        rig.Press(rig.Tab(MultiplayerTab.ID), "Matchmake");

        // A new player's arena bout opens at the server: its lock's campaign key does not hold back a real-time bout.
        Assert.True(StepReal(() => (MetaGame.boutMetaState as RingFling.Bout.ArenaMetaState)?.cookie.Length > 0), "the bout against the bot did not begin");
        Assert.True(helper.matchmakeResolved);
        // The arena's own settings travel with the bout, for the handshake to offer.
        var settings = (MetaGame.boutMetaState as RingFling.Bout.BoutMetaState)!.pvpSettings!;
        Assert.Equal((3, true), (settings.startStars, settings.regularArena));
        Assert.Empty(rig.server.matchmaker.seekers);
        // The popup keeps its last key while hidden, so the test fails only if it is active and
        // showing the failure text.
        Assert.False(rig.dialogs.popupDialog!.gameObject.activeSelf && rig.dialogs.popupDialog.message!.key == "couldntfindmatch");
        Assert.True(rig.env.errors.Count == 0, string.Join("\n", rig.env.errors));
        // The bot standing in is the search's time-out first, then the match made against it.
        var reports = AnalyticsRecords.Read(rig.env.folder).Where(r => r.name is MetaAnalytics.PVP_MATCH_FAILED or MetaAnalytics.PVP_MATCH_MADE).ToList();
        Assert.Equal([MetaAnalytics.PVP_MATCH_FAILED, MetaAnalytics.PVP_MATCH_MADE], reports.Select(r => r.name));
        Assert.Equal("bottime", reports[0].properties["match_result_cause"].GetString());
        Assert.True(RingFling.Data.Bout.Campaign.BotDef.IsBot(reports[1].properties["other_playerid"].GetString()!));
    }

    /// <summary>
    /// The records are read from the folder again on each call, so the result covers what has been
    /// written up to that moment.
    /// </summary>
    List<AnalyticsRecords.Record> Written(string eventName) => AnalyticsRecords.Read(rig.env.folder).Where(r => r.name == eventName).ToList();

    [Fact]
    public void A_reconnection_during_a_search_starts_it_over_without_telling_the_player_it_failed()
    {
        AwaitArena();
        ChooseStarter();
        var helper = tab.mpHelper!;
        rig.Press(rig.Tab(MultiplayerTab.ID), "Matchmake");
        Assert.True(rig.StepUntil(() => rig.server.matchmaker.seekers.Count == 1));
        var messenger = MetaGame.meta!.messenger!;
        // The count is taken before the disconnect, so a higher one proves that a new connection
        // was made.
        int connections = messenger.timesConnected;

        messenger.forceDisconnect = true;

        // The server answers the abandoned search as cancelled before it answers the cancel that starts the new one.
        Assert.True(rig.StepUntil(() => messenger.timesConnected > connections && !helper.matchmakeResolved && rig.server.matchmaker.seekers.Count == 1),
            "the search did not start over");
        Assert.False(rig.dialogs.popupDialog!.gameObject.activeSelf, $"the popup shows {rig.dialogs.popupDialog.message?.key}");
        Assert.True(helper.findingMatchDialog!.gameObject.activeSelf);
        Assert.True(rig.env.errors.Count == 0, string.Join("\n", rig.env.errors));
    }
}
