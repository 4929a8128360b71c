/*
 * Checks the panels of the end-of-round screen by building the real layout and reading what the
 * widgets show. A test opens a BoutFixture, puts a bout into the static MetaGame.boutMetaState,
 * usually through State, builds the screen with EorLayout.Build, calls a panel's SetPanel with a
 * callback and then asserts on texts, icons and slots. The panels take their figures from that
 * static, so the bout has to be in place before SetPanel, and a null there makes several of them
 * show sample values instead. Where timing matters the fixture's host is stepped until a condition
 * holds. Tests that install a bout set the static back to null at the end, so that it does not
 * reach the next test.
 */
using Engine;
using Game.Tests.UI.Widgets;
using RingFling.Bout;
using RingFling.Bout.Presentation.Eor;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Meta.Goods;
using RingFling.Meta;
using RingFling.Meta.Server;
using RingFling.UI.Text;
using R = RingFling.Bout.ArenaMetaState.ResultType;

namespace Game.Tests.Bout.Presentation;

/// <summary>
/// Some tests let the screen's own series run and wait for it; others call SetPanel by hand, on a
/// layout just built and not yet stepped or on one from Stopped. In the second kind a series left
/// running while the host steps would set the same panels and disturb what is measured.
/// </summary>
public class EorPanelTests
{
    /// <summary>
    /// Builds a won bout and installs it as the current one, so calling it again in mid-test swaps
    /// the bout under panels that already exist. The drops are separate cash items of rising
    /// amount: drops = 3 gives 10, 11 and 12. Callers may go on changing the returned state,
    /// because the panels read the same object at their next SetPanel.
    /// </summary>
    internal static BoutMetaState State(int drops, float modeStartTime = 1234.9f)
    {
        var state = new BoutMetaState(BoutDef.Find(2, 1)!, BoutFixture.Squad(), "test", null) { result = R.Win, modeStartTime = modeStartTime };
        for (int i = 0; i < drops; i++)
            state.dropped.Add(new MetaDrop(ItemSetDef.InitWith(OwnableGoods.InventoryContentType.Currency, "cash", 10 + i)));
        MetaGame.boutMetaState = state;
        return state;
    }

    /// <summary>The screen with its series stopped, so that a test brings on and drives one panel by hand.</summary>
    internal static EorSequence Stopped(BoutFixture f)
    {
        var eor = EorLayout.Build();
        // Only the screen component is destroyed; its panels sit on game objects of their own and
        // can still be switched on and set. The step after it gives the series the chance to
        // notice and end, so it cannot set a panel behind the test's back.
        EngineObject.Destroy(eor);
        f.host.Step();
        return eor;
    }

    static string[] Placement(EorDropsPanel panel)
        => panel.dropRewardSlots.Select(s => s.currentDrop == null ? "-" : s.currentDrop.itemId + ":" + s.currentDrop.GetHashCode()).ToArray();

    /// <summary>
    /// Gives, for each drop in the bout's order, the index of the slot holding that very item,
    /// compared by reference so that equal-looking drops are not confused. A drop found in no slot
    /// gives -1. A result of [3, 0] means the first drop lies in slot 3 and the second in slot 0.
    /// </summary>
    static int[] Slots(EorDropsPanel panel, BoutMetaState state)
        => state.dropped.Select(d => Array.FindIndex(panel.dropRewardSlots, s => ReferenceEquals(s.currentDrop, d.specificInventoryItem))).ToArray();

    /// <summary>A finger put on the element through the input, once the series has brought it on, and held there.</summary>
    static void Hold(BoutFixture f, Component element)
    {
        // The series brings its elements on in turn, so the press has to wait until this one is
        // active and enabled. The message names the element, because a plain timeout would not
        // tell which one failed to come on.
        Assert.True(f.StepUntil(() => element.isActiveAndEnabled, 30f), element.gameObject.name + " never came on");
        f.host.Step();
        f.host.PressAndHold(element);
    }

    /// <summary>
    /// Placement has to look random yet repeat itself, and it must not disturb the random sequence
    /// the game draws from. The panel is therefore set twice under a known seed and the shared
    /// generator is checked afterwards.
    /// </summary>
    [Fact]
    public void Drops_land_in_the_same_slots_every_showing_and_leave_the_game_sequence_as_it_was()
    {
        using var f = new BoutFixture();
        var state = State(4);
        var panel = EorLayout.Build().dropsPanel!;
        EngineRandom.InitState(77);
        // The expected number comes from a separate generator with the same seed, so working it
        // out draws nothing from EngineRandom. The last assertion holds only if both showings
        // leave the shared sequence exactly at its start.
        float expectedNext = new RandomGenerator(77).value;
        panel.SetPanel(() => { });
        var first = Slots(panel, state);
        panel.SetPanel(() => { });
        Assert.Equal(first, Slots(panel, state));
        // Four different indexes rule out two drops reported in one slot, but a single missing
        // drop would also pass as a distinct -1, which is why the next line excludes that value.
        Assert.Equal(4, first.Distinct().Count());
        Assert.DoesNotContain(-1, first);
        Assert.Equal(expectedNext, EngineRandom.value);
        MetaGame.boutMetaState = null;
    }

    [Fact]
    public void The_drops_placement_hangs_on_the_bouts_start_time_alone()
    {
        using var f = new BoutFixture();
        var state = State(4, modeStartTime: 1234.9f);
        var panel = EorLayout.Build().dropsPanel!;
        EngineRandom.InitState(77);
        panel.SetPanel(() => { });
        var first = Slots(panel, state);
        // Another game sequence before the showing, and a start time with the same whole seconds.
        EngineRandom.InitState(5);
        // 1234.9 and 1234.1 share the whole part 1234, so the placement must be the same. Rounding
        // to the nearest second would give 1235 and 1234, two different seeds, and would break
        // this.
        state.modeStartTime = 1234.1f;
        panel.SetPanel(() => { });
        Assert.Equal(first, Slots(panel, state));
        // The check needs a start time whose placement really differs from the first. If the slot
        // count or the way of placing changes, two start times may happen to agree, and another
        // value is then needed here.
        state.modeStartTime = 98765f;
        panel.SetPanel(() => { });
        Assert.NotEqual(first, Slots(panel, state));
        MetaGame.boutMetaState = null;
    }

    /// <summary>
    /// Looking for a free slot at random can never succeed once the slots are full. With two drops
    /// more than slots the panel must stop, leave no slot empty and log the mismatch; a search
    /// without an end would hang the test here.
    /// </summary>
    [Fact]
    public void More_drops_than_slots_fill_every_slot_and_warn_instead_of_searching_for_ever()
    {
        using var f = new BoutFixture();
        var state = State(EorLayout.DROP_SLOTS + 2);
        var panel = EorLayout.Build().dropsPanel!;
        panel.SetPanel(() => { });
        Assert.All(panel.dropRewardSlots, s => Assert.NotNull(s.currentDrop));
        Assert.True(f.data.Logged($"{EorLayout.DROP_SLOTS + 2} drops for {EorLayout.DROP_SLOTS} slots"));
        MetaGame.boutMetaState = null;
    }

    /// <summary>
    /// Only the first drop whose set id matches earns the badge: ids 5 and 6 over drops 5, 6, 5, 6
    /// badge the first two and not the repeats. Id 0 is an ordinary id and can match, while -1
    /// means that no drop was earned that way, so the last row stays unbadged even though its sets
    /// carry the id -1.
    /// </summary>
    [Theory]
    [InlineData(5, 6, new[] { 5, 6, 5, 6 }, new[] { true, true, false, false })]
    [InlineData(0, -1, new[] { 1, 0 }, new[] { false, true })]
    [InlineData(-1, 0, new[] { 0, 0 }, new[] { true, false })]
    [InlineData(-1, -1, new[] { -1, -1 }, new[] { false, false })]
    public void Gear_head_and_grab_bag_drops_get_one_badge_each_and_a_new_showing_clears_them(int gearHeadId, int grabBagId, int[] setIds, bool[] badged)
    {
        using var f = new BoutFixture();
        var state = State(0);
        (state.gearHeadDropId, state.grabBagDropId) = (gearHeadId, grabBagId);
        foreach (int id in setIds)
        {
            var set = ItemSetDef.InitWith(OwnableGoods.InventoryContentType.Currency, "cash", 1);
            set.id = id;
            state.dropped.Add(new MetaDrop(set));
        }
        var panel = EorLayout.Build().dropsPanel!;
        panel.SetPanel(() => { });
        var slots = Slots(panel, state);
        // The badge images share their index with the drop slots, so a drop's place from Slots
        // also finds its badge. The selection puts the badges back into the bout's drop order,
        // which is the order of the expected array.
        Assert.Equal(badged, slots.Select(s => panel.dropReasonImages[s].gameObject.activeSelf));
        // A badge wears the picture of the ability that brought the drop.
        for (int i = 0; i < setIds.Length; i++)
            if (badged[i])
                Assert.True(panel.dropReasonImages[slots[i]].sprite != null, "the badge shows no picture");

        (state.gearHeadDropId, state.grabBagDropId) = (-1, -1);
        // With both ids at -1 nothing earns a badge, so an image still active after this showing
        // would be a leftover of the one before.
        panel.SetPanel(() => { });
        Assert.All(panel.dropReasonImages, b => Assert.False(b.gameObject.activeSelf));
        MetaGame.boutMetaState = null;
    }

    [Fact]
    public void A_badge_earning_drop_in_a_slot_without_a_badge_place_goes_unbadged_and_still_uses_up_its_badge()
    {
        using var f = new BoutFixture();
        var state = State(4);
        (state.gearHeadDropId, state.grabBagDropId) = (-1, -1);
        var panel = EorLayout.Build().dropsPanel!;
        panel.SetPanel(() => { });
        // Placement follows from the start time, which does not change here, so the slots read now
        // still hold at the second showing. The search below needs a pair in which the earlier
        // drop lies further right; First throws if the drops happened to land in rising order.
        var slots = Slots(panel, state);
        // Two gear-head drops, the first landing right of the second: cut the badge places off at the first one's slot.
        var (first, second) = Enumerable.Range(0, slots.Length).SelectMany(i => Enumerable.Range(i + 1, slots.Length - i - 1).Select(j => (i, j)))
            .First(p => slots[p.i] > slots[p.j]);
        state.gearHeadDropId = 5;
        state.dropped[first].itemSet.id = 5;
        state.dropped[second].itemSet.id = 5;
        var badges = panel.dropReasonImages;
        // If the earlier drop is in slot 5 and the later one in slot 2, the badge places are cut
        // to indexes 0 to 4. The earlier drop then has no place for its badge, while the later one
        // has a place but must stay bare, because the single gear-head badge is already used up.
        panel.dropReasonImages = badges.Take(slots[first]).ToArray();
        panel.SetPanel(() => { });
        Assert.Equal(slots, Slots(panel, state));
        // The full array from before the cut is checked, so the images the panel can no longer
        // reach are covered too.
        Assert.All(badges, b => Assert.False(b.gameObject.activeSelf));
        MetaGame.boutMetaState = null;
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(2, false)]
    public void A_finger_on_an_empty_drop_row_explains_it_until_lifted(int drops, bool explained)
    {
        using var f = new BoutFixture();
        // The panel is never handed this manager, so it has to find the tooltip by itself; the
        // manager must exist before the finger goes down.
        var screens = new GameObject("Screens").AddComponent<RingFling.UI.Navigation.ScreenManager>();
        State(drops);
        var panel = EorLayout.Build().dropsPanel!;
        panel.SetPanel(() => { });
        // Set up outside the series, which does not bring the row on for this state: the finger is handed to it.
        panel.OnPointerDown(new Engine.UI.PointerEventData());
        Assert.Equal(explained, screens.tooltip.isShowing);
        if (explained)
        {
            Assert.Equal("No drops this time", screens.tooltip.title!.Text);
            Assert.Equal(TextDef.Card("tooltipnodropdescription").Text, screens.tooltip.description!.Text);
        }
        // Lifting the finger is checked in both rows: it has to hide the explanation, and it must
        // do no harm when none was shown.
        panel.OnPointerUp(new Engine.UI.PointerEventData());
        Assert.False(screens.tooltip.isShowing);
        MetaGame.boutMetaState = null;
    }

    /// <summary>
    /// The same panel is set twice, first with nothing earned and then with 150 cash and 3 gold, so
    /// the second showing must undo the crosses and hidden texts of the first and not merely add to
    /// them.
    /// </summary>
    [Fact]
    public void No_cash_and_no_gold_show_the_crosses()
    {
        using var f = new BoutFixture();
        var state = State(0);
        var eor = EorLayout.Build();
        var panel = eor.playerPanel!;
        panel.SetPanel(eor, () => { });
        Assert.True(panel.earnedCashCross!.activeSelf);
        Assert.False(panel.earnedCashText!.gameObject.activeSelf);
        Assert.True(panel.earnedGoldCross!.activeSelf);
        Assert.False(panel.goldRoot!.activeSelf);
        state.earnedCash = 150;
        state.earnedGold = 3;
        panel.SetPanel(eor, () => { });
        Assert.Equal(("eorearnedvalue", 150), (panel.earnedCashText.key, panel.earnedCashText.args!["0"]));
        Assert.False(panel.earnedCashCross.activeSelf);
        Assert.True(panel.goldRoot.activeSelf);
        MetaGame.boutMetaState = null;
    }

    /// <summary>
    /// One unit is enough for a line to show its amount instead of the cross. The boost icons
    /// follow their own amounts and not the total, so the second row shows both icons beside a
    /// crossed-out cash line.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 0)]
    [InlineData(0, 1, 1, 1)]
    [InlineData(40, 1, 0, 2)]
    public void The_cash_line_marks_its_boosts_and_the_gold_line_shows_only_gold_earned(int cash, int abilityCash, int fastWinCash, int gold)
    {
        using var f = new BoutFixture();
        var state = State(0);
        (state.earnedCash, state.earnedAbilityCash, state.earnedFastWinCash, state.earnedGold) = (cash, abilityCash, fastWinCash, gold);
        var eor = EorLayout.Build();
        var panel = eor.playerPanel!;
        panel.SetPanel(eor, () => { });
        Assert.Equal((cash >= 1, cash >= 1, cash < 1), (panel.earnedCashText!.gameObject.activeSelf, panel.earnedCashIcon!.activeSelf, panel.earnedCashCross!.activeSelf));
        Assert.Equal((abilityCash > 0, fastWinCash > 0), (panel.earnedCashBoostIcon!.activeSelf, panel.fastClearIcon!.activeSelf));
        Assert.Equal((gold > 0, gold > 0, gold < 1), (panel.earnedGoldText!.gameObject.activeSelf, panel.earnedGoldIcon!.activeSelf, panel.earnedGoldCross!.activeSelf));
        // The gold text is filled in even when nothing was earned and is only hidden then, so its
        // key and number are checked in the first row as well.
        Assert.Equal(("eorearnedvalue", (object)gold), (panel.earnedGoldText.key, panel.earnedGoldText.args!["0"]));
        MetaGame.boutMetaState = null;
    }

    /// <summary>
    /// The rows cover no rank, one rank and two ranks gained, and last a player at the top rank,
    /// where there is no next rank to fill towards.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 30)]
    [InlineData(1, 5, 30)]
    [InlineData(2, 5, 30)]
    [InlineData(0, 0, 30)]
    public void The_rank_bar_runs_from_the_experience_before_the_bout_and_heads_each_rank_gained(int levels, int belowMax, int xpPastRank)
    {
        using var f = new BoutFixture();
        var state = State(0);
        state.result = R.Lose;
        // A bout marked as already shown opens no rank-up dialog, so the bar can run through the
        // ranks gained without anyone pressing Accept.
        state.eorShown = true;
        var curve = f.data.game.levelsPlayer;
        int level = curve.MaxLevel - belowMax;
        var player = new Game.Tests.Data.Campaign.CampaignPlayer { level = level, xp = curve.GetXPForLevel(level) + xpPastRank };
        RingFling.Data.MetaGameData.player = player;
        // The starting experience lies 15 points into the rank held before the bout, half of the
        // 30 used for the end. With two ranks gained from rank L, the bar starts 15 points into L
        // and ends 30 points into L + 2; what was earned is the difference.
        int oldXp = curve.GetXPForLevel(level - levels) + xpPastRank / 2;
        (state.earnedPlayerXp, state.earnedPlayerLevels) = (player.xp - oldXp, levels);
        var eor = Stopped(f);
        // A bout already seen would run at fast time; here the bar is followed rank by rank.
        Time.timeScale = 1f;
        var panel = eor.playerPanel!;
        panel.gameObject.SetActive(true);
        int done = 0;
        panel.SetPanel(eor, () => done++);

        var bar = panel.rankBar!;
        // At the top rank the heading uses a text without a number, so the expected argument is
        // null there. Otherwise it names the rank held before the bout, since the bar has not
        // climbed yet.
        Assert.Equal(belowMax > 0 ? ("rankvalue", level - levels) : ("maxrank", null), (panel.rankText!.key, panel.rankText.args?.GetValueOrDefault("0")));
        Assert.Equal(("eorearnedvalue", (object)state.earnedPlayerXp), (panel.earnedPlayerXpText!.key, panel.earnedPlayerXpText.args!["0"]));
        Assert.True(panel.rankText.gameObject.activeSelf);
        Assert.False(panel.rankUpText!.gameObject.activeSelf);
        if (belowMax > 0)
        {
            // The bar's target counts whole ranks plus the fraction of the last one. Ending a
            // quarter of the way into a rank after two gained gives 2 + 0.25 + 0.01; the extra
            // hundredth is there only when a rank was gained.
            float to = curve.LevelXpFraction(player.xp) + levels + (levels >= 1 ? 0.01f : 0f);
            Assert.Equal(curve.LevelXpFraction(oldXp), bar.fromValue);
            Assert.True(bar.HasToValue(to), $"the rank bar runs to {bar.ToValue}, not {to}");
        }
        else
        {
            Assert.True(bar.IsDoneAnimating && bar.HasToValue(1f));
        }
        Assert.True(f.StepUntil(() => done > 0, 30f));
        Assert.Equal(levels >= 1, panel.rankUpText.gameObject.activeSelf);
        Assert.Equal(levels < 1, panel.rankText.gameObject.activeSelf);
        if (levels >= 1)
            Assert.Equal(("eorrankup", (object)level), (panel.rankUpText.key, panel.rankUpText.args!["0"]));
        // Stepping on after the first callback shows that the panel reports its end once and not
        // again on later steps.
        f.host.Step(60);
        Assert.Equal(1, done);
        // Set again, the panel heads the rank it starts from, whatever the last run raised.
        panel.SetPanel(eor, () => done++);
        Assert.True(panel.rankText.gameObject.activeSelf);
        Assert.False(panel.rankUpText.gameObject.activeSelf);
        MetaGame.boutMetaState = null;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_a_bout_the_player_panel_previews_boosted_cash_and_gold_and_a_rank_up_when_asked(bool rankUp)
    {
        using var f = new BoutFixture();
        MetaGame.boutMetaState = null;
        var eor = Stopped(f);
        // The flag is set after the build and before SetPanel, which is where the preview reads
        // it.
        eor.debugShowPlayerRankUp = rankUp;
        Time.timeScale = 1f;
        var panel = eor.playerPanel!;
        panel.gameObject.SetActive(true);
        int done = 0;
        panel.SetPanel(eor, () => done++);
        Assert.Equal(("eorearnedvalue", (object)200), (panel.earnedCashText!.key, panel.earnedCashText.args!["0"]));
        Assert.True(panel.earnedCashBoostIcon!.activeSelf && panel.fastClearIcon!.activeSelf);
        Assert.Equal(("eorearnedvalue", (object)200), (panel.earnedGoldText!.key, panel.earnedGoldText.args!["0"]));
        Assert.True(panel.goldRoot!.activeSelf);
        // The rank-up preview starts one rank lower, at 1, so that the climb ends in the dialog
        // for rank 2; without it the heading is 2 from the start.
        Assert.Equal(("rankvalue", (object)(rankUp ? 1 : 2)), (panel.rankText!.key, panel.rankText.args!["0"]));
        var dialog = panel.rankupDialog!;
        if (rankUp)
        {
            Assert.True(f.StepUntil(() => dialog.isShowing, 30f));
            Assert.Equal((2, true, 3), (dialog.rank, dialog.isGold, dialog.amount));
            f.host.Press("Accept", dialog.gameObject);
        }
        Assert.True(f.StepUntil(() => done > 0, 30f));
        Assert.False(dialog.isShowing);
    }

    /// <summary>
    /// A limit of null or -1 is an unlimited locker: a tagged rank pays 2 gold whatever slots were
    /// earned, an untagged one the curve's gold. With a limit of 20 the tag decides only whether
    /// the dialog speaks of slots or gold, and the amount is the number of earned slots, or the
    /// curve's gold when that is 0. So tagged with 3 earned reads as 3 slots, untagged with 3 as 3
    /// gold.
    /// </summary>
    [Theory]
    [InlineData(null, true, 0, true, 2)]
    [InlineData(-1, true, 0, true, 2)]
    [InlineData(-1, true, 3, true, 2)]
    [InlineData(-1, false, 0, true, -1)]
    [InlineData(20, true, 0, false, -1)]
    [InlineData(20, true, 3, false, 3)]
    [InlineData(20, false, 3, true, 3)]
    [InlineData(20, false, 0, true, -1)]
    public void A_rank_tagged_for_a_wrestler_slot_offers_slots_to_a_limited_locker_and_two_gold_to_an_unlimited_one(
        int? maxWrestlers, bool tagged, int earnedSlots, bool gold, int amount)
    {
        using var f = new BoutFixture();
        var state = State(0);
        state.earnedWrestlerSlots = earnedSlots;
        // Without a profile the locker counts as unlimited.
        RingFling.Data.MetaGameData.player = maxWrestlers is { } limit ? new Game.Tests.Data.Campaign.CampaignPlayer { maxWrestlers = limit } : null;
        var curve = f.data.game.levelsPlayer;
        // Picks the lowest rank from 2 upwards that pays gold, so the rows expecting the curve's
        // reward compare with an amount above zero. Ranks count from 1 and the list from 0, hence
        // the rank - 1 below.
        int rank = Enumerable.Range(2, curve.MaxLevel - 1).First(r => curve.GetRewardForType(r, "gold") > 0);
        var entry = curve.levels[rank - 1];
        if (tagged)
            curve.levels[rank - 1] = entry with { tags = ["wrestlerslot"] };
        try
        {
            var eor = EorLayout.Build();
            EngineObject.Destroy(eor);
            eor.playerPanel!.SetPanel(eor, () => { });
            eor.playerPanel.OnRankUp(rank);
            var dialog = eor.playerPanel.rankupDialog!;
            // -1 stands for the gold the curve grants at the rank.
            Assert.Equal((rank, gold, amount < 0 ? curve.GetRewardForType(rank, "gold") : amount), (dialog.rank, dialog.isGold, dialog.amount));
            Assert.True(eor.playerPanel.rankBar!.IsPaused);
        }
        finally
        {
            // The tag was written into the curve itself, so the saved entry goes back even when an
            // assertion fails; otherwise the rank would stay tagged for whatever reads that curve
            // next.
            curve.levels[rank - 1] = entry;
            MetaGame.boutMetaState = null;
        }
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void The_player_panel_waits_for_an_open_rank_up_dialog_and_once_destroyed_never_calls_back(bool destroyed, int calls)
    {
        using var f = new BoutFixture();
        State(0);
        // At the top rank the bar is full at once, so only the dialog holds the panel.
        var curve = f.data.game.levelsPlayer;
        RingFling.Data.MetaGameData.player = new Game.Tests.Data.Campaign.CampaignPlayer { level = curve.MaxLevel, xp = curve.GetXPForLevel(curve.MaxLevel) };
        var eor = Stopped(f);
        var panel = eor.playerPanel!;
        panel.gameObject.SetActive(true);
        int done = 0;
        panel.SetPanel(eor, () => done++);
        panel.OnRankUp(3);
        f.host.Step(120);
        Assert.Equal(0, done);
        // Only the panel component goes, so its dialog can still be accepted. That press would
        // normally let the waiting panel finish; once destroyed, it must end its wait without
        // calling back.
        if (destroyed)
            EngineObject.Destroy(panel);
        f.host.Press("Accept", panel.rankupDialog!.gameObject);
        f.host.Step(120);
        Assert.Equal(calls, done);
        MetaGame.boutMetaState = null;
    }

    [Fact]
    public void Two_ranks_gained_open_one_dialog_per_rank_and_the_series_waits_for_the_last()
    {
        using var f = new BoutFixture();
        var state = State(0);
        state.result = R.Lose;
        // The bar starts at rank 1 and the earned experience reaches one point into rank 3, so two
        // thresholds are crossed and two dialogs are due.
        var curve = f.data.game.levelsPlayer;
        // Without a profile the panel takes the earned experience as all there is and rank 1 as the new rank.
        state.earnedPlayerXp = curve.GetXPForLevel(3) + 1;
        state.earnedPlayerLevels = 2;
        var eor = EorLayout.Build();
        var dialog = eor.playerPanel!.rankupDialog!;
        // Elements are compared by their number, so this turns true as soon as the series has
        // moved to anything after the player panel.
        bool PastPlayer() => eor.currentElement > (int)EorSequence.ScoreElement.Player;
        var ranks = new List<int>();
        for (int i = 0; i < 2; i++)
        {
            Assert.True(f.StepUntil(() => dialog.isShowing, 10f));
            ranks.Add(dialog.rank);
            Assert.Equal(1f, Time.timeScale);
            Assert.True(eor.playerPanel.rankBar!.IsPaused);
            // Nobody accepts during these 120 steps, so the series must still be standing at the
            // player panel afterwards.
            f.host.Step(120);
            Assert.False(PastPlayer());
            f.host.Press("Accept", dialog.gameObject);
        }
        Assert.True(f.StepUntil(PastPlayer, 10f));
        Assert.False(dialog.isShowing);
        // The two dialogs must name ranks that follow each other. Seeing the first dialog twice
        // would give the same rank twice and fail here.
        Assert.Equal([ranks[0], ranks[0] + 1], ranks);
        Assert.True(state.eorShown);
        MetaGame.boutMetaState = null;
    }

    /// <summary>
    /// The mark that the first showing leaves in eorShown is set by hand here. It makes the screen
    /// speed up time while it is being built and skip the dialog, so the series reaches its end
    /// with no press.
    /// </summary>
    [Fact]
    public void A_second_showing_for_the_same_bout_runs_at_fast_time_without_a_rank_up_dialog()
    {
        using var f = new BoutFixture();
        var state = State(0);
        state.result = R.Lose;
        state.earnedPlayerXp = f.data.game.levelsPlayer.GetXPForLevel(2) + 1;
        state.earnedPlayerLevels = 1;
        state.eorShown = true;
        var eor = EorLayout.Build();
        Assert.Equal(eor.fastTime, Time.timeScale);
        Assert.True(f.StepUntil(() => eor.aftermathShown, 5f));
        Assert.False(eor.playerPanel!.rankupDialog!.isShowing);
        // The time scale is global and the screen leaves it fast, so it is put back for the tests
        // that follow.
        Time.timeScale = 1f;
        MetaGame.boutMetaState = null;
    }

    [Fact]
    public void A_destroyed_screen_ends_its_series_without_showing_more()
    {
        using var f = new BoutFixture();
        State(1);
        var eor = EorLayout.Build();
        EngineObject.Destroy(eor);
        // The position still moves past Ready after the destruction, so waiting for that gives the
        // series its chance to go wrong. It must then stand at no element, with the player panel
        // never switched on.
        Assert.True(f.StepUntil(() => eor.currentElement > (int)EorSequence.ScoreElement.Ready, 5f));
        Assert.Equal(EorSequence.ScoreElement.None, eor.current);
        Assert.False(eor.playerPanel!.gameObject.activeSelf);
        MetaGame.boutMetaState = null;
    }

    [Fact]
    public void The_level_up_banner_reads_as_words_without_a_number_slot()
    {
        using var f = new BoutFixture();
        // The real English texts are loaded because the assertion is on the finished words; a
        // placeholder left in the text would show up in them.
        TextDef.LoadAll("en");
        State(0);
        var slot = EorLayout.Build().wrestlerPanel!.wrestlerSlots[0];
        slot.SetSlot(null, 0, _ => { });
        slot.StartAnimations(false, true);
        Assert.True(f.StepUntil(() => slot.leveIup!.gameObject.activeSelf, 5f));
        Assert.Equal("Level up!", slot.leveIup!.Text);
        MetaGame.boutMetaState = null;
    }

    [Fact]
    public void A_bout_without_a_record_shows_no_best_count_and_a_slot_wears_its_wrestler_s_portrait()
    {
        using var f = new BoutFixture();
        var state = State(0);
        var eor = EorLayout.Build();
        eor.flingPanel!.SetPanel(() => { });
        Assert.Equal("-", eor.flingPanel.fastFlingRecord!.Text);

        var card = state.participants!.OfType<RingFling.Data.Bout.Cards.WrestlerCard>().First();
        var slot = eor.wrestlerPanel!.wrestlerSlots[0];
        slot.SetSlot(new Result(card), 0, _ => { });
        // The comparison is by reference, so it also relies on Mug handing out the same sprite
        // each time it is asked for one wrestler.
        Assert.Same(RingFling.Bout.Wrestlers.Pucks.PuckArt.Mug(card.def), slot.portrait!.sprite);
        MetaGame.boutMetaState = null;
    }

    [Fact]
    public void Empty_drop_slots_are_shaded_and_a_filled_one_gets_its_tile_back()
    {
        using var f = new BoutFixture();
        State(1);
        var panel = EorLayout.Build().dropsPanel!;
        // The colour is read before SetPanel, while the tile still looks as it was built.
        // Afterwards the one filled slot must have exactly this colour and the empty ones less red
        // than it.
        var filled = panel.dropRewardSlots[0].gearBackGround!.color;
        panel.SetPanel(() => { });
        var used = panel.dropRewardSlots.Single(s => s.currentDrop != null);
        Assert.Equal(filled, used.gearBackGround!.color);
        Assert.Null(used.gearIcon!.material);
        Assert.All(panel.dropRewardSlots.Where(s => s.currentDrop == null), s => Assert.True(s.gearBackGround!.color.r < filled.r));
        MetaGame.boutMetaState = null;
    }

    [Fact]
    public void A_drop_stays_inside_its_slot_and_a_wrestlers_slot_keeps_its_own_shade_of_the_roles_colour()
    {
        using var f = new BoutFixture();
        var slot = EorLayout.Build().dropsPanel!.dropRewardSlots[0];
        var tile = slot.gearBackGround!.color;
        var area = RingFling.UI.Widgets.UIHelpers.GetWorldRect(slot.GetComponent<Engine.UI.UIRect>()!);
        // A plain currency drop is enough to measure the icon against the slot's rectangle, which
        // was taken beforehand in the same world coordinates.
        slot.SetDropReward(new CurrencyDrop("gold", 10), false, null, false);
        var icon = RingFling.UI.Widgets.UIHelpers.GetWorldRect(slot.gearIcon!.uiRect);
        Assert.True(slot.gearIcon.gameObject.activeSelf && slot.gearIcon.sprite != null);
        Assert.True(icon.x >= area.x && icon.y >= area.y && icon.xMax <= area.xMax && icon.yMax <= area.yMax, $"the icon {icon} spills over its slot {area}");

        // A Showman's pure purple, full red and blue, would read as a picture that failed to load.
        var showman = RingFling.Data.Bout.Wrestlers.WrestlerDef.FindById("130", true)!;
        slot.SetDropReward(showman, false, null, false);
        var shown = slot.gearBackGround.color;
        // Pure purple has red and blue at 1 and green at 0, which gives 1 here. Staying under 0.5
        // means the role's colour was mixed with the tile and not painted on as it is.
        Assert.True(MathF.Min(shown.r, shown.b) - shown.g < 0.5f, $"the slot is painted {shown}");
        Assert.Equal(RingFling.UI.Widgets.DropReward.RoleTint(tile, RingFling.UI.Widgets.GlobalRoleData.current.roleColors[(int)showman.role]), shown);
        // Going back to a drop without a role must restore the built colour exactly, so the tint
        // has to start from the tile's own colour and not pile up on the last one.
        slot.SetDropReward(new CurrencyDrop("gold", 10), false, null, false);
        Assert.Equal(tile, slot.gearBackGround.color);
    }

    /// <summary>
    /// The least a wrestler slot needs as a result: a card, from which the slot takes its portrait,
    /// and no experience.
    /// </summary>
    sealed class Result(RingFling.Data.Bout.Cards.WrestlerCard given) : BoutMetaState.IWrestlerResult
    {
        public RingFling.Data.Bout.Cards.WrestlerCard? card => given;

        public int xpAcquired => 0;
    }
    /// <summary>
    /// Reports no experience of its own, so the levels the tooltip lists can only come from the
    /// bout's earnedWrestlerXp.
    /// </summary>
    sealed record Gained(RingFling.Data.Bout.Cards.WrestlerCard card) : BoutMetaState.IWrestlerResult
    {
        public int xpAcquired => 0;
    }

    [Fact]
    public void Holding_a_wrestler_slot_lists_the_stats_its_levels_raised_on_one_line_and_none_without_a_level()
    {
        using var f = new BoutFixture();
        TextDef.LoadAll("en");
        var screens = new GameObject("Screens").AddComponent<RingFling.UI.Navigation.ScreenManager>();
        var state = State(0);
        var card = state.participants![0]!;
        int before = card.xp;
        card.xp = card.levelsCurve.GetXPForLevel(card.level + 2);
        // The list runs parallel to the slots: entry 0 is what lifts the first card to the start
        // of two levels higher, and entry 1 is zero, so the second slot has no level to explain.
        state.earnedWrestlerXp.AddRange([card.xp - before, 0]);
        var slots = EorLayout.Build().wrestlerPanel!.wrestlerSlots;
        slots[0].SetSlot(new Gained(card), 0, _ => { });
        slots[1].SetSlot(new Gained(state.participants[1]!), 1, _ => { });

        // Set up outside the series, which does not bring the slots on for this state: the finger is handed to them.
        slots[0].OnPointerDown(new Engine.UI.PointerEventData());
        Assert.Equal("Level-up gains", screens.tooltip.title!.Text);
        string gains = screens.tooltip.description!.Text;
        string colour = EorWrestlerItem.ColorToHex(slots[0].tooltiphightColor);
        Assert.StartsWith($"ATTACK <color=#{colour}>+", gains, StringComparison.Ordinal);
        Assert.Contains($"  HEALTH <color=#{colour}>+", gains, StringComparison.Ordinal);
        Assert.DoesNotContain("\n", gains, StringComparison.Ordinal);
        slots[0].OnPointerUp(new Engine.UI.PointerEventData());
        Assert.False(screens.tooltip.isShowing);

        slots[1].OnPointerDown(new Engine.UI.PointerEventData());
        Assert.Equal("No level gained this bout.", screens.tooltip.description.Text);

        // A single level gained lists its gains too.
        var third = state.participants[2]!;
        // The variable is used again for the third card. Its experience is set exactly to the next
        // level's threshold, which must already count as a level gained, and the difference
        // becomes entry 2 to match slot 2.
        before = third.xp;
        third.xp = third.levelsCurve.GetXPForLevel(third.level + 1);
        state.earnedWrestlerXp.Add(third.xp - before);
        slots[2].SetSlot(new Gained(third), 2, _ => { });
        slots[2].OnPointerDown(new Engine.UI.PointerEventData());
        Assert.StartsWith("ATTACK <color=#", screens.tooltip.description.Text, StringComparison.Ordinal);
        MetaGame.boutMetaState = null;
    }

    [Fact]
    public void Holding_the_belt_panel_tells_what_the_belt_grants_and_the_preview_shows_a_sample()
    {
        using var f = new BoutFixture();
        TextDef.LoadAll("en");
        var screens = new GameObject("Screens").AddComponent<RingFling.UI.Navigation.ScreenManager>();
        var panel = EorLayout.Build().beltPanel!;
        MetaGame.boutMetaState = null;
        Hold(f, panel);
        Assert.Equal(("DEFAULT BELT", "+20 ATTACK!"), (screens.tooltip.title!.Text, screens.tooltip.description!.Text));
        f.host.Release();
        Assert.False(screens.tooltip.isShowing);

        var belt = RingFling.Data.Bout.Cards.BeltDef.MakeVirtualBelt("atk", 900);
        // The belt is given to a new bout with no SetPanel call from the test, so the tooltip has
        // to look up the current bout when the finger goes down.
        State(0).earnedBelt = belt;
        Hold(f, panel);
        Assert.Equal((belt.name.Text, belt.descriptionTextCard.Text), (screens.tooltip.title.Text, screens.tooltip.description.Text));

        // Set, the panel names the belt and shows its picture.
        EngineRuntime.current.services.Set<RingFling.UI.Widgets.IGoodsIcons>(new RingFling.Meta.GoodsIcons());
        // The icon source registered just above does not change the panel by itself; the picture
        // must stay off until SetPanel asks for it.
        Assert.False(panel.beltIcon!.gameObject.activeSelf);
        panel.SetPanel();
        Assert.Equal(belt.name.Text, panel.title!.Text);
        Assert.True(panel.beltIcon.gameObject.activeSelf);
        Assert.NotNull(panel.beltIcon.sprite);
        MetaGame.boutMetaState = null;
    }

    /// <summary>
    /// Counts how often it is played. The duration of zero means that code waiting for the sound to
    /// finish has nothing to wait for.
    /// </summary>
    sealed class CountedSound : RingFling.UI.Widgets.IUISound
    {
        public int plays;

        public void Play() => plays++;

        public float GetMaxDuration(bool includeTriggered) => 0f;
    }

    [Fact]
    public void The_end_of_round_s_panels_sound_their_moments_and_only_the_points_panels_chime()
    {
        using var f = new BoutFixture();
        TextDef.LoadAll("en");
        var audio = new GameObject("UIAudio").AddComponent<RingFling.UI.Widgets.UIAudio>();
        // The counters are never reset, so each later assertion gives the total so far and not the
        // plays of the last step.
        CountedSound slideIn = new(), mvp = new(), levelUp = new(), chime = new();
        (audio.eorWrestlerSlideIn, audio.eorMVP, audio.eorWrestlerLevelUp, audio.eorBeltReward) = (slideIn, mvp, levelUp, chime);
        MetaGame.boutMetaState = null;
        var eor = EorLayout.Build();
        eor.wrestlerPanel!.SetPanel([], () => { });
        Assert.Equal(1, slideIn.plays);
        // The preview's second slot is the MVP, and every preview slot gains a level.
        var slot = eor.wrestlerPanel.wrestlerSlots[1];
        slot.SetSlot(null, 1, _ => { });
        slot.StartAnimations(false, true);
        Assert.True(f.StepUntil(() => slot.leveIup!.gameObject.activeSelf, 5f));
        Assert.Equal((1, 1), (mvp.plays, levelUp.plays));

        State(0);
        eor.multiplayerPanel!.SetPanel(() => { });
        Assert.Equal(1, chime.plays);
        eor.hintPanel!.SetPanel(() => { });
        // Still 1: the hint panel is silent. The stable arena and infinite score panels below add
        // one chime each, which makes 3.
        Assert.Equal(1, chime.plays);
        eor.stableArenaPanel!.SetPanel(() => { });
        eor.infiniteScorePanel!.SetPanel(() => { });
        Assert.Equal(3, chime.plays);

        CountedSound cash = new(), rankUp = new();
        (audio.eorEarnedCash, audio.eorRankUp) = (cash, rankUp);
        audio.eorGrowingNumber = new RingFling.UI.Widgets.UILoopSound(AudioClip.Load("audio/bump.wav")!);
        eor.playerPanel!.SetPanel(eor, () => { });
        // The bout in place at this point earned no cash, so the cash sound must not play; the 40
        // earned in the next bout brings it to one play.
        Assert.Equal(0, cash.plays);
        State(0).earnedCash = 40;
        eor.playerPanel.SetPanel(eor, () => { });
        eor.playerPanel.OnRankUp(3);
        Assert.Equal((1, 1), (cash.plays, rankUp.plays));
        // The rank bar fills under the looping sound.
        Assert.Same(audio.eorGrowingNumber, eor.playerPanel.rankBar!.audioSequence);
        MetaGame.boutMetaState = null;
    }

    /// <summary>Flings as many as the bout's threshold of that name, give or take.</summary>
    static int Flings(BoutDef bout, string threshold, int offset) => offset + threshold switch
    {
        "aced" => bout.AcedFlings,
        "skunked" => bout.SkunkedFlings,
        _ => bout.fastWinFlings,
    };

    /// <summary>
    /// Each threshold is tried at its exact value and one fling above it, which shows that the
    /// limits are inclusive. An aced win also counts as skunked but hides the fast-clear banner,
    /// although its flings are within that limit; one fling more and the fast clear is back. One
    /// fling past the fast limit leaves no banner and switches the star line to its other text.
    /// </summary>
    [Theory]
    [InlineData("aced", 0, true, true, false, "eorflingstars")]
    [InlineData("aced", 1, false, true, true, "eorflingstars")]
    [InlineData("skunked", 0, false, true, true, "eorflingstars")]
    [InlineData("skunked", 1, false, false, true, "eorflingstars")]
    [InlineData("fast", 0, false, false, true, "eorflingstars")]
    [InlineData("fast", 1, false, false, false, "eorflingstarsone")]
    public void A_win_s_flings_raise_the_banners_of_every_threshold_they_keep_within_and_an_ace_outshines_the_fast_clear(string threshold, int offset, bool aced, bool skunked, bool fastClear, string starsKey)
    {
        using var f = new BoutFixture();
        var state = State(0);
        int flings = state.leaderboardFlings = Flings(state.bout, threshold, offset);
        var panel = EorLayout.Build().flingPanel!;
        // The place on the board is switched on first, so finding it off later proves that
        // SetPanel hid it.
        panel.position!.gameObject.SetActive(true);
        panel.SetPanel(() => { });
        Assert.Equal((aced, skunked, fastClear), (panel.acedBanner!.activeSelf, panel.skunkedBanner!.activeSelf, panel.fastClearBanner!.activeSelf));
        // Without the boards' services there is no place on a board to show.
        Assert.False(panel.position.gameObject.activeSelf);
        // The number itself is the text's key, written without culture-dependent signs, so the
        // expected string is made the same way.
        Assert.Equal(flings.ToString(System.Globalization.CultureInfo.InvariantCulture), panel.flingValue!.key);
        int stars = state.bout.StarsForFlings(flings);
        Assert.Equal((starsKey, stars), (panel.starCount!.key, panel.starCount.args!["0"]));
        MetaGame.boutMetaState = null;
    }

    /// <summary>
    /// The count must not be grouped or shortened: 1,238 or 1.2K would both fail.
    /// </summary>
    [Fact]
    public void A_fling_count_in_the_thousands_is_shown_in_full()
    {
        using var f = new BoutFixture();
        State(0).leaderboardFlings = 1238;
        var panel = EorLayout.Build().flingPanel!;
        panel.SetPanel(() => { });
        Assert.Equal("1238", panel.flingValue!.key);
        MetaGame.boutMetaState = null;
    }

    [Fact]
    public void Without_a_bout_the_fling_panel_previews_an_aced_record_win_with_no_place_on_a_board()
    {
        using var f = new BoutFixture();
        MetaGame.boutMetaState = null;
        var panel = EorLayout.Build().flingPanel!;
        panel.position!.gameObject.SetActive(true);
        // With no bout the panel falls back on sample figures: 123 flings against a record of 99,
        // with the aced and new-record banners up together and the others down.
        panel.SetPanel(() => { });
        Assert.Equal(("123", "99", "eorflingstarsone"), (panel.flingValue!.key, panel.fastFlingRecord!.Text, panel.starCount!.key));
        Assert.Equal((true, false, false, true), (panel.acedBanner!.activeSelf, panel.skunkedBanner!.activeSelf, panel.fastClearBanner!.activeSelf, panel.newRecordBanner!.activeSelf));
        Assert.False(panel.position.gameObject.activeSelf);
    }

    /// <summary>
    /// The button needs both a registered board service and a bout that is not a tutorial. A null
    /// kind leaves the match as State made it. The service has to be registered before SetPanel,
    /// which decides whether the button shows.
    /// </summary>
    [Theory]
    [InlineData(true, null, true)]
    [InlineData(true, MatchDef.MatchType.Tutorial, false)]
    [InlineData(false, null, false)]
    public void The_fling_panel_offers_the_bout_s_board_when_boards_can_open_except_after_a_tutorial_bout(bool boards, MatchDef.MatchType? kind, bool offered)
    {
        using var f = new BoutFixture();
        if (boards)
            f.host.runtime.services.Set<IEorLeaderboards>(new EorSequenceTests.Boards());
        var state = State(0);
        if (kind is { } k)
            state.match = EorSequenceTests.MatchOfKind(k);
        var panel = EorLayout.Build().flingPanel!;
        panel.SetPanel(() => { });
        Assert.Equal(offered, panel.leaderboardButton!.activeSelf);
        MetaGame.boutMetaState = null;
    }

    /// <summary>
    /// The bout is a new record in each row, so only the other two conditions can keep the banner
    /// away: the boards must be unlocked and the bout completed before.
    /// </summary>
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void The_new_record_banner_shows_only_once_the_leaderboards_are_open_and_never_at_a_first_completion(bool leaderboardsOpen, bool completedBefore, bool banner)
    {
        using var f = new BoutFixture();
        var state = State(0);
        (state.newRecord, state.completedBoutBefore) = (true, completedBefore);
        // The unlock flag is written in both cases, 0 as well as 1, so a value stored earlier
        // under the same key cannot decide the outcome.
        Engine.StoredSettings.SetInt(FeatureUnlocks.GetKey(RingFling.Data.Bout.Leaderboards.LeaderboardHelper.Requirement), leaderboardsOpen ? 1 : 0);
        var panel = EorLayout.Build().flingPanel!;
        panel.SetPanel(() => { });
        Assert.Equal(banner, panel.newRecordBanner!.activeSelf);
        MetaGame.boutMetaState = null;
    }
}

/// <summary>The cover over a wrestler slot.</summary>
public class EorBlockerTests
{
    [Fact]
    public void The_cover_is_back_whenever_it_comes_on_and_fading_out_takes_it_away()
    {
        using var f = new BoutFixture();
        var go = new GameObject("Cover");
        // The object is off while the component gets its two parts, so coming on, which must reset
        // the cover, happens only once both are there. The blocker is switched off as well, to
        // show that coming on is what raises it.
        go.SetActive(false);
        var cover = go.AddComponent<EorBlocker>();
        (cover.blocker, cover.blockerFadeOut) = (new GameObject("Blocker"), new GameObject("FadeOut"));
        cover.blocker.SetActive(false);
        go.SetActive(true);
        Assert.Equal((true, false), (cover.blocker.activeSelf, cover.blockerFadeOut.activeSelf));
        cover.StartFadeOut();
        Assert.Equal((false, true), (cover.blocker.activeSelf, cover.blockerFadeOut.activeSelf));
        // Switching off and on after a fade must bring the cover back whole, since a slot can be
        // shown again after its cover has gone.
        go.SetActive(false);
        go.SetActive(true);
        Assert.Equal((true, false), (cover.blocker.activeSelf, cover.blockerFadeOut.activeSelf));
    }
}

/// <summary>The daily bonus's card, which the series builds and never shows.</summary>
public class EorDailyBonusPanelTests
{
    [Fact]
    public void The_daily_bonus_card_is_built_hidden_and_set_shows_every_stamp_still_to_win_then_lets_the_series_go_on()
    {
        using var f = new BoutFixture();
        var eor = EorLayout.Build();
        var panel = eor.dailyBonusPanel!;
        Assert.False(panel.gameObject.activeSelf);
        Assert.Equal(3, panel.dailyStamps.Length);
        // One stamp is lit by hand, and the inactive title is hidden further down, so the
        // assertions after SetPanel prove that it resets the card and does not merely find it in
        // its built state.
        panel.dailyStamps[1].Init(true);
        Assert.True(panel.dailyStamps[1].rayAnimation!.activeSelf && panel.dailyStamps[1].activeFist!.activeSelf);
        Assert.False(panel.dailyStamps[1].inactiveFist!.activeSelf);

        panel.gameObject.SetActive(true);
        panel.inactiveTitle!.SetActive(false);
        int done = 0;
        panel.SetPanel(eor, () => done++);

        Assert.All(panel.dailyStamps, s => Assert.Equal((false, false, true), (s.rayAnimation!.activeSelf, s.activeFist!.activeSelf, s.inactiveFist!.activeSelf)));
        Assert.Equal((false, false, true), (panel.activeTitle!.activeSelf, panel.exclamationStar!.activeSelf, panel.inactiveTitle!.activeSelf));
        Assert.Equal(0, done);
        // The callback must not come during SetPanel itself, which the line above checks, but
        // after the panel's waiting time; the extra 1 is the margin allowed for it.
        Assert.True(f.StepUntil(() => done == 1, panel.waitTime + 1f));
        Assert.Equal(1f, panel.waitTime);
    }
}
