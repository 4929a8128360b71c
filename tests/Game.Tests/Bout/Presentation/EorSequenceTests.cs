using Engine;
using Engine.UI;
using RingFling.Bout;
using RingFling.Bout.Presentation.Eor;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Meta.Goods;
using RingFling.Meta;
using RingFling.Meta.Server;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using R = RingFling.Bout.ArenaMetaState.ResultType;

namespace Game.Tests.Bout.Presentation;

public class EorSequenceTests
{
    sealed class Rig : IDisposable
    {
        public readonly BoutFixture f = new();
        public BoutMetaState state = null!;
        public EorSequence eor = null!;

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

        public List<string> seen = [];

        public EorSequence Play()
        {
            eor = EorLayout.Build();
            seen = Watch(eor);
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

        public void Press(string name, Component under)
        {
            f.host.Press(name, under.gameObject, 0, 0.02f);
        }

        public void Dispose()
        {
            Time.timeScale = 1f;
            MetaGame.boutMetaState = null;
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
        var csv = Ko8.CSVReader.LoadFromString("match,order,namekey,matchtype\n90,1,matchname_90," + kind + "\n", null);
        csv.NextLine();
        var match = new MatchDef();
        match.Load(csv, "test", 1);
        return match;
    }

    /// <summary>The panels in the order the series showed them, each once, whether or not a later one took its place.</summary>
    static string Shown(EorSequence eor, List<string> seen) => string.Join(",", seen);

    static List<string> Watch(EorSequence eor)
    {
        var seen = new List<string>();
        var panels = new (string name, Func<Component?> panel)[]
        {
            ("winner", () => eor.pvpWinnerPanel), ("flings", () => eor.flingPanel), ("asyncscore", () => eor.asyncPvpScorePanel),
            ("asyncrank", () => eor.asyncPvpRankPanel), ("pvppoints", () => eor.multiplayerPanel), ("stable", () => eor.stableArenaPanel),
            ("infinite", () => eor.infiniteScorePanel), ("belt", () => eor.beltPanel), ("player", () => eor.playerPanel),
            ("reward", () => eor.multiplayerRewardPanel), ("wrestlers", () => eor.wrestlerPanel), ("pvpwrestlers", () => eor.pvpWrestlerPanel),
            ("friend", () => eor.friendVsFriendPanel?.transform), ("drops", () => eor.dropsPanel), ("frenzy", () => eor.frenzyProgressPanel), ("hint", () => eor.hintPanel),
        };
        eor.gameObject.AddComponent<SeriesWatcher>().check = () =>
        {
            foreach (var (name, panel) in panels)
                if (panel() is { } p && p.gameObject.activeSelf && !seen.Contains(name))
                    seen.Add(name);
        };
        return seen;
    }

    sealed class SeriesWatcher : Component
    {
        public Action check = () => { };

        protected override void LateUpdate() => check();
    }

    sealed class Ranks(bool success, int? rank) : RingFling.Data.Bout.Leaderboards.IAsyncPvpRankSource
    {
        public int asked;

        public void FetchOwnAsyncPvpRank(Action<bool, int?> onFetched)
        {
            asked++;
            onFetched(success, rank);
        }
    }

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
        Assert.True(eor.continueButton!.activeSelf);
        // PvP shows its result on the winner banner instead of the headings.
        Assert.Equal(win && matchId != 6, eor.resultWin!.activeSelf);
        Assert.Equal(!win && matchId != 6 && !endless, eor.resultLose!.activeSelf);
        Assert.Equal(endless && !win, eor.resultWellDone!.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void The_end_of_the_series_tells_the_tutorial_once_though_no_bout_is_left_to_pass_it_on()
    {
        using var rig = new Rig();
        var before = RingFling.Data.MetaGameData.tutorial;
        var gates = new Gates();
        RingFling.Data.MetaGameData.tutorial = gates;
        try
        {
            rig.NewState(2, true);
            Assert.Null(Match.instance);
            rig.Play();
            Assert.Equal([RingFling.Data.Bout.Neighbours.TutorialEvent.EOR_DISPLAY_COMPLETE], gates.events);
        }
        finally
        {
            RingFling.Data.MetaGameData.tutorial = before;
        }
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
        UIPress.Script().Press(UIPress.Check(eor.continueButton!.GetComponent<Button>()!).at);
        rig.f.host.PlayInput(0, 0.02f);
        rig.f.StepUntil(() => MetaGame.boutMetaState == null, 5f);
        rig.f.host.RunFrame(0.5f);
        Assert.Null(MetaGame.boutMetaState);
        Assert.Equal(["championshipselection"], shown);
        Assert.Same(BoutDef.Find(2, 1)!.next, screens.selectionBout);
        EngineObject.Destroy(screens.gameObject);
    }

    [Fact]
    public void A_replay_of_a_scheduled_match_that_ran_out_says_so_and_its_one_button_carries_on()
    {
        using var rig = new Rig();
        rig.NewState(2, true, kind: MatchDef.MatchType.Scheduled);
        var eor = rig.Play();
        var screens = new GameObject("Screens").AddComponent<ScreenManager>();
        // The replay button shows only while a scheduled match runs: this one ran out under it, so it is put back by hand.
        eor.replayButton!.SetActive(true);
        rig.Press("Replay", eor);
        Assert.True(eor.expiredDialog!.isShowing);
        Assert.Equal("scheduledmatchexpiredtitle", eor.expiredDialog.titleText!.key);
        Assert.False(eor.expiredDialog.buttonGroup2!.activeSelf);
        rig.Press("Continue", eor.expiredDialog);
        Assert.False(eor.expiredDialog.isShowing);
        rig.f.StepUntil(() => MetaGame.boutMetaState == null, 5f);
        EngineObject.Destroy(screens.gameObject);
    }

    /// <summary>The boards opened from the end of round, in order.</summary>
    internal sealed class Boards : IEorLeaderboards
    {
        public readonly List<EorBoard> shown = [];

        public void Show(EorBoard board, BoutDef? bout, string destination) => shown.Add(board);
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
        // Pressed as the panel comes on: the later panels cover most of these buttons.
        Assert.True(rig.f.StepUntil(() => under.gameObject.activeSelf, 30f), panel + " never came on");
        rig.f.host.Step();
        rig.Press("Leaderboard", under);
        Assert.True(rig.f.StepUntil(() => boards.shown.Count > 0, 5f));
        Assert.Equal([board], boards.shown);
    }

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
        rig.NewState(2, true).newStars = -1;
        var eor = rig.Play();
        Assert.False(eor.ratingStarsParent!.activeSelf);
    }

    [Theory]
    [InlineData(3, 0, EorRatingStar.State.NewlyAcquired, EorRatingStar.State.NewlyAcquired, EorRatingStar.State.NewlyAcquired)]
    [InlineData(1, 2, EorRatingStar.State.AlreadyHad, EorRatingStar.State.HadButMissed, EorRatingStar.State.Unacquired)]
    [InlineData(2, 1, EorRatingStar.State.AlreadyHad, EorRatingStar.State.NewlyAcquired, EorRatingStar.State.Unacquired)]
    public void Each_star_plays_the_state_its_old_and_new_stars_call_for(int performance, int old, EorRatingStar.State s1, EorRatingStar.State s2, EorRatingStar.State s3)
        => Assert.Equal([s1, s2, s3], Enumerable.Range(1, 3).Select(k => EorSequence.GetStarAnimationState(k, performance, old)));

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
    public void The_replay_costs_the_revival_of_the_knocked_out_wrestlers_only_and_the_button_says_so()
    {
        using var rig = new Rig();
        var state = rig.NewState(2, false);
        var cards = state.wrestlerResults.Select(r => r.card!).ToList();
        cards[0].knockOutTime = Ko8.TimeHelper.now + 1;
        int expected = cards[0].ComputeRecoverCost();
        Assert.True(expected > 0);
        var eor = rig.Play();
        Assert.Equal(expected, eor.ReplayCost());
        Assert.Equal("replayrevive", eor.replayButton!.GetComponentInChildren<LocText>(true)!.key);
    }

    [Fact]
    public void A_newly_won_star_is_marked_for_the_level_screen_to_animate()
    {
        using var rig = new Rig();
        var state = rig.NewState(2, true);
        (state.oldStars, state.newStars, state.performanceStars) = (1, 2, 2);
        for (int k = 0; k < 3; k++)
            BoutStarDisplay.MarkUnanimated(state.bout, k, false);
        rig.Play();
        Assert.Equal([false, true, false], Enumerable.Range(0, 3).Select(k => BoutStarDisplay.IsUnanimated(state.bout, k)));
        BoutStarDisplay.MarkUnanimated(state.bout, 1, false);
    }
}
