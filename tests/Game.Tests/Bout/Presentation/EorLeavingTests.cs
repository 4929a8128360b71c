/*
 * Checks which screen follows the end of a round and what is offered on the way. State installs a
 * bout result as the static MetaGame.boutMetaState, Register puts a fake IEorLeaving in the host's
 * services, and AddAd adds house ads to the fixture's game data. Most tests then ask a freshly
 * built screen for its Destination, replay button or house ad without playing anything. The later
 * ones run the whole series, press Continue and watch what the ScreenManager is told to open.
 */
using Engine;
using Ko8;
using RingFling.Bout;
using RingFling.Bout.Presentation.Eor;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Meta.HouseAds;
using RingFling.Meta;
using RingFling.UI.Navigation;

namespace Game.Tests.Bout.Presentation;

/// <summary>Where the end of round leaves for when a first win opens a feature, an unseen house ad or a tutorial step calls the player home.</summary>
public sealed class EorLeavingTests : IDisposable
{
    /// <summary>
    /// Answers with fixed values and records what the screen asks for, so a test chooses the opened
    /// feature and the tutorial's wish up front.
    /// </summary>
    sealed class Exits(string? feature, bool tutorialHome) : IEorLeaving
    {
        public readonly List<string> told = [];
        public readonly List<HouseAdDef> houseAds = [];
        public int cooloffsCleared;

        public string? FeatureUnlockedBy(BoutDef bout) => feature;

        public void ShowUnlockMessage(string f, Action done)
        {
            told.Add(f);
            // Reports the message as dismissed at once; without this call whoever waits for the
            // player to close it would never go on.
            done();
        }

        public bool TutorialWantsHome() => tutorialHome;

        public void ShowHouseAd(HouseAdDef ad) => houseAds.Add(ad);

        public void ClearHouseAdCooloff() => cooloffsCleared++;
    }

    readonly BoutFixture f = new();

    public void Dispose()
    {
        MetaGame.boutMetaState = null;
        f.Dispose();
    }

    /// <summary>
    /// Registered before a screen is built or a static EorSequence method is called, and returned
    /// so that a test can read the records.
    /// </summary>
    Exits Register(string? feature, bool tutorialHome = false)
    {
        var exits = new Exits(feature, tutorialHome);
        f.host.runtime.services.Set<IEorLeaving>(exits);
        return exits;
    }

    static BoutMetaState State(string bout, bool win, bool completedBefore)
    {
        // Splits "2-1" into match 2 and bout 1. The first character alone is the match, so this
        // form holds only for one-digit match numbers.
        var (match, number) = (int.Parse(bout[..1], System.Globalization.CultureInfo.InvariantCulture), int.Parse(bout[2..], System.Globalization.CultureInfo.InvariantCulture));
        var state = new BoutMetaState(BoutDef.Find(match, number)!, BoutFixture.Squad(), "test", null)
        {
            result = win ? ArenaMetaState.ResultType.Win : ArenaMetaState.ResultType.Lose,
            completedBoutBefore = completedBefore,
        };
        // Set as the static state and returned as well, because Destination takes the state as an
        // argument while other checks on the screen read the static one.
        MetaGame.boutMetaState = state;
        return state;
    }

    /// <summary>
    /// Builds a new screen for each question, so an earlier answer cannot affect a later one.
    /// </summary>
    static string Leave(BoutMetaState state, out HouseAdDef? houseAd) => EorLayout.Build().Destination(state, out houseAd);

    /// <summary>The shipped endless bout sits in a hidden match; it is told by its own type, opened again only from its event.</summary>
    [Fact]
    public void The_endless_bout_leaves_for_home_and_offers_no_replay()
    {
        Register(null);
        var state = State("7-1", true, true);
        Assert.Equal("home", Leave(state, out _));
        Assert.False(EorLayout.Build().CanShowReplayButton());
    }

    /// <summary>
    /// The second to fourth rows each change one thing in the first: no feature, a lost bout, a
    /// bout completed before. Each change sends the player to the championship selection. In the
    /// last row the tutorial alone calls home, even after a defeat.
    /// </summary>
    [Theory]
    [InlineData("2-1", true, false, "leaderboards", false, "home")]
    [InlineData("2-1", true, false, null, false, ScreenManager.CHAMPIONSHIP_SELECTION)]
    [InlineData("2-1", false, false, "leaderboards", false, ScreenManager.CHAMPIONSHIP_SELECTION)]
    [InlineData("2-1", true, true, "leaderboards", false, ScreenManager.CHAMPIONSHIP_SELECTION)]
    [InlineData("2-1", false, true, null, true, "home")]
    public void A_first_win_that_opens_a_feature_or_a_tutorial_step_waiting_at_home_leaves_for_home(string bout, bool win, bool completedBefore, string? feature, bool tutorialHome, string expected)
    {
        Register(feature, tutorialHome);
        var state = State(bout, win, completedBefore);
        Assert.Equal(expected, Leave(state, out var houseAd));
        Assert.Null(houseAd);
        // Going home for the tutorial's sake does not count as an unlocked feature, so this is
        // true in the first row only.
        Assert.Equal(expected == "home" && !tutorialHome, EorSequence.HasUnlockedFeature());
    }

    [Fact]
    public void The_first_bout_opens_no_feature_to_tell_of()
    {
        Register("ability level up");
        // The service names a feature for both bouts, and both are first wins; it is the very
        // first bout itself that must keep quiet.
        State("1-1", true, false);
        Assert.False(EorSequence.HasUnlockedFeature());
        State("1-2", true, false);
        Assert.True(EorSequence.HasUnlockedFeature());
    }

    HouseAdDef AddAd(int id, string triggers)
    {
        // Builds the smallest section that gives an ad its trigger points: id 8 with "eorwin"
        // becomes section "ha2_8" with a single offertriggerpoint attribute. The triggers are
        // pasted into the JSON text as they are, so they must not contain quotes; several are
        // separated by commas.
        var ds = new DataSection("ha2_" + id.ToString(System.Globalization.CultureInfo.InvariantCulture), null);
        ds.GetOrCreate("attrs").Set(DataType.List, Parse.Tree("[{\"id\":\"offertriggerpoint\",\"value\":\"" + triggers + "\"}]", 0)[0].value, false);
        var ad = new HouseAdDef(id, ds);
        f.data.game.houseAds[id] = ad;
        return ad;
    }

    /// <summary>
    /// "eorlose" is offered after a defeat and not after a win, "eorwin" after a win, and the plain
    /// "eor" after a defeat too. Triggers for other places offer nothing here, and in the last row
    /// there is no bout state, which makes the screen a preview.
    /// </summary>
    [Theory]
    [InlineData("eorlose", false, true)]
    [InlineData("eorlose", true, false)]
    [InlineData("eorwin", true, true)]
    [InlineData("eor", false, true)]
    [InlineData("dialog,home", false, false)]
    [InlineData("eor", true, false, true)]
    public void The_end_of_round_offers_its_own_house_ad_for_the_result_it_asks_for_and_none_in_the_preview(string triggers, bool won, bool offered, bool preview = false)
    {
        Register(null);
        var ad = AddAd(8, triggers);
        State("2-1", won, true);
        if (preview)
            MetaGame.boutMetaState = null;
        var eor = EorLayout.Build();
        Assert.Equal(offered ? ad : null, eor.EorHouseAd());
    }

    [Fact]
    public void An_unseen_house_ad_that_calls_home_after_the_bout_goes_there_with_it_and_a_seen_one_does_not()
    {
        Register(null);
        var ad = AddAd(7, "eorforcehome");
        var state = State("2-1", true, true);

        Assert.Equal("home", Leave(state, out var shown));
        Assert.Same(ad, shown);
        // One viewing is enough to lose the call home: the same state now leads to the usual
        // selection, with no ad handed out.
        ad.timesSeen = 1;
        Assert.Equal(ScreenManager.CHAMPIONSHIP_SELECTION, Leave(state, out shown));
        Assert.Null(shown);
    }

    [Fact]
    public void The_unlock_message_is_told_only_of_a_feature_a_first_win_opened()
    {
        var exits = Register("leaderboards");
        State("2-1", true, false);
        bool done = false;
        EorSequence.DisplayUnlocks(() => done = true);
        Assert.True(done);
        Assert.Equal(["leaderboards"], exits.told);

        State("2-1", true, true);
        done = false;
        // The second time the bout had been completed before, so no message is added, but the
        // callback must still run or the caller would be left waiting.
        EorSequence.DisplayUnlocks(() => done = true);
        Assert.True(done);
        Assert.Single(exits.told);
    }

    /// <summary>
    /// For bout 6-1 the screen depends on how the bout was started: "multiplayer" by default,
    /// "friends" when friendly, "stables" when friendly and started from there.
    /// </summary>
    [Theory]
    [InlineData("6-1", null, false, false, "multiplayer")]
    [InlineData("6-1", null, true, false, "friends")]
    [InlineData("6-1", null, true, true, "stables")]
    [InlineData("2-1", MatchDef.MatchType.AsyncPvP, false, false, "asyncpvp")]
    [InlineData("1-1", null, false, false, "leveloverview")]
    [InlineData("2-1", MatchDef.MatchType.Scheduled, false, false, "levelselection")]
    public void PvP_bouts_and_special_levels_leave_for_their_own_screens(string bout, MatchDef.MatchType? kind, bool friendly, bool viaStables, string expected)
    {
        Register(null);
        var state = State(bout, true, true);
        // Swaps the match for one of the wanted kind and keeps the bout, so its kind alone can
        // change the destination.
        if (kind is { } k)
            state.match = EorSequenceTests.MatchOfKind(k);
        (state.friendly, state.startedViaStables) = (friendly, viaStables);
        Assert.Equal(expected, Leave(state, out _));
    }

    /// <summary>
    /// Bout 2-1 in its own match can be replayed after a defeat or once completed before, but not
    /// straight after a first win; 1-1 can be replayed even then. The rows with another kind, and
    /// 6-1, refuse a replay under results that would allow it for 2-1.
    /// </summary>
    [Theory]
    [InlineData("2-1", null, true, false, false)]
    [InlineData("2-1", null, true, true, true)]
    [InlineData("2-1", null, false, false, true)]
    [InlineData("1-1", null, true, false, true)]
    [InlineData("2-1", MatchDef.MatchType.Scheduled, true, true, false)]
    [InlineData("2-1", MatchDef.MatchType.Tutorial, false, true, false)]
    [InlineData("6-1", null, false, true, false)]
    [InlineData("2-1", MatchDef.MatchType.AsyncPvP, false, true, false)]
    public void A_bout_may_be_played_again_by_its_match_s_kind_and_a_championship_bout_once_lost_or_won_before(string bout, MatchDef.MatchType? kind, bool win, bool completedBefore, bool replay)
    {
        Register(null);
        var state = State(bout, win, completedBefore);
        if (kind is { } k)
            state.match = EorSequenceTests.MatchOfKind(k);
        Assert.Equal(replay, EorLayout.Build().CanShowReplayButton());
    }

    [Fact]
    public void A_first_win_of_a_championship_bout_with_a_taunt_keeps_it_for_the_way_out_in_place_of_a_replay()
    {
        Register(null);
        var state = State("3-1", true, false);
        // A first win would normally lead on to the selection; the held-back taunt takes that
        // place, and the replay button is withheld as well.
        var eor = EorLayout.Build();
        Assert.True(eor.HasDelayedTaunt);
        Assert.False(eor.CanShowReplayButton());
        Assert.Equal(ScreenManager.CHAMPIONSHIP_TAUNT, eor.Destination(state, out _));
        // Neither a win of a bout completed before nor a defeat holds a taunt back, so both
        // conditions of a first win are needed.
        State("3-1", true, true);
        Assert.False(EorLayout.Build().HasDelayedTaunt);
        State("3-1", false, false);
        Assert.False(EorLayout.Build().HasDelayedTaunt);
    }

    static TutorialScreen TutorialShowing()
    {
        var tutorial = new GameObject("Tutorial").AddComponent<TutorialScreen>();
        tutorial.overlay = new GameObject("Step");
        // Parented to the tutorial, so that destroying the tutorial object at the end of a test
        // removes the step too.
        tutorial.overlay.transform.SetParent(tutorial.transform, false);
        return tutorial;
    }

    /// <summary>
    /// The first row has both an ad and an unlock message waiting, and the ad wins. The message
    /// needs its feature toggle, as the third row shows, and a tutorial step suppresses both.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, 1, 0)]
    [InlineData(false, true, false, 0, 1)]
    [InlineData(false, false, false, 0, 0)]
    [InlineData(true, true, true, 0, 0)]
    [InlineData(false, true, true, 0, 0)]
    public void The_end_of_the_series_shows_the_round_s_house_ad_or_else_tells_of_the_opened_feature_when_switched_on_and_neither_under_a_tutorial(bool ad, bool unlockMessages, bool tutorial, int adsShown, int told)
    {
        var exits = Register("leaderboards");
        if (ad)
            AddAd(8, "eorwin");
        if (unlockMessages)
            f.data.game.featureToggles.Add("unlockMessagesOnEOR");
        var overlay = tutorial ? TutorialShowing() : null;
        State("2-1", true, false);
        var eor = EorLayout.Build();
        // Reaching the aftermath also under a tutorial shows that a suppressed ad or message does
        // not hold up the series.
        Assert.True(f.StepUntil(() => eor.aftermathShown, 60f));
        Assert.Equal((adsShown, told), (exits.houseAds.Count, exits.told.Count));
        if (overlay != null)
            EngineObject.DestroyImmediate(overlay.gameObject);
    }

    /// <summary>The series played to its end and continued from, until the next screen took over.</summary>
    EorSequence Continued()
    {
        var eor = EorLayout.Build();
        Assert.True(f.StepUntil(() => eor.aftermathShown, 60f));
        f.host.Press("Continue", eor.gameObject);
        // The bout state being cleared is the sign that the screen has handed over, so callers can
        // check the results right away.
        Assert.True(f.StepUntil(() => MetaGame.boutMetaState == null, 5f));
        return eor;
    }

    [Theory]
    [InlineData("7-1", false, "home", 0)]
    [InlineData("2-1", true, "home", 1)]
    [InlineData("2-1", false, ScreenManager.CHAMPIONSHIP_SELECTION, 0)]
    public void Leaving_opens_home_with_the_house_ad_that_called_there_clearing_its_cool_off_and_else_the_screen_chosen(string bout, bool forceHomeAd, string expected, int cooloffs)
    {
        var exits = Register(null);
        var ad = forceHomeAd ? AddAd(7, "eorforcehome") : null;
        var screens = new GameObject("Screens").AddComponent<ScreenManager>();
        var shown = new List<string>();
        // Subscribed before the round is continued, since the request for the next screen comes
        // while Continued runs.
        screens.onShowMetaGame += shown.Add;
        State(bout, true, true);
        Continued();
        Assert.Equal([expected], shown);
        Assert.Equal(cooloffs, exits.cooloffsCleared);
        // The selection is given a bout to open at; when the player goes home that field must stay
        // null.
        Assert.Equal(expected == ScreenManager.CHAMPIONSHIP_SELECTION, screens.selectionBout != null);
        EngineObject.Destroy(screens.gameObject);
    }

    /// <summary>
    /// Winning and losing 2-1 both move the open place, so what counts is that the bout had not
    /// been completed before. For a bout completed earlier, and for 1-1, nothing is written.
    /// </summary>
    [Theory]
    [InlineData("2-1", true, false, 202)]
    [InlineData("2-1", false, false, 202)]
    [InlineData("2-1", true, true, -1)]
    [InlineData("1-1", true, false, -1)]
    public void Leaving_a_championship_bout_not_completed_before_moves_the_championship_s_open_place_to_its_successor(string bout, bool win, bool completedBefore, int openAt)
    {
        Register(null);
        // Removes what an earlier run may have stored, so that -1, the default passed to GetInt
        // below, can only mean that nothing was written.
        StoredSettings.DeleteKey("championship:openpos");
        State(bout, win, completedBefore);
        Continued();
        Assert.Equal(openAt, StoredSettings.GetInt("championship:openpos", -1));
    }
}
