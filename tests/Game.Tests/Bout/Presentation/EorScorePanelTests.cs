/*
 * Sets up end-of-round panels from a prepared bout state and checks the text keys, arguments and
 * values they end up with. A Rig publishes the state in the static MetaGame and its fake events in
 * the engine's services, where the panels look them up, so a test changes those objects and calls
 * SetPanel again to see the effect. Smaller panels stand on bare objects with just the fields
 * under test filled in, while frenzy panels come from the full EorLayout. A Rig must be disposed,
 * because what it puts into MetaGame outlives the test.
 */
using Engine;
using RingFling.Bout;
using RingFling.Bout.Presentation.Eor;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Neighbours;
using RingFling.Data.Meta.Arena;
using RingFling.Data.Meta.Goods;
using RingFling.Meta;
using RingFling.UI.Text;
using R = RingFling.Bout.ArenaMetaState.ResultType;
using Task = RingFling.Data.Meta.ChallengeDef.Task;

namespace Game.Tests.Bout.Presentation;

public class EorScorePanelTests
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the fixture exists by the time the
    /// constructor looks up the bout and reaches the current engine runtime. The sequence tests
    /// also call its Profile method, so it has to stay internal.
    /// </summary>
    internal sealed class Rig : IDisposable
    {
        public readonly BoutFixture f = new();
        public readonly BoutMetaState state;
        public readonly FakeEvents events = new();

        public Rig(bool win = true)
        {
            state = new BoutMetaState(BoutDef.Find(2, 1)!, BoutFixture.Squad(), "test", null) { result = win ? R.Win : R.Lose };
            MetaGame.boutMetaState = state;
            // Registered as the same object the events field holds, so a test can swap the stable
            // event or add frenzies later and the next SetPanel sees it.
            EngineRuntime.current.services.Set<IEorEventLookups>(events);
        }

        public T Panel<T>() where T : EorTimedPanel, new() => new GameObject(typeof(T).Name).AddComponent<T>();

        /// <summary>A player profile over an empty user dataset.</summary>
        public static RingFling.Meta.Profile.PlayerProfile Profile()
        {
            var go = new GameObject("root");
            var user = go.AddComponent<Ko8.Dataset>();
            user.model = "user";
            // Inactive while the profile is added, so that userData is already set when the object
            // becomes active again.
            go.SetActive(false);
            var profile = go.AddComponent<RingFling.Meta.Profile.PlayerProfile>();
            profile.userData = user;
            go.SetActive(true);
            MetaGame.player = profile;
            return profile;
        }

        public static LocText Text()
        {
            var go = new GameObject("text");
            go.AddComponent<Engine.UI.Text>();
            return go.AddComponent<LocText>();
        }

        /// <summary>
        /// Clears the statics before the fixture goes, so the next test starts without this bout or
        /// profile.
        /// </summary>
        public void Dispose()
        {
            MetaGame.boutMetaState = null;
            MetaGame.player = null;
            f.Dispose();
        }
    }

    /// <summary>A text's arguments as its component keeps them, by name.</summary>
    static Dictionary<string, object?> Args(params (string name, object? value)[] pairs) => pairs.ToDictionary(p => p.name, p => p.value);

    /// <summary>The arguments as they print: an untranslated card as its text.</summary>
    static Dictionary<string, string?> Shown(Dictionary<string, object?> args)
        => args.ToDictionary(a => a.Key, a => Convert.ToString(a.Value, System.Globalization.CultureInfo.InvariantCulture));

    internal sealed class FakeEvents : IEorEventLookups
    {
        public readonly List<IFrenzyEvent> frenzies = [];
        public IStableArenaEvent? stableArena;
        public int stableProgress;

        public IEnumerable<IFrenzyEvent> ActiveFrenzyEvents() => frenzies;
        public IStableArenaEvent? ActiveStableArenaEvent() => stableArena;

        /// <summary>The stable's progress in the event as a whole, kept under the challenge index -1.</summary>
        public int StableChallengeProgress(string eventId, int challengeIndex) => eventId == stableArena?.id && challengeIndex == -1 ? stableProgress : 0;
    }

    internal sealed record StableArena(string id, IReadOnlyDictionary<string, int> cardWrestlers) : IStableArenaEvent;

    /// <summary>A frenzy event whose reward steps need the given task counts.</summary>
    sealed class Frenzy(Task task, int progress, params int[] steps) : IFrenzyEvent
    {
        /// <summary>
        /// By default the event is open, applies to the match and is not suppressed, so a test sets
        /// just the condition it wants to break.
        /// </summary>
        public bool completed { get; init; }
        public bool applies { get; init; } = true;
        public int rewardsPerStep { get; init; } = 1;

        public string titlekey => "frenzy_title";
        public bool suppressEORProgressTab { get; init; }
        public bool IsCompleted() => completed;
        public bool AppliesToMatch(MatchDef match) => applies;
        public int GetProgress() => progress;
        /// <summary>
        /// Index of the highest step reached, -1 before the first: with steps 10 and 20, a progress
        /// of 7 gives -1, 10 gives 0 and 40 gives 1.
        /// </summary>
        public int GetLastUnlockedRewardIndex() => steps.Count(s => s <= progress) - 1;

        /// <summary>
        /// Builds the step's details on request, with one item set of 5 gold per reward. An index
        /// past the last step gives null, which also covers an event without steps; the index must
        /// not be negative.
        /// </summary>
        public FrenzyRewardStep? GetChallengeDetails(int index)
            => index < steps.Length
                ? new(task, steps[index], [.. Enumerable.Range(0, rewardsPerStep).Select(_ => ItemSetDef.InitWith(OwnableGoods.InventoryContentType.Currency, "gold", 5))])
                : null;

        /// <summary>
        /// The first step strictly above p, so the steps have to be passed in rising order. With 10
        /// and 20, p = 10 gives 20; once no step is left, as at 40, the default of 0 comes back.
        /// </summary>
        public int GetNextRewardTaskCountForProgress(int p) => steps.FirstOrDefault(s => s > p);
    }

    /// <summary>
    /// The profile already holds the points after the bout, so the points before are held minus
    /// earned: 10 - 3 = 7 after a gain and 10 - (-5) = 15 after a loss. A change of zero takes the
    /// loss key with an empty change.
    /// </summary>
    [Theory]
    [InlineData(3, 10, "earnedmultiplayerpoints", 7, 3)]
    [InlineData(-5, 10, "lostmultiplayerpoints", 15, "-5")]
    [InlineData(0, 10, "lostmultiplayerpoints", 10, "")]
    [InlineData(1, 10, "earnedmultiplayerpoints", 9, 1)]
    public void PvP_points_show_the_points_before_the_bout_and_the_change(int earned, int held, string key, int before, object change)
    {
        using var rig = new Rig();
        rig.state.earnedMultiplayerPoints = earned;
        Rig.Profile().multiplayerPoints = held;
        var panel = rig.Panel<EorMultiplayerPanel>();
        panel.multiplayerPointsEarned = Rig.Text();
        panel.SetPanel(() => { });
        Assert.Equal(key, panel.multiplayerPointsEarned.key);
        // The rows give a gain as a number and a loss as text. Both sides are turned into text
        // here, so the type the panel keeps does not matter.
        Assert.Equal(Shown(Args(("0", before), ("1", change))), Shown(panel.multiplayerPointsEarned.args!));
    }

    /// <summary>
    /// The bonus factor multiplies the base score and the result is rounded: 30 × 1.25 = 37.5,
    /// shown as 38, with (1.25 - 1) × 100 = 25 as the percentage. A lost bout hides the bonus in
    /// spite of its factor, and so does a factor of 1 after a win. The opponent's figures in the
    /// rows are 50 minus the base score, such as 50 - 30 = 20.
    /// </summary>
    [Theory]
    [InlineData(true, 1.25f, 30, true, "25", "38", "20")]
    [InlineData(false, 1.25f, 0, false, null, "0", "50")]
    [InlineData(true, 1f, 50, false, null, "50", "0")]
    public void An_asynchronous_PvP_score_shows_the_bonus_only_after_a_win_with_one(bool won, float bonus, int baseScore, bool bonusShown, string? percent, string total, string opponent)
    {
        using var rig = new Rig();
        rig.state.asyncPvpEndScore = new AsyncPvpMatchScore(baseScore, bonus, won);
        rig.state.enemyName = "<b>Rival</b>";
        var panel = rig.Panel<EorAsyncPvpScorePanel>();
        panel.bonusScoreGroup = new GameObject("bonus");
        (panel.bonusValue, panel.playerTotalScoreValue, panel.opponentScoreValue, panel.opponentUsername) = (Rig.Text(), Rig.Text(), Rig.Text(), Rig.Text());
        (panel.playerScoreValue, panel.playerUsername) = (Rig.Text(), Rig.Text());
        panel.SetPanel(() => { });
        Assert.Equal(bonusShown, panel.bonusScoreGroup.activeSelf);
        if (percent != null)
        {
            Assert.Equal("subscriberbonusindicator", panel.bonusValue.key);
            Assert.Equal(Args(("0", int.Parse(percent, System.Globalization.CultureInfo.InvariantCulture))), panel.bonusValue.args);
        }
        Assert.Equal((total, opponent), (panel.playerTotalScoreValue.key, panel.opponentScoreValue.key));
        Assert.Equal(baseScore.ToString(System.Globalization.CultureInfo.InvariantCulture), panel.playerScoreValue.key);
        Assert.Equal("&lt;b>Rival&lt;/b>", panel.opponentUsername.key);
        // Without a profile the player stands under a placeholder, and so does the opponent in the preview.
        Assert.Equal("Player 1", panel.playerUsername.key);
        MetaGame.boutMetaState = null;
        panel.SetPanel(() => { });
        Assert.Equal("Player 2", panel.opponentUsername.key);
    }

    [Theory]
    [InlineData(1, null, "1", "")]
    // A count or a place in the thousands is shown in full, not shortened.
    [InlineData(1238, 4321, "1238", "4321")]
    public void The_asynchronous_rank_panel_shows_the_fling_count_as_a_number_not_as_a_text_key(int flings, int? rank, string shownFlings, string shownRank)
    {
        using var rig = new Rig();
        rig.state.leaderboardFlings = flings;
        var panel = rig.Panel<EorAsyncPvpRankPanel>();
        (panel.flingValue, panel.rankValue) = (Rig.Text(), Rig.Text());
        panel.SetPanel(rank, () => { });
        // Works the text out again from the key, so a number wrongly treated as a translation key
        // would show up here.
        panel.flingValue.Retranslate();
        Assert.Equal(shownFlings, panel.flingValue.Text);
        Assert.Equal((shownFlings, shownRank), (panel.flingValue.key, panel.rankValue.key));
    }

    /// <summary>
    /// One panel is set three times, so each call also has to replace what the one before left.
    /// With card wrestlers the parts are shown as 10 × 3 = 30; an empty list of them, or no event
    /// at all, leaves the bare total.
    /// </summary>
    [Fact]
    public void Stable_points_show_the_sum_with_card_wrestlers_and_only_the_total_without()
    {
        using var rig = new Rig();
        (rig.state.stableArenaBase, rig.state.stableArenaMultiplier, rig.state.stableArenaTotal) = (10, 3, 30);
        var panel = rig.Panel<StableArenaEORPanel>();
        panel.multiplayerPointsEarned = Rig.Text();
        rig.events.stableArena = new StableArena("sa1", new Dictionary<string, int>());
        panel.SetPanel(() => { });
        Assert.Equal(("30", "30"), (panel.multiplayerPointsEarned.key, panel.multiplayerPointsEarned.Text));
        rig.events.stableArena = new StableArena("sa1", new Dictionary<string, int> { ["100"] = 2 });
        panel.SetPanel(() => { });
        Assert.Equal("stablearenaearnedpoints", panel.multiplayerPointsEarned.key);
        Assert.Equal(Args(("0", 10), ("1", 3), ("2", 30)), panel.multiplayerPointsEarned.args);
        rig.events.stableArena = null;
        rig.state.stableArenaTotal = 1238;
        panel.SetPanel(() => { });
        Assert.Equal("1238", panel.multiplayerPointsEarned.key);
    }

    [Fact]
    public void Without_a_bout_the_points_panels_leave_their_values_empty()
    {
        using var rig = new Rig();
        MetaGame.boutMetaState = null;
        var pvp = rig.Panel<EorMultiplayerPanel>();
        var stable = rig.Panel<StableArenaEORPanel>();
        (pvp.multiplayerPointsEarned, stable.multiplayerPointsEarned) = (Rig.Text(), Rig.Text());
        pvp.SetPanel(() => { });
        stable.SetPanel(() => { });
        Assert.Equal(("", ""), (pvp.multiplayerPointsEarned.key, stable.multiplayerPointsEarned.key));
    }

    [Fact]
    public void An_infinite_bout_s_score_is_shortened_to_the_nearest_and_another_bout_leaves_it_as_it_was()
    {
        using var rig = new Rig();
        var panel = rig.Panel<EorInfiniteScorePanel>();
        panel.pointsScored = Rig.Text();
        panel.SetPanel(() => { });
        Assert.Equal("", panel.pointsScored.key);

        rig.state.infiniteEvent = new Data.Campaign.FakeInfiniteEvent("");
        // The figures fit 100 points a knock-out plus the damage: 12 × 100 + 38 = 1238. To the
        // nearest hundredth of a thousand that is 1.24, where cutting off would give 1.23.
        rig.state.ourTurnStats.totalDamageSustained = 38;
        for (int i = 0; i < 12; i++)
            rig.state.knockedOutOpponentWrestlers.Add(BoutFixture.Squad().wrestlers[0]!);
        panel.SetPanel(() => { });
        Assert.Equal(("numberformat1k", "1.24"), (panel.pointsScored.key, Shown(panel.pointsScored.args!)["0"]));
    }

    [Theory]
    [InlineData(true, 0.2f, 0.45f, 0.9f)]
    [InlineData(false, 0.85f, 0.2f, 0.25f)]
    public void The_winner_banner_is_blue_for_the_winner_and_red_for_the_loser(bool winner, float r, float g, float b)
    {
        using var rig = new Rig();
        var panel = rig.Panel<EorWinnerPanel>();
        panel.bannerMain = new GameObject("main").AddComponent<Engine.UI.Image>();
        panel.SetPanel(null!, () => { }, winner);
        Assert.Equal(new Color(r, g, b), panel.bannerMain.color);
    }

    /// <summary>
    /// The steps are 10 and 20. Progress already includes the bout, so 10 with 2 knock-outs started
    /// from 8: the target is 10 and the bar is full, not half way to 20. 16 with 3 started from 13,
    /// giving 16 / 20 = 0.8. Knock-outs do not count towards an ability task, so that row earns 0.
    /// </summary>
    [Theory]
    // A bout that reaches the next step: the target is taken from the progress before the bout.
    [InlineData(Task.KOWrestler, 2, 10, "frenzy_eor_kos", "frenzy_eor_rewardunlocked", 1f, true)]
    [InlineData(Task.KOWrestler, 0, 7, "frenzy_eor_kos", "frenzy_eor_rewardxleft", 0.7f, true)]
    [InlineData(Task.UseAbility, 2, 7, "eorearnedvalue", "frenzy_eor_rewardxleft", 0.7f, true)]
    [InlineData(Task.KOWrestlerPvp, 3, 16, "frenzy_eor_kos", "frenzy_eor_rewardxleft", 0.8f, true)]
    // Every step reached: no next reward and a full bar.
    [InlineData(Task.KOWrestler, 0, 40, "frenzy_eor_kos", "frenzy_eor_rewardunlocked", 1f, false)]
    // A total in the thousands is shown in full.
    [InlineData(Task.KOWrestler, 0, 1238, "frenzy_eor_kos", "frenzy_eor_rewardunlocked", 1f, false)]
    public void Frenzy_progress_counts_the_bout_against_the_step_above_the_progress_before_it(Task task, int kos, int progress, string added, string left, float bar, bool rewardShown)
    {
        using var rig = new Rig();
        for (int i = 0; i < kos; i++)
            rig.state.knockedOutOpponentWrestlers.Add(BoutFixture.Squad().wrestlers[0]!);
        var eor = EorLayout.Build();
        var panel = eor.frenzyProgressPanel!;
        panel.SetPanel(new Frenzy(task, progress, 10, 20), () => { });
        Assert.Equal((added, left), (panel.frenzyProgressText!.key, panel.frenzyInstructions!.key));
        Assert.Equal(bar, panel.progressSlider!.value, 0.001f);
        Assert.Equal(rewardShown, panel.nextReward!.gameObject.activeSelf);
        Assert.Equal(Args(("0", task == Task.UseAbility ? 0 : kos)), panel.frenzyProgressText.args);
        Assert.Equal(progress.ToString(System.Globalization.CultureInfo.InvariantCulture), panel.frenzyTotalProgressText!.key);
        if (left == "frenzy_eor_rewardxleft")
            Assert.Equal(Args(("0", (progress < 10 ? 10 : 20) - progress)), panel.frenzyInstructions.args);
        if (rewardShown)
            Assert.Equal("gold", panel.nextReward.SingleReward?.Item?.itemId);
    }

    /// <summary>
    /// The bar does not depend on there being a reward: 3 of 10 still gives 0.3. Without steps no
    /// target exists to divide by, and the bar counts as full.
    /// </summary>
    [Fact]
    public void A_next_step_without_rewards_shows_none_and_an_event_without_steps_shows_a_full_bar()
    {
        using var rig = new Rig();
        var panel = EorLayout.Build().frenzyProgressPanel!;
        panel.SetPanel(new Frenzy(Task.KOWrestler, 3, 10) { rewardsPerStep = 0 }, () => { });
        Assert.False(panel.nextReward!.gameObject.activeSelf);
        Assert.Equal(0.3f, panel.progressSlider!.value, 0.001f);

        panel.SetPanel(new Frenzy(Task.KOWrestler, 0), () => { });
        Assert.False(panel.nextReward.gameObject.activeSelf);
        Assert.Equal(1f, panel.progressSlider.value);
    }

    /// <summary>
    /// Each of the last three rows breaks one condition on the first event, and the choice then
    /// falls to the second, which meets them all. The order of the list decides when both qualify,
    /// as in the first row.
    /// </summary>
    [Theory]
    [InlineData(false, false, true, true)]
    [InlineData(true, false, true, false)]
    [InlineData(false, true, true, false)]
    [InlineData(false, false, false, false)]
    public void The_series_follows_the_first_frenzy_still_open_that_shows_here_and_applies_to_the_match(bool completed, bool suppressed, bool applies, bool followsFirst)
    {
        using var rig = new Rig();
        var first = new Frenzy(Task.KOWrestler, 0, 10) { completed = completed, suppressEORProgressTab = suppressed, applies = applies };
        var second = new Frenzy(Task.KOWrestler, 0, 10);
        rig.events.frenzies.AddRange([first, second]);
        var match = rig.state.bout.match!;
        Assert.Same(followsFirst ? first : second, EorEvents.FrenzyEventFor(match));
        Assert.Null(EorEvents.FrenzyEventFor(null));
    }

    [Fact]
    public void The_frenzy_panel_marks_the_screen_shown_and_the_series_shows_it_for_an_event_that_applies()
    {
        using var rig = new Rig(win: false);
        rig.events.frenzies.Add(new Frenzy(Task.KOWrestler, 3, 10));
        var eor = EorLayout.Build();
        Assert.True(rig.f.StepUntil(() => eor.frenzyProgressPanel!.gameObject.activeSelf, 60f));
        Assert.Equal(EorSequence.ScoreElement.FrenzyProgress, eor.current);
        Assert.True(rig.f.StepUntil(() => eor.aftermathShown, 60f));
        // The hint comes after the frenzy panel and may cover and hide it, so either of the two
        // may be the one left at the end.
        Assert.True(eor.frenzyProgressPanel!.gameObject.activeSelf || eor.hintPanel!.gameObject.activeSelf);
        Assert.Equal("frenzy_title", eor.frenzyProgressPanel.frenzyEventTitle!.key);
        Assert.True(rig.state.eorShown);
        // The time scale is static and this Rig's Dispose does not reset it, so it is put back
        // here.
        Time.timeScale = 1f;
    }
}
