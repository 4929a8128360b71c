/*
 * Plays the whole end-of-round sequence on a stepped engine and checks which panels come on, in
 * what order, and where its buttons lead. NewState publishes a bout state in MetaGame first,
 * because EorLayout.Build returns a screen whose series is already under way; Play then steps it
 * to its end, and PlayAgain hides, changes and shows the same screen once more. Watch records each
 * panel as it first comes on and whether the series stood at its element. Without NewState the
 * screen plays its preview. The Rig resets MetaGame and the time scale; other shared data is
 * restored by the test that changes it.
 */
using Engine;
using Engine.UI;
using Game.Tests.UI.Widgets;
using RingFling.Bout;
using RingFling.Bout.Presentation.Eor;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Meta.Goods;
using RingFling.Meta;
using RingFling.Meta.Server;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using E = RingFling.Bout.Presentation.Eor.EorSequence.ScoreElement;
using R = RingFling.Bout.ArenaMetaState.ResultType;

namespace Game.Tests.Bout.Presentation;

public class EorSequenceTests
{
    sealed class Rig : IDisposable
    {
        public readonly BoutFixture f = new();
        public BoutMetaState state = null!;
        public EorSequence eor = null!;

        /// <summary>
        /// Publishes a state for the first bout of the match. A kind swaps in a made-up match after
        /// construction, so the bout definition stays that of matchId while the screen sees the
        /// other match type. Call it before the screen is built or shown again.
        /// </summary>
        public BoutMetaState NewState(int matchId, bool win, int drops = 0, MatchDef.MatchType? kind = null)
        {
            var bout = BoutDef.Find(matchId, 1)!;
            state = new BoutMetaState(bout, BoutFixture.Squad(), "test", null) { result = win ? R.Win : R.Lose, leaderboardFlings = 4 };
            if (kind is { } k)
                state.match = MatchOfKind(k);
            state.wrestlerResults = state.participants!.Select(c => (BoutMetaState.IWrestlerResult)new Result(c!)).ToList();
            for (int i = 0; i < drops; i++)
                state.dropped.Add(new MetaDrop(ItemSetDef.InitWith(OwnableGoods.InventoryContentType.Currency, "cash", 10 + i)));
            MetaGame.boutMetaState = state;
            return state;
        }

        public List<string> seen = [], unwaited = [];

        public EorSequence Play()
        {
            eor = EorLayout.Build();
            (seen, unwaited) = Watch(eor);
            // The outcome of the wait is not checked here: when the limit of 60 passes without an
            // end, the screen is returned as it is, so tests that depend on the end assert
            // aftermathShown.
            f.StepUntil(() => eor.aftermathShown, 60f);
            f.host.RunFrame(0.02f);
            return eor;
        }

        /// <summary>The screen hidden once its series is over, <paramref name="change"/> made, and shown again to its end.</summary>
        public EorSequence PlayAgain(Action<EorSequence> change)
        {
            eor.gameObject.SetActive(false);
            change(eor);
            // Cleared in place, not replaced, because the watcher goes on adding to these same
            // lists.
            seen.Clear();
            unwaited.Clear();
            // Enabling the screen is what starts the series over, so the change has to be made
            // before this.
            eor.gameObject.SetActive(true);
            f.StepUntil(() => eor.aftermathShown, 60f);
            f.host.RunFrame(0.02f);
            return eor;
        }

        /// <summary>A tap on the sequence's tap layer, beside what it shows, through the input.</summary>
        public void Tap()
        {
            UIPress.PressAnywhere(eor.tapArea!.GetComponent<Button>()!);
            f.host.PlayInput(0, 0.02f);
        }

        /// <summary>
        /// The search starts at the given component, which matters where a name occurs twice: the
        /// screen and its expired dialog both have a Continue button.
        /// </summary>
        public void Press(string name, Component under)
        {
            f.host.Press(name, under.gameObject, 0, 0.02f);
        }

        public void Dispose()
        {
            // A test that tapped may leave fast time running, and the scale is static.
            Time.timeScale = 1f;
            MetaGame.boutMetaState = null;
            MetaGame.player = null;
            f.Dispose();
        }
    }

    sealed record Result(RingFling.Data.Bout.Cards.WrestlerCard card) : BoutMetaState.IWrestlerResult
    {
        RingFling.Data.Bout.Cards.WrestlerCard? BoutMetaState.IWrestlerResult.card => card;

        public int xpAcquired => 0;
    }

    /// <summary>A match of the given kind, for the kinds the shipped campaign has none of.</summary>
    internal static MatchDef MatchOfKind(MatchDef.MatchType kind)
    {
        // One row under the number 90, which gives the name key matchname_90 that the banner test
        // expects.
        var csv = Ko8.CSVReader.LoadFromString("match,order,namekey,matchtype\n90,1,matchname_90," + kind + "\n", null);
        csv.NextLine();
        var match = new MatchDef();
        match.Load(csv, "test", 1);
        return match;
    }

    /// <summary>The panels in the order the series showed them, each once, whether or not a later one took its place.</summary>
    static string Shown(EorSequence eor, List<string> seen) => string.Join(",", seen);

    /// <summary>
    /// The panels in the order the series showed them, and those it did not stand at while they came on: the
    /// series waits at each element for its panel, and runs on past the friend duel's plain panel to the end.
    /// </summary>
    static (List<string> seen, List<string> unwaited) Watch(EorSequence eor)
    {
        var seen = new List<string>();
        var unwaited = new List<string>();
        // Each entry gives the panel's name, a way to read it afresh on each check, and the
        // element the series should stand at when it comes on. The belt shares the player's
        // element, and the friend panel is paired with Ready because the series does not wait for
        // it. Panels that come on in one frame are listed in this order, belt before player.
        var panels = new (string name, Func<Component?> panel, E at)[]
        {
            ("winner", () => eor.pvpWinnerPanel, E.MultiplayerWinner), ("flings", () => eor.flingPanel, E.Flings),
            ("asyncscore", () => eor.asyncPvpScorePanel, E.AsyncPvpScore), ("asyncrank", () => eor.asyncPvpRankPanel, E.AsyncPvPRank),
            ("pvppoints", () => eor.multiplayerPanel, E.Multiplayer), ("stable", () => eor.stableArenaPanel, E.StableArenaEvent),
            ("infinite", () => eor.infiniteScorePanel, E.InfiniteScore), ("belt", () => eor.beltPanel, E.Player), ("player", () => eor.playerPanel, E.Player),
            ("reward", () => eor.multiplayerRewardPanel, E.MultiplayerReward), ("wrestlers", () => eor.wrestlerPanel, E.Wrestlers),
            ("pvpwrestlers", () => eor.pvpWrestlerPanel, E.WrestlersPVP), ("friend", () => eor.friendVsFriendPanel?.transform, E.Ready),
            ("drops", () => eor.dropsPanel, E.Drops), ("frenzy", () => eor.frenzyProgressPanel, E.FrenzyProgress), ("hint", () => eor.hintPanel, E.Hint),
        };
        // Sits on the screen's own object and looks in LateUpdate, after the frame's updates have
        // switched the panels.
        eor.gameObject.AddComponent<SeriesWatcher>().check = () =>
        {
            // A panel goes on the list at the first sight of it, so one that is later hidden stays
            // listed and one that stays up is not added again. The element is compared at that
            // moment too, not afterwards.
            foreach (var (name, panel, at) in panels)
                if (panel() is { } p && p.gameObject.activeSelf && !seen.Contains(name))
                {
                    seen.Add(name);
                    if (eor.current != at)
                        unwaited.Add(name);
                }
        };
        return (seen, unwaited);
    }

    sealed class SeriesWatcher : Component
    {
        public Action check = () => { };

        protected override void LateUpdate() => check();
    }

    /// <summary>
    /// Answers at once, inside the call, and counts the calls. The rank is passed on even when
    /// success is false, so a screen that ignored the flag would show it.
    /// </summary>
    sealed class Ranks(bool success, int? rank) : RingFling.Data.Bout.Leaderboards.IAsyncPvpRankSource
    {
        public int asked;

        public void FetchOwnAsyncPvpRank(Action<bool, int?> onFetched)
        {
            asked++;
            onFetched(success, rank);
        }
    }

    /// <summary>
    /// A failed fetch and a missing rank both leave the text empty. The last row is a bout of
    /// another kind, which must not ask for a rank at all.
    /// </summary>
    [Theory]
    [InlineData(MatchDef.MatchType.AsyncPvP, true, 7, "7")]
    [InlineData(MatchDef.MatchType.AsyncPvP, false, 7, "")]
    [InlineData(MatchDef.MatchType.AsyncPvP, true, null, "")]
    [InlineData(null, true, 7, null)]
    public void An_asynchronous_bout_s_rank_panel_shows_the_player_s_own_place_fetched_before_the_series(MatchDef.MatchType? kind, bool success, int? rank, string? shown)
    {
        using var rig = new Rig();
        var ranks = new Ranks(success, rank);
        rig.f.host.runtime.services.Set<RingFling.Data.Bout.Leaderboards.IAsyncPvpRankSource>(ranks);
        rig.NewState(2, true, 0, kind);
        var eor = rig.Play();

        Assert.True(eor.aftermathShown);
        Assert.Equal(kind == null ? 0 : 1, ranks.asked);
        Assert.Equal(shown, kind == null ? null : eor.asyncPvpRankPanel!.rankValue!.key);
    }

    /// <summary>
    /// Drops show after a win that has some, and the hint after a loss in the bouts not fought
    /// against another player; the third row has two drops on a lost bout and shows none. A friend
    /// duel cuts the series down to the winner and the friend panel, in spite of its two drops.
    /// </summary>
    [Theory]
    [InlineData(2, true, 2, null, false, "flings,player,wrestlers,drops")]
    [InlineData(2, true, 0, null, false, "flings,player,wrestlers")]
    [InlineData(2, false, 2, null, false, "player,wrestlers,hint")]
    [InlineData(6, true, 2, null, false, "winner,pvppoints,reward,pvpwrestlers,drops")]
    [InlineData(6, false, 0, null, false, "winner,pvppoints,reward,pvpwrestlers")]
    [InlineData(6, true, 2, null, true, "winner,friend")]
    [InlineData(2, true, 1, MatchDef.MatchType.AsyncPvP, false, "asyncscore,asyncrank,wrestlers,drops")]
    [InlineData(2, false, 0, MatchDef.MatchType.AsyncPvP, false, "asyncscore,asyncrank,wrestlers")]
    [InlineData(2, false, 0, MatchDef.MatchType.Infinite, false, "infinite,player,wrestlers,hint")]
    [InlineData(7, false, 0, null, false, "infinite,player,wrestlers,hint")]
    public void Each_bout_kind_shows_its_own_series_and_ends_with_continue(int matchId, bool win, int drops, MatchDef.MatchType? kind, bool friendly, string expected)
    {
        // The shipped endless bout sits in a hidden match: it is told by its own type.
        bool endless = kind == MatchDef.MatchType.Infinite || BoutDef.Find(matchId, 1)!.type == BoutType.Infinite;
        using var rig = new Rig();
        rig.NewState(matchId, win, drops, kind).friendly = friendly;
        var eor = rig.Play();
        Assert.True(eor.aftermathShown);
        Assert.Equal(expected, Shown(eor, rig.seen));
        Assert.Empty(rig.unwaited);
        Assert.Equal(E.Ready, eor.current);
        Assert.True(eor.continueButton!.activeSelf);
        Assert.False(eor.tapArea!.activeSelf);
        // Only a lost championship bout, of these, may be played again at once.
        Assert.Equal(matchId == 2 && kind == null && !win, eor.replayButton!.activeSelf);
        // An endless bout takes the winning background even when lost, and the well-done heading
        // further down in place of the losing one.
        Assert.Equal((win || endless, !win && !endless), (eor.winBackground!.activeSelf, eor.loseBackground!.activeSelf));
        // An asynchronous bout has neither top banner by this check, though it keeps the win or
        // lose heading that match 6 goes without.
        Assert.Equal((matchId != 6 && kind != MatchDef.MatchType.AsyncPvP, matchId == 6), (eor.singleTopBanner!.activeSelf, eor.pvpTopBanner!.activeSelf));
        // PvP shows its result on the winner banner instead of the headings.
        Assert.Equal(win && matchId != 6, eor.resultWin!.activeSelf);
        Assert.Equal(!win && matchId != 6 && !endless, eor.resultLose!.activeSelf);
        Assert.Equal(endless && !win, eor.resultWellDone!.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void The_end_of_the_series_tells_the_tutorial_and_its_readers_once_though_no_bout_is_left_to_pass_it_on()
    {
        using var rig = new Rig();
        // Static and shared between tests, so it is kept here and put back in the finally block
        // even when an assertion fails.
        var before = RingFling.Data.MetaGameData.tutorial;
        var gates = new Gates();
        RingFling.Data.MetaGameData.tutorial = gates;
        try
        {
            rig.NewState(2, true);
            // With no Match alive the event cannot travel through it, so the sequence has to reach
            // the tutorial without one.
            Assert.Null(Match.instance);
            var eor = EorLayout.Build();
            int ready = 0;
            eor.onReady += () => ready++;
            Assert.True(rig.f.StepUntil(() => eor.aftermathShown, 60f));
            // Runs on past the end, so that a second report would turn up in the counts checked
            // next.
            rig.f.host.RunFrame(1f);
            Assert.Equal([RingFling.Data.Bout.Neighbours.TutorialEvent.EOR_DISPLAY_COMPLETE], gates.events);
            Assert.Equal(1, ready);
        }
        finally
        {
            RingFling.Data.MetaGameData.tutorial = before;
        }
    }

    /// <summary>
    /// A scale above 1 is left alone, so 2 stays 2 instead of jumping to 40; normal or slow time
    /// goes to 40.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 40f)]
    [InlineData(1f, 40f)]
    [InlineData(2f, 2f)]
    public void A_tap_speeds_the_series_up_to_fast_time_unless_it_already_runs_faster(float before, float after)
    {
        using var rig = new Rig();
        rig.NewState(2, true);
        var eor = rig.eor = EorLayout.Build();
        Time.timeScale = before;
        Game.Tests.UI.Widgets.HostInput.PressAnywhere(rig.f.host, eor.tapArea!.transform);
        Assert.Equal(after, Time.timeScale);
    }

    [Fact]
    public void The_back_key_taps_the_screen_unless_the_emote_menu_is_open()
    {
        using var rig = new Rig();
        rig.NewState(6, true);
        var eor = rig.eor = EorLayout.Build();
        eor.emoteMenu!.Show();
        Assert.True(eor.emoteMenu.isOpen);
        // With the menu open the key must not count as a tap, so the scale stays at 1.
        rig.f.host.Back();
        Assert.Equal(1f, Time.timeScale);
        eor.emoteMenu.gameObject.SetActive(false);
        UIPress.Script().Key(KeyCode.Escape);
        rig.f.host.PlayInput();
        Assert.Equal(eor.fastTime, Time.timeScale);
    }

    [Fact]
    public void A_tap_during_the_series_runs_it_at_fast_time_and_a_second_tap_changes_nothing()
    {
        using var rig = new Rig();
        rig.NewState(2, true, 1);
        var eor = rig.eor = EorLayout.Build();
        rig.f.host.RunFrame(0.02f);
        // In a corner, beside everything the screen shows: the tap layer covers all of it.
        UIPress.Script().Press(new System.Numerics.Vector2(5f, 5f));
        rig.f.host.PlayInput(0, 0.02f);
        Assert.Equal(eor.fastTime, Time.timeScale);
        rig.Tap();
        Assert.Equal(eor.fastTime, Time.timeScale);
        // A tap shortens the waits but does not jump to the end: the series still has to run
        // through, now within 3 instead of the usual 60.
        Assert.False(eor.aftermathShown);
        Assert.True(rig.f.StepUntil(() => eor.aftermathShown, 3f));
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Continuing_after_the_series_leaves_for_the_meta_game_and_clears_the_bout_state()
    {
        using var rig = new Rig();
        rig.NewState(2, true);
        var eor = rig.Play();
        var screens = new GameObject("Screens").AddComponent<ScreenManager>();
        var shown = new List<string>();
        screens.onShowMetaGame += shown.Add;
        // Over, the series shows its continue button; a second press while it leaves does nothing more.
        rig.Press("Continue", eor);
        // Presses the button's position on the screen rather than the button itself, so the press
        // goes where a player's second tap would.
        UIPress.Script().Press(UIPress.Check(eor.continueButton!.GetComponent<Button>()!).at);
        rig.f.host.PlayInput(0, 0.02f);
        rig.f.host.Back();
        rig.f.StepUntil(() => MetaGame.boutMetaState == null, 5f);
        // Half a second more gives a second departure the time to show up; the list below must
        // still hold one entry.
        rig.f.host.RunFrame(0.5f);
        Assert.Null(MetaGame.boutMetaState);
        Assert.Equal(["championshipselection"], shown);
        Assert.Same(BoutDef.Find(2, 1)!.next, screens.selectionBout);
        EngineObject.Destroy(screens.gameObject);
    }

    /// <summary>
    /// The made-up scheduled match is not running, so a replay is refused. With a dialog the player
    /// is told first and the state stays until the button is pressed; without one the screen leaves
    /// straight from the replay button. Both ways end at the level selection.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_replay_of_a_scheduled_match_that_ran_out_says_so_and_its_one_button_carries_on(bool withDialog)
    {
        using var rig = new Rig();
        rig.NewState(2, true, kind: MatchDef.MatchType.Scheduled);
        var eor = rig.Play();
        var screens = new GameObject("Screens").AddComponent<ScreenManager>();
        var shown = new List<string>();
        screens.onShowMetaGame += shown.Add;
        // The replay button shows only while a scheduled match runs: this one ran out under it, so it is put back by hand.
        eor.replayButton!.SetActive(true);
        var dialog = eor.expiredDialog!;
        if (!withDialog)
            eor.expiredDialog = null;
        rig.Press("Replay", eor);
        if (withDialog)
        {
            Assert.True(dialog.isShowing);
            Assert.Equal(("scheduledmatchexpiredtitle", "scheduledmatchexpireddescription", "ok"),
                (dialog.titleText!.key, dialog.message!.key, dialog.continueButtonText!.key));
            Assert.False(dialog.buttonGroup2!.activeSelf);
            Assert.Same(rig.state, MetaGame.boutMetaState);
            rig.Press("Continue", dialog);
        }
        Assert.False(dialog.isShowing);
        Assert.True(rig.f.StepUntil(() => MetaGame.boutMetaState == null, 5f));
        rig.f.host.RunFrame(0.5f);
        Assert.Equal(["levelselection"], shown);
        Assert.Empty(screens.backStack);
        EngineObject.Destroy(screens.gameObject);
    }

    /// <summary>The boards opened from the end of round, in order.</summary>
    internal sealed class Boards : IEorLeaderboards
    {
        public readonly List<(EorBoard board, BoutDef? bout, string destination)> opened = [];

        public void Show(EorBoard board, BoutDef? bout, string destination) => opened.Add((board, bout, destination));
    }

    [Theory]
    [InlineData(2, true, null, "flings", EorBoard.Bout)]
    [InlineData(2, true, MatchDef.MatchType.AsyncPvP, "asyncrank", EorBoard.AsyncPvp)]
    [InlineData(6, false, null, "pvppoints", EorBoard.PvpTrophies)]
    [InlineData(6, false, null, "stable", EorBoard.StableArena)]
    [InlineData(7, false, null, "infinite", EorBoard.InfiniteEvent)]
    public void A_panel_s_leaderboard_button_leaves_for_its_own_board(int matchId, bool win, MatchDef.MatchType? kind, string panel, EorBoard board)
    {
        using var rig = new Rig();
        var boards = new Boards();
        rig.f.host.runtime.services.Set<IEorLeaderboards>(boards);
        // The stable panel needs three things to come on: an active event, progress in it and
        // points from the bout. They are set in all rows, though bouts outside PvP do not show the
        // panel.
        rig.f.host.runtime.services.Set<RingFling.Data.Bout.Neighbours.IEorEventLookups>(new EorScorePanelTests.FakeEvents
        {
            stableArena = new EorScorePanelTests.StableArena("sa1", new Dictionary<string, int>()),
            stableProgress = 1,
        });
        rig.NewState(matchId, win, 0, kind).stableArenaTotal = 5;
        var eor = rig.eor = EorLayout.Build();
        Component under = panel switch
        {
            "flings" => eor.flingPanel!,
            "asyncrank" => eor.asyncPvpRankPanel!,
            "pvppoints" => eor.multiplayerPanel!,
            "stable" => eor.stableArenaPanel!,
            _ => eor.infiniteScorePanel!,
        };
        // Pressed once the series is over, every later panel on.
        Assert.True(rig.f.StepUntil(() => eor.current == EorSequence.ScoreElement.Ready, 60f));
        Assert.True(under.gameObject.activeSelf, panel + " never came on");
        rig.Press("Leaderboard", under);
        Assert.True(rig.f.StepUntil(() => boards.opened.Count > 0, 5f));
        Assert.Equal([board], boards.opened.Select(o => o.board));
    }

    /// <summary>
    /// The bout's own hints take precedence: with two of them and a generic count of 1 the panel
    /// offers tip_a and then tip_b. Without any, hint1 up to the generic count are used. A single
    /// hint of either sort hides the next icon.
    /// </summary>
    [Theory]
    [InlineData(2, 0, true, "hint1", "hint2")]
    [InlineData(1, 0, false, "hint1", null)]
    [InlineData(1, 2, true, "tip_a", "tip_b")]
    [InlineData(1, 1, false, "tip_a", null)]
    public void A_lost_bout_s_hint_offers_the_next_only_when_there_is_more_than_one(int generic, int ofTheBout, bool offered, string first, string? next)
    {
        using var rig = new Rig();
        var meta = RingFling.Data.MetaGameData.meta!;
        var bout = BoutDef.Find(2, 1)!;
        // Both belong to shared definitions, so the old values are put back in the finally block.
        var (hintCount, hints) = (meta.hintCount, bout.hints);
        (meta.hintCount, bout.hints) = (generic, new List<string> { "tip_a", "tip_b" }.Take(ofTheBout).ToList());
        try
        {
            rig.NewState(2, false);
            var hint = rig.Play().hintPanel!;
            Assert.Equal(first, hint.hintDescription!.key);
            Assert.Equal(offered, hint.nextIcon!.activeSelf);
            if (next != null)
            {
                rig.Press("NextHint", hint);
                Assert.Equal(next, hint.hintDescription.key);
            }
        }
        finally
        {
            (meta.hintCount, bout.hints) = (hintCount, hints);
        }
    }

    /// <summary>
    /// The bout is lost, so the rival is also the winner and the same escaped name appears twice.
    /// The opening bracket of each tag is escaped, the closing one is left.
    /// </summary>
    [Fact]
    public void A_PvP_opponent_name_shows_as_written_and_not_as_rich_text_tags()
    {
        using var rig = new Rig();
        rig.NewState(6, false).enemyName = "<color=red>Rival</color>";
        var eor = rig.Play();
        Assert.True(eor.pvpTopBanner!.activeSelf);
        Assert.Equal("&lt;color=red>Rival&lt;/color>", eor.topBannerPlayer2!.Text);
        Assert.Equal(eor.topBannerPlayer2.Text, eor.winnerName!.Text);
    }

    [Fact]
    public void Wrestler_slots_show_the_wrestlers_names_not_their_character_ids()
    {
        using var rig = new Rig();
        TextDef.LoadAll("en");
        rig.NewState(2, true);
        var eor = rig.Play();
        Assert.Equal(["Rusty Bolts", "Penny Pinfall"], eor.wrestlerPanel!.wrestlerSlots.Take(2).Select(s => s.wrestlerName!.Text));
    }

    [Fact]
    public void A_bout_without_stars_shows_no_rating_stars()
    {
        using var rig = new Rig();
        // A value of -1 stands for a bout that has no stars; 2 on the second showing brings the
        // row back on the same screen.
        rig.NewState(2, true).newStars = -1;
        var eor = rig.Play();
        Assert.False(eor.ratingStarsParent!.activeSelf);
        eor = rig.PlayAgain(_ => rig.state.newStars = 2);
        Assert.True(eor.ratingStarsParent!.activeSelf);
    }

    /// <summary>
    /// A star counts as reached up to the performance and as held up to the old count. With
    /// performance 1 and old 2, star 1 was held and reached again, star 2 was held but missed, and
    /// star 3 was neither. Performance 2 with old 1 makes star 2 new.
    /// </summary>
    [Theory]
    [InlineData(3, 0, EorRatingStar.State.NewlyAcquired, EorRatingStar.State.NewlyAcquired, EorRatingStar.State.NewlyAcquired)]
    [InlineData(1, 2, EorRatingStar.State.AlreadyHad, EorRatingStar.State.HadButMissed, EorRatingStar.State.Unacquired)]
    [InlineData(2, 1, EorRatingStar.State.AlreadyHad, EorRatingStar.State.NewlyAcquired, EorRatingStar.State.Unacquired)]
    public void Each_star_plays_the_state_its_old_and_new_stars_call_for(int performance, int old, EorRatingStar.State s1, EorRatingStar.State s2, EorRatingStar.State s3)
        => Assert.Equal([s1, s2, s3], Enumerable.Range(1, 3).Select(k => EorSequence.GetStarAnimationState(k, performance, old)));

    /// <summary>
    /// A pack waits while the bout before it is cleared and the pack is not: Bout1Played without
    /// Gacha, or Bout2Played without SecondGacha, leads home. Once the pack is cleared the way
    /// leads to the squad, as it does with nothing cleared. Bout3Played leads home too.
    /// </summary>
    [Theory]
    [InlineData("home", "Bout1Played", "Bout2Played", "Bout3Played")]
    [InlineData("home", "Bout1Played")]
    [InlineData("squadselect", "Bout1Played", "Gacha")]
    [InlineData("home", "Bout1Played", "Gacha", "Bout2Played")]
    [InlineData("squadselect", "Bout1Played", "Gacha", "Bout2Played", "SecondGacha")]
    [InlineData("squadselect")]
    public void A_tutorial_bout_leaves_for_home_once_the_third_is_played_or_while_a_pack_waits_and_else_for_the_squad(string expected, params string[] cleared)
    {
        var before = RingFling.Data.MetaGameData.tutorial;
        RingFling.Data.MetaGameData.tutorial = new Gates(cleared);
        try
        {
            Assert.Equal(expected, EorSequence.TutorialDestination());
        }
        finally
        {
            RingFling.Data.MetaGameData.tutorial = before;
        }
    }

    /// <summary>
    /// Calls the static method on a state that is not put into MetaGame, so the answer has to come
    /// from the argument alone.
    /// </summary>
    [Fact]
    public void The_championship_selection_opens_at_the_next_bout_after_a_win_and_at_the_same_after_a_loss()
    {
        using var f = new BoutFixture();
        var bout = BoutDef.Find(1, 1)!;
        var state = new BoutMetaState(bout, BoutFixture.Squad(), "test", null) { result = ArenaMetaState.ResultType.Win };
        Assert.Same(bout.next, EorSequence.SelectionBout(state));
        state.result = ArenaMetaState.ResultType.Lose;
        Assert.Same(bout, EorSequence.SelectionBout(state));
    }

    [Fact]
    public void The_replay_costs_the_revival_of_the_knocked_out_wrestlers_only_and_the_button_says_so_or_that_it_is_free()
    {
        using var rig = new Rig();
        var state = rig.NewState(2, false);
        var cards = state.wrestlerResults.Select(r => r.card!).ToList();
        // One wrestler is knocked out and the rest are left alone, so the total has to equal this
        // card's own cost. Set before the screen plays, so that the button's label already shows
        // the price.
        cards[0].knockOutTime = Ko8.TimeHelper.now + 1;
        int expected = cards[0].ComputeRecoverCost();
        // Guards the test itself: a cost of 0 would match a replay that charges for nobody.
        Assert.True(expected > 0);
        var eor = rig.Play();
        Assert.Equal(expected, eor.ReplayCost());
        var label = eor.replayButton!.GetComponentInChildren<LocText>(true)!;
        Assert.Equal(("replayrevive", expected), (label.key, label.args!["0"]));

        // Zero means not knocked out, so the same label turns from the price to the free text.
        eor = rig.PlayAgain(_ => cards[0].knockOutTime = 0);
        Assert.Equal(0, eor.ReplayCost());
        Assert.Equal("replay", label.key);
    }

    /// <summary>
    /// Star k + 1 is marked when it is above the old count and within the performance. From 1 to 2
    /// that is the second star, index 1; from 0 to 2 it is the first two; a worse performance of 1
    /// after 3 marks none.
    /// </summary>
    [Theory]
    [InlineData(1, 2, new[] { false, true, false })]
    [InlineData(2, 3, new[] { false, false, true })]
    [InlineData(0, 2, new[] { true, true, false })]
    [InlineData(3, 1, new[] { false, false, false })]
    public void A_newly_won_star_is_marked_for_the_level_screen_to_animate(int old, int performance, bool[] marked)
    {
        using var rig = new Rig();
        var state = rig.NewState(2, true);
        (state.oldStars, state.newStars, state.performanceStars) = (old, Math.Max(old, performance), performance);
        // The marks are kept per bout outside the Rig, so leftovers are cleared before the series
        // plays and its own marks after the check.
        for (int k = 0; k < 3; k++)
            BoutStarDisplay.MarkUnanimated(state.bout, k, false);
        rig.Play();
        Assert.Equal(marked, Enumerable.Range(0, 3).Select(k => BoutStarDisplay.IsUnanimated(state.bout, k)));
        for (int k = 0; k < 3; k++)
            BoutStarDisplay.MarkUnanimated(state.bout, k, false);
    }

    /// <summary>
    /// -1 stands for a layout without a star row. The usual screen with three stars plays first,
    /// then loses or gains a star and plays again, so the second series meets a changed row.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(-1)]
    public void A_layout_with_other_than_three_stars_plays_the_first_three_it_has_and_one_without_a_star_row_plays_its_series(int starCount)
    {
        using var rig = new Rig();
        var state = rig.NewState(2, true);
        (state.oldStars, state.newStars, state.performanceStars) = (3, 3, 3);
        var eor = rig.Play();
        var row = eor.ratingStarsParent!;
        var stars = row.GetComponentsInChildren<EorRatingStar>(true).ToList();
        if (starCount == 2)
            EngineObject.Destroy(stars[2]);
        if (starCount == 4)
        {
            var extra = new GameObject("Star4");
            extra.transform.SetParent(row.transform, false);
            stars.Add(extra.AddComponent<EorRatingStar>());
        }
        rig.f.host.Step();
        eor = rig.PlayAgain(e => e.ratingStarsParent = starCount < 0 ? null : row);
        Assert.True(eor.aftermathShown);
        // A star past the third is never played, so it never shows.
        if (starCount > 0)
            Assert.Equal(Enumerable.Range(1, starCount).Select(k => k <= 3), stars.Take(starCount).Select(s => s.shown));
    }

    /// <summary>
    /// leftOpen skips the first bouts when keys are handed out, and holding a bout's key drops is
    /// what completes it. With 0 all are complete; with 1 the first is still open.
    /// </summary>
    [Theory]
    [InlineData(MatchDef.MatchType.Championship, false, 0, true)]
    [InlineData(MatchDef.MatchType.Championship, false, 1, false)]
    [InlineData(MatchDef.MatchType.Championship, true, 0, false)]
    [InlineData(MatchDef.MatchType.Scheduled, false, 0, false)]
    public void A_championship_counts_as_just_completed_only_once_every_bout_of_it_is_and_not_when_this_bout_was_done_before(
        MatchDef.MatchType kind, bool completedBefore, int leftOpen, bool completed)
    {
        using var rig = new Rig();
        var player = new Game.Tests.Data.Campaign.CampaignPlayer();
        MetaGame.player = player;
        var state = rig.NewState(2, true);
        var match = state.match!;
        Assert.Equal(MatchDef.MatchType.Championship, match.matchType);
        // Makes sure the case means something: a match with one bout, or bouts without keys, would
        // count as complete too easily.
        Assert.True(match.bouts.Count > 1 && match.bouts.All(b => b.KeyDrops.Count > 0));
        foreach (var bout in match.bouts.Skip(leftOpen))
            player.keys.UnionWith(bout.KeyDrops);
        state.completedBoutBefore = completedBefore;
        if (kind != MatchDef.MatchType.Championship)
            state.match = MatchOfKind(kind);
        Assert.Equal(completed, EorSequence.CompletedAChampionship);
    }

    /// <summary>
    /// The first row meets all the conditions and each later one breaks a single one: no points, no
    /// event, no progress, a friend duel, a bout that is not PvP.
    /// </summary>
    [Theory]
    [InlineData(6, false, 1, true, 3, true)]
    [InlineData(6, false, 0, true, 3, false)]
    [InlineData(6, false, 1, false, 3, false)]
    [InlineData(6, false, 1, true, 0, false)]
    [InlineData(6, true, 1, true, 3, false)]
    [InlineData(2, false, 1, true, 3, false)]
    public void Stable_arena_points_show_after_a_ranked_PvP_bout_that_earned_some_in_an_event_the_stable_has_progress_in(int matchId, bool friendly, int total, bool eventActive, int progress, bool shown)
    {
        using var rig = new Rig();
        var events = new EorScorePanelTests.FakeEvents { stableProgress = progress };
        if (eventActive)
            events.stableArena = new EorScorePanelTests.StableArena("arena1", new Dictionary<string, int>());
        rig.f.host.runtime.services.Set<RingFling.Data.Bout.Neighbours.IEorEventLookups>(events);
        var state = rig.NewState(matchId, true);
        (state.friendly, state.stableArenaTotal) = (friendly, total);
        rig.Play();
        Assert.Equal(shown, rig.seen.Contains("stable"));
        Assert.Empty(rig.unwaited);
    }

    /// <summary>
    /// All rows have an earned belt on the state, so the loss and the friend duel show that a belt
    /// alone is not enough.
    /// </summary>
    [Theory]
    [InlineData(2, true, false, true)]
    [InlineData(2, false, false, false)]
    [InlineData(6, true, true, false)]
    public void An_earned_belt_shows_beside_the_player_panel_after_a_win_that_is_no_friend_duel(int matchId, bool win, bool friendly, bool shown)
    {
        using var rig = new Rig();
        var belt = MetaGame.meta!.beltsByStringId.Values.First();
        var state = rig.NewState(matchId, win);
        (state.friendly, state.earnedBelt) = (friendly, belt);
        var eor = rig.Play();
        Assert.Equal(shown, rig.seen.Contains("belt"));
        if (shown)
            Assert.Equal(belt.name.Text, eor.beltPanel!.title!.Text);
    }

    /// <summary>
    /// NewState is not called, so MetaGame holds no bout and the two debug switches choose the
    /// series. A PvP preview plays the same panels for a win and a loss.
    /// </summary>
    [Theory]
    [InlineData(true, false, "flings,belt,player,wrestlers,drops")]
    [InlineData(false, false, "player,wrestlers,hint")]
    [InlineData(true, true, "winner,pvppoints,reward,pvpwrestlers")]
    [InlineData(false, true, "winner,pvppoints,reward,pvpwrestlers")]
    public void The_preview_without_a_bout_plays_the_series_of_the_result_and_kind_it_is_set_to(bool win, bool pvp, string expected)
    {
        using var rig = new Rig();
        // Switched on so that the hidden emote button is down to the preview and not to the
        // feature.
        rig.f.data.game.featureToggles.Add("emotes");
        // The first run just supplies a screen; the switches are set while it is hidden and take
        // effect in the second.
        var eor = rig.Play();
        eor = rig.PlayAgain(e => (e.debugShowWin, e.debugShowPvp) = (win, pvp));
        Assert.Equal(expected, Shown(eor, rig.seen));
        Assert.Empty(rig.unwaited);
        // The preview's PvP bout has no opponent to name.
        if (pvp)
            Assert.Equal(("Player 1", ""), (eor.topBannerPlayer1!.Text, eor.topBannerPlayer2!.Text));
        else
            Assert.Equal("match1", eor.matchName!.key);
        Assert.False(eor.emoteButton!.activeSelf);
        Assert.False(eor.replayButton!.activeSelf);
        var stars = eor.ratingStarsParent!.GetComponentsInChildren<EorRatingStar>(true);
        Assert.Equal([EorRatingStar.State.AlreadyHad, EorRatingStar.State.NewlyAcquired, EorRatingStar.State.Unacquired], stars.Select(s => s.state));
    }

    [Theory]
    [InlineData(6, true, true)]
    [InlineData(6, false, false)]
    [InlineData(2, true, false)]
    public void The_emote_button_shows_after_a_real_time_PvP_bout_while_emotes_are_switched_on(int matchId, bool emotes, bool shown)
    {
        using var rig = new Rig();
        if (emotes)
            rig.f.data.game.featureToggles.Add("emotes");
        rig.NewState(matchId, false);
        var eor = rig.Play();
        Assert.Equal(shown, eor.emoteButton!.activeSelf);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_tap_area_is_there_during_the_series_unless_the_game_switches_it_off_and_gone_at_its_end(bool switchedOff, bool during)
    {
        using var rig = new Rig();
        // A leading exclamation mark in the list switches a feature off. It has to be there before
        // the build, because the tap area is already checked right after it.
        if (switchedOff)
            rig.f.data.game.featureToggles.Add("!tapEorToSpeedUp");
        rig.NewState(2, true);
        var eor = EorLayout.Build();
        Assert.Equal(during, eor.tapArea!.activeSelf);
        Assert.True(rig.f.StepUntil(() => eor.aftermathShown, 60f));
        Assert.False(eor.tapArea.activeSelf);
    }

    /// <summary>
    /// A championship bout is named by match and bout number through a shared text, another match
    /// by its own name key, and a bout without a match falls back to its own name.
    /// </summary>
    [Theory]
    [InlineData(2, null, false, "boutlevelname")]
    [InlineData(2, MatchDef.MatchType.Scheduled, false, "matchname_90")]
    [InlineData(2, null, true, "boutname_201")]
    [InlineData(7, null, false, "matchname_7")]
    public void The_single_player_banner_names_a_championship_bout_by_its_place_and_other_bouts_by_their_match(int matchId, MatchDef.MatchType? kind, bool matchless, string key)
    {
        using var rig = new Rig();
        var state = rig.NewState(matchId, true, kind: kind);
        if (matchless)
            state.match = null;
        var eor = rig.Play();
        Assert.True(eor.singleTopBanner!.activeSelf);
        Assert.Equal(key, eor.matchName!.key);
        if (key == "boutlevelname")
            Assert.Equal(("2", "1", true), (Convert.ToString(eor.matchName.args!["MATCH"], System.Globalization.CultureInfo.InvariantCulture),
                Convert.ToString(eor.matchName.args["BOUT"], System.Globalization.CultureInfo.InvariantCulture), eor.matchName.args.ContainsKey("NAME")));
    }

    /// <summary>
    /// Without a gym name no profile is made at all, and the player falls back to Player 1. The
    /// winner's name follows the result, so the third row, a loss, names the rival.
    /// </summary>
    [Theory]
    [InlineData(6, null, true, null, "Player 1", "Player 1")]
    [InlineData(6, null, true, "Grapplers", "Grapplers", "Grapplers")]
    [InlineData(6, null, false, "Grapplers", "Grapplers", "Rival")]
    [InlineData(2, MatchDef.MatchType.AsyncPvP, true, "Grapplers", "Grapplers", "Grapplers")]
    public void The_PvP_banner_names_the_player_by_their_gym_or_as_player_one_and_the_winner_by_the_result(int matchId, MatchDef.MatchType? kind, bool win, string? gym, string player, string winner)
    {
        using var rig = new Rig();
        if (gym != null)
            EorScorePanelTests.Rig.Profile().GymName = gym;
        rig.NewState(matchId, win, kind: kind).enemyName = "Rival";
        var eor = rig.Play();
        Assert.False(eor.singleTopBanner!.activeSelf);
        Assert.Equal((player, "Rival", winner), (eor.topBannerPlayer1!.Text, eor.topBannerPlayer2!.Text, eor.winnerName!.Text));
    }

    /// <summary>
    /// Star 1 was held and shows as soon as the screen is built. Stars 2 and 3 are new and come on
    /// one at a time, so the third must still be hidden at the moment the second appears.
    /// </summary>
    [Fact]
    public void Stars_play_their_states_an_old_star_at_once_and_each_new_one_a_gap_after_the_one_before()
    {
        using var rig = new Rig();
        var state = rig.NewState(2, true);
        (state.oldStars, state.newStars, state.performanceStars) = (1, 3, 3);
        var eor = rig.eor = EorLayout.Build();
        var stars = eor.ratingStarsParent!.GetComponentsInChildren<EorRatingStar>(true);
        Assert.True(eor.ratingStarsParent.activeSelf);
        Assert.Equal([EorRatingStar.State.AlreadyHad, EorRatingStar.State.NewlyAcquired, EorRatingStar.State.NewlyAcquired], stars.Select(s => s.state));
        Assert.Equal([true, false, false], stars.Select(s => s.shown));
        Assert.True(rig.f.StepUntil(() => stars[1].shown, 2f));
        Assert.False(stars[2].shown);
        Assert.True(rig.f.StepUntil(() => stars[2].shown, 2f));
        // The two new stars were marked for the level screen, and the marks outlast the Rig.
        for (int k = 0; k < 3; k++)
            BoutStarDisplay.MarkUnanimated(state.bout, k, false);
    }

    [Fact]
    public void A_screen_shown_again_starts_over_with_its_buttons_hidden_its_wrestlers_listed_once_and_the_fader_cleared()
    {
        using var rig = new Rig();
        var state = rig.NewState(2, false);
        var eor = rig.Play();
        Assert.True(eor.replayButton!.activeSelf && eor.continueButton!.activeSelf);
        // Leaves the screen black, so that the next showing has a raised fader to clear.
        ScreenFader.instance.FadeToBlack();
        rig.f.host.RunFrame(1f);
        eor.gameObject.SetActive(false);
        eor.gameObject.SetActive(true);
        // Checked straight after enabling, with no frame in between, so the reset has to happen in
        // the enabling itself.
        Assert.False(eor.aftermathShown);
        Assert.False(eor.replayButton.activeSelf || eor.continueButton!.activeSelf);
        Assert.Equal(state.participants!.OfType<RingFling.Data.Bout.Cards.WrestlerCard>(), eor.wrestlers);
        rig.f.host.RunFrame(1f);
        Assert.False(ScreenFader.instance.gameObject.activeSelf);
        Assert.True(rig.f.StepUntil(() => eor.aftermathShown, 60f));
    }

    [Fact]
    public void A_board_button_shows_only_where_boards_open_and_leaves_once_for_its_board_with_the_way_back_where_continue_leads()
    {
        using var rig = new Rig();
        rig.NewState(2, true);
        Assert.False(rig.Play().flingPanel!.leaderboardButton!.activeSelf);
        // The first screen is hidden so that it does not play or take the back key beside the
        // second.
        rig.eor.gameObject.SetActive(false);

        var boards = new Boards();
        rig.f.host.runtime.services.Set<IEorLeaderboards>(boards);
        var state = rig.NewState(2, true);
        var eor = rig.Play();
        Assert.True(eor.flingPanel!.leaderboardButton!.activeSelf);
        var screens = new GameObject("Screens").AddComponent<ScreenManager>();
        var left = new List<string>();
        screens.onShowMetaGame += left.Add;
        eor.OnLeaderboard(EorBoard.Bout);
        // While the screen fades out, a second board and the back key wait for it.
        eor.OnLeaderboard(EorBoard.PvpTrophies);
        rig.f.host.Back();
        Assert.True(rig.f.StepUntil(() => boards.opened.Count > 0, 5f));
        // Waits past the first opening to catch a late second board or a departure by the back
        // key.
        rig.f.host.RunFrame(1f);
        Assert.Equal([(EorBoard.Bout, state.bout, ScreenManager.CHAMPIONSHIP_SELECTION)], boards.opened);
        Assert.Empty(left);
        Assert.Null(MetaGame.boutMetaState);
        EngineObject.Destroy(screens.gameObject);
    }

    [Fact]
    public void A_replay_clears_the_bout_state_and_opens_the_squad_selection_for_the_same_bout_and_without_screens_does_nothing()
    {
        using var rig = new Rig();
        var state = rig.NewState(2, false);
        var eor = rig.Play();
        rig.Press("Replay", eor);
        // With no ScreenManager there is nowhere to go, so the press leaves the state in place and
        // the same button can be used again below.
        Assert.Same(state, MetaGame.boutMetaState);

        var screens = new GameObject("Screens").AddComponent<ScreenManager>();
        rig.Press("Replay", eor);
        Assert.Null(MetaGame.boutMetaState);
        Assert.Contains(screens.backStack, t => t.context.tabId == "leveloverview");
        EngineObject.Destroy(screens.gameObject);
    }

    /// <summary>
    /// Readiness counts at the moment the screen is enabled: after the data becomes ready a full
    /// second passes and the series stays at index -1, before its first element.
    /// </summary>
    [Fact]
    public void A_screen_enabled_before_the_game_data_is_ready_starts_nothing_even_once_the_data_is()
    {
        using var rig = new Rig();
        rig.NewState(2, true);
        RingFling.Data.MetaGameData.ready = false;
        try
        {
            var eor = rig.eor = EorLayout.Build();
            Assert.Equal(E.None, eor.current);
            RingFling.Data.MetaGameData.ready = true;
            rig.f.host.RunFrame(1f);
            Assert.Equal(-1, eor.currentElement);
        }
        finally
        {
            RingFling.Data.MetaGameData.ready = true;
        }
    }

    /// <summary>
    /// The offsets are in panel sizes: at 1 or -1 on either axis two equal panels share an edge and
    /// both stay, at 0.5 and 0.5 they overlap by a quarter and the earlier one goes.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, false)]
    [InlineData(0.5f, 0.5f, false)]
    [InlineData(1f, 0f, true)]
    [InlineData(-1f, 0f, true)]
    [InlineData(0f, 1f, true)]
    [InlineData(0f, -1f, true)]
    public void A_panel_shown_over_an_earlier_one_hides_it_and_one_that_only_touches_its_edge_leaves_it_up(float across, float up, bool kept)
    {
        using var rig = new Rig();
        rig.NewState(2, true);
        var eor = rig.eor = EorLayout.Build();
        var flings = eor.flingPanel!.GetComponent<UIRect>()!;
        var size = flings.sizeDelta;
        // Gives the player panel the size of the fling panel and a place offset from it. This
        // comes before the series reaches the player panel, because the overlap is judged when
        // that panel comes on.
        RingFling.UI.Widgets.CodeLayout.Place(eor.playerPanel!.GetComponent<UIRect>()!, new System.Numerics.Vector2(0.5f, 0.5f),
            flings.anchoredPosition + new System.Numerics.Vector2(across * size.X, up * size.Y), size);
        Assert.True(rig.f.StepUntil(() => eor.playerPanel.gameObject.activeSelf, 30f));
        Assert.Equal(kept, eor.flingPanel.gameObject.activeSelf);
    }
}
