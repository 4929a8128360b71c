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
    internal sealed class Rig : IDisposable
    {
        public readonly BoutFixture f = new();
        public readonly BoutMetaState state;
        public readonly FakeEvents events = new();

        public Rig(bool win = true)
        {
            state = new BoutMetaState(BoutDef.Find(2, 1)!, BoutFixture.Squad(), "test", null) { result = win ? R.Win : R.Lose };
            MetaGame.boutMetaState = state;
            EngineRuntime.current.services.Set<IEorEventLookups>(events);
        }

        public T Panel<T>() where T : EorTimedPanel, new() => new GameObject(typeof(T).Name).AddComponent<T>();

        /// <summary>A player profile over an empty user dataset.</summary>
        public static RingFling.Meta.Profile.PlayerProfile Profile()
        {
            var go = new GameObject("root");
            var user = go.AddComponent<Ko8.Dataset>();
            user.model = "user";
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
        public string titlekey => "frenzy_title";
        public bool suppressEORProgressTab => false;
        public bool IsCompleted() => false;
        public bool AppliesToMatch(MatchDef match) => true;
        public int GetProgress() => progress;
        public int GetLastUnlockedRewardIndex() => steps.Count(s => s <= progress) - 1;

        public FrenzyRewardStep? GetChallengeDetails(int index)
            => index < steps.Length ? new(task, steps[index], [ItemSetDef.InitWith(OwnableGoods.InventoryContentType.Currency, "gold", 5)]) : null;

        public int GetNextRewardTaskCountForProgress(int p) => steps.FirstOrDefault(s => s > p);
    }

    [Theory]
    [InlineData(3, 10, "earnedmultiplayerpoints", 7, 3)]
    [InlineData(-5, 10, "lostmultiplayerpoints", 15, "-5")]
    [InlineData(0, 10, "lostmultiplayerpoints", 10, "")]
    public void PvP_points_show_the_points_before_the_bout_and_the_change(int earned, int held, string key, int before, object change)
    {
        using var rig = new Rig();
        rig.state.earnedMultiplayerPoints = earned;
        Rig.Profile().multiplayerPoints = held;
        var panel = rig.Panel<EorMultiplayerPanel>();
        panel.multiplayerPointsEarned = Rig.Text();
        panel.SetPanel(() => { });
        Assert.Equal(key, panel.multiplayerPointsEarned.key);
        Assert.Equal(Shown(Args(("0", before), ("1", change))), Shown(panel.multiplayerPointsEarned.args!));
    }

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
        panel.SetPanel(() => { });
        Assert.Equal(bonusShown, panel.bonusScoreGroup.activeSelf);
        if (percent != null)
            Assert.Equal(Args(("0", int.Parse(percent, System.Globalization.CultureInfo.InvariantCulture))), panel.bonusValue.args);
        Assert.Equal((total, opponent), (panel.playerTotalScoreValue.key, panel.opponentScoreValue.key));
        Assert.Equal("&lt;b>Rival&lt;/b>", panel.opponentUsername.key);
    }

    [Fact]
    public void The_asynchronous_rank_panel_shows_the_fling_count_as_a_number_not_as_a_text_key()
    {
        using var rig = new Rig();
        rig.state.leaderboardFlings = 1;
        var panel = rig.Panel<EorAsyncPvpRankPanel>();
        (panel.flingValue, panel.rankValue) = (Rig.Text(), Rig.Text());
        panel.SetPanel(null, () => { });
        panel.flingValue.Retranslate();
        Assert.Equal("1", panel.flingValue.Text);
        Assert.Equal("1", panel.flingValue.key);
        Assert.Equal("", panel.rankValue.key);
    }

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

    [Theory]
    // A bout that reaches the next step: the target is taken from the progress before the bout.
    [InlineData(Task.KOWrestler, 2, 10, "frenzy_eor_kos", "frenzy_eor_rewardunlocked", 1f, true)]
    [InlineData(Task.KOWrestler, 0, 7, "frenzy_eor_kos", "frenzy_eor_rewardxleft", 0.7f, true)]
    [InlineData(Task.UseAbility, 2, 7, "eorearnedvalue", "frenzy_eor_rewardxleft", 0.7f, true)]
    // Every step reached: no next reward and a full bar.
    [InlineData(Task.KOWrestler, 0, 40, "frenzy_eor_kos", "frenzy_eor_rewardunlocked", 1f, false)]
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
        if (task == Task.UseAbility)
            Assert.Equal(Args(("0", 0)), panel.frenzyProgressText.args);
    }

    [Fact]
    public void The_frenzy_panel_marks_the_screen_shown_and_the_series_shows_it_for_an_event_that_applies()
    {
        using var rig = new Rig(win: false);
        rig.events.frenzies.Add(new Frenzy(Task.KOWrestler, 3, 10));
        var eor = EorLayout.Build();
        Assert.True(rig.f.StepUntil(() => eor.aftermathShown, 60f));
        Assert.True(eor.frenzyProgressPanel!.gameObject.activeSelf || eor.hintPanel!.gameObject.activeSelf);
        Assert.Equal("frenzy_title", eor.frenzyProgressPanel.frenzyEventTitle!.key);
        Assert.True(rig.state.eorShown);
        Time.timeScale = 1f;
    }
}
